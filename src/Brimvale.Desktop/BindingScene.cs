/*
 * Builds a camera, a canvas and one label whose words and colour are computed by lambdas that read
 * a reactive number. A small component on the canvas object counts updates and, on the third, sets
 * that number. Nothing here touches the label again, so the change shows only if the binding runs
 * the lambdas anew.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Reactivity;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene with one text bound to a reactive number: the number changes on the third frame, and
/// the text's words and colour follow it.
/// </summary>
public static class BindingScene
{
    public const string Name = "binding";

    public static readonly Color Before = new(0.9f, 0.25f, 0.2f);
    public static readonly Color After = new(0.35f, 0.85f, 0.4f);
    public static readonly Vector2 TextCenter = new(1080, 2250);
    public static readonly Vector2 TextSize = new(2000, 400);
    public const int NewGold = 1234567;

    public static void Build(Scene scene, GameArt art)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.08f, 0.12f, 0.18f);
        var root = Canvas.Create("Canvas").SceneObject;
        var gold = new RInt(0);

        var o = new SceneObject("Gold", root);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = TextSize;
        rect.AnchoredPosition = TextCenter;
        var label = o.AddComponent<RText>();
        label.FontSize(200f);
        label.Text(() => "Gold " + gold.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Zero, the starting value, picks Before; NewGold is above zero and picks After, so the
        // colour tells which side of the change a frame is on.
        label.Color(() => gold.Value > 0 ? After : Before);

        root.AddComponent<ChangeOnFrame>().Change = () => gold.Set(NewGold);
    }

    private sealed class ChangeOnFrame : Component
    {
        private int _frames;

        public Action? Change { get; set; }

        protected override void Update()
        {
            // Equality with 3, not at least 3, makes Change run once and not on the updates that
            // follow.
            if (++_frames == 3)
                Change?.Invoke();
        }
    }
}
