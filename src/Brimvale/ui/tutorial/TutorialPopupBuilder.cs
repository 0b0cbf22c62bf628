/*
 * Assembles the tutorial pop-up as a tree of scene objects and links its parts, so the running
 * pop-up has only to move, fill and toggle them. Build makes an inactive root, the shade with its
 * blockers, then the cut-out with its rim, and calls Bubble last because the bubble is placed from
 * the cut-out. The finished pop-up goes into its hub slot, where TutorialPopup.Find looks it up.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Tutorial.UI;

/// <summary>
/// Builds the tutorial pop-up into a scene's pop-up hub: the dimmed screen with its cut-out and a
/// glowing rim around it, the presses blocked outside the cut-out, and the speech bubble with a skip button.
/// </summary>
public static class TutorialPopupBuilder
{
    /// <summary>
    /// Rounds the hole in the shade and, with 14 added, the rim's corners, so the two outlines stay
    /// parallel.
    /// </summary>
    public const float CutoutRadius = 60f;
    public static readonly Color Dim = new(0.02f, 0.04f, 0.07f, 0.72f);
    public static readonly Color Rim = Palette.Colors.Get("#FFD45C");

    public static TutorialPopup Build(PopupHub hub)
    {
        var o = KitBuilder.Fill(hub.SceneObject, "TutorialPopup");
        o.SetActive(false);
        var popup = o.AddComponent<TutorialPopup>();
        var palette = KitBuilder.Palette(o);
        var sprites = KitBuilder.Art(o).Sprites;

        // Hidden until a step is presented and again once it ends; the blockers are its children,
        // so they go with it.
        var shade = KitBuilder.Fill(o, "Shade");
        shade.SetActive(false);
        var dim = shade.AddComponent<CutoutOverlay>();
        dim.Color = Dim;
        dim.CornerRadius = CutoutRadius;
        // PlaceBlockers does nothing unless there are exactly four, and uses them in order: above,
        // below, left and right of the cut-out.
        var blockers = new RectTransform[4];
        for (var i = 0; i < blockers.Length; i++)
        {
            var blocker = KitBuilder.Box(shade, "Blocker" + i);
            blocker.AddComponent<BoxCollider2D>();
            blocker.AddComponent<ColliderRect>();
            blockers[i] = blocker.RectTransform!;
        }
        popup.Shade = shade;
        popup.Blockers = blockers;

        var cut = KitBuilder.Node(o, "Cutout", Vector2.Zero, Vector2.Zero);
        var cutout = cut.AddComponent<TutorialCutout>();
        // UpdateCutout works out centre-anchored positions within this rectangle, so it has to be
        // the cut-out's parent.
        cutout.Canvas = o.RectTransform;
        cutout.Shade = dim;
        var rim = KitBuilder.Fill(cut, "Rim", -14f, -14f, -14f, -14f).AddComponent<Image>();
        // The rim reaches 14 units past the hole on each side, so its corner radius is 60 + 14 =
        // 74.
        rim.Sprite = sprites.RoundedFrame((int)CutoutRadius + 14, 12);
        rim.Type = ImageType.Sliced;
        rim.Color = Rim;
        cutout.Rim = rim;
        cutout.SquareRim = rim.Sprite;
        cutout.RoundRim = sprites.Ring(256, 10);
        // The rim breathes, drawing the eye to the hole.
        var pulse = rim.SceneObject.AddComponent<Animator>();
        pulse.UnscaledTime = true;
        // Alpha falls from 1 at t = 0 to 0.55 at t = 0.5 and is back at 1 at t = 1, so the loop
        // restarts without a jump.
        pulse.AddState(TutorialPopup.PulseState, new AnimationClip(TutorialPopup.PulseState, 1.2f,
            static (target, t) => target.SetAlpha(0.55f + 0.45f * (0.5f + 0.5f * MathF.Cos(t * 2f * MathF.PI))), loop: true));
        popup.RimPulse = pulse;
        dim.Hole = cut.RectTransform;
        popup.Cutout = cutout;

        popup.SpeechBubble = Bubble(o, cutout, palette, popup);
        hub.SetSlot(popup);
        return popup;
    }

    private static TutorialSpeechBubble Bubble(SceneObject popup, TutorialCutout cutout, KitPalette palette, TutorialPopup owner)
    {
        var o = KitBuilder.Node(popup, "SpeechBubble", Vector2.Zero, new Vector2(1400f, 600f));
        var bubble = o.AddComponent<TutorialSpeechBubble>();
        bubble.Canvas = popup.RectTransform;
        bubble.Cutout = cutout;
        // The bubble's own collider keeps a press on it from reaching what lies behind.
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<ColliderRect>();
        var column = KitBuilder.Column(o, spacing: 36f);
        column.Padding = new Padding(90f, 90f, 80f, 90f);
        KitBuilder.FitContent(o);
        // Starts at the smallest width WidthFor gives; SetWidth changes it through this element to
        // suit each description.
        bubble.LayoutElement = KitBuilder.Sized(o, 1400f);

        // The drop makes one inset -24 - 44 = -68 while the others stay at -24, so the shadow
        // sticks out furthest on that side.
        var shadow = Under(o, "Shadow", -24f, -44f).AddComponent<Image>();
        shadow.Sprite = KitBuilder.Art(o).Sprites.SoftShadow(KitBuilder.PanelRadius, 30);
        shadow.Type = ImageType.Sliced;
        shadow.Color = Color.Black with { A = 0.45f };
        KitBuilder.Panel(Under(o, "Rim", 0f, 0f), palette.PanelRim);
        KitBuilder.Panel(Under(o, "Body", 16f, 16f), palette.PanelBody, KitBuilder.PanelRadius - 12);

        bubble.Title = Line(o, "Title", 104f, Palette.Colors.General.LightBlue, bold: true);
        bubble.Description = Line(o, "Description", 74f, palette.Ink, bold: false);
        var action = KitBuilder.Box(o, "Action");
        KitBuilder.Sized(action, height: 150f);
        KitBuilder.Panel(KitBuilder.Box(action, "Pill").Fill(new Padding(120f, 120f, 0f, 0f)), palette.PanelRim, 70);
        bubble.ActionContainer = action;
        bubble.ActionText = KitBuilder.Text(action, "Text", TutorialPopup.TapToContinue, 70f, palette.Cream);

        var skip = KitBuilder.Button(o, "SkipButton", Vector2.Zero, new Vector2(260f, 130f), ButtonType.TextOnly, ButtonColor.Red, "Skip", 64)
            .Pin(Anchor.TopRight, new Vector2(-30f, -50f));
        // Keeps the column from stacking the button as a row, so it stays pinned to the corner.
        skip.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // One press skips the rest of the batch: the flag it sets is cleared only when a batch
        // ends or the pop-up is disabled. Skipped steps still run their start and finish
        // callbacks.
        skip.OnClick += owner.SkipStepClicked;
        var pop = o.AddComponent<Animator>();
        pop.UnscaledTime = true;
        pop.AddState(Popup.OpenState, Clips.PopIn(0.85f, 0.22f));
        owner.BubbleAnimator = pop;
        o.SetActive(false);
        return bubble;
    }

    // A backdrop piece of the bubble that its column leaves alone.
    private static SceneObject Under(SceneObject bubble, string name, float inset, float drop)
    {
        var o = KitBuilder.Fill(bubble, name, inset, inset + drop, inset, inset);
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        return o;
    }

    private static Text Line(SceneObject bubble, string name, float size, Color color, bool bold)
    {
        var text = KitBuilder.Label(KitBuilder.Box(bubble, name), "", size, color, bold);
        text.Wrap = true;
        return text;
    }
}
