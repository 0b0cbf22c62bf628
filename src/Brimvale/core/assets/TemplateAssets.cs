/*
 * Builds battle effects and card buttons in code: a template pairs a name with a callback that
 * adds components to the scene object it is handed. The drawn looks sit in static slots shared by
 * all instances of this component, and the effect callbacks read their sprites from them. Both
 * card buttons go through one builder and differ only in whether a label is present.
 */
using System.Numerics;
using Brimvale.Engine;
using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>The ready-made objects the screens copy: battle effects and card buttons.</summary>
public class TemplateAssets : Component
{
    public GameTemplates Game { get; } = new();

    public CardTemplates Cards { get; } = new();

    public class GameTemplates
    {
        private static readonly LookSlot Bolt = new("Lightning", () =>
        {
            var c = new ArtCanvas(64);
            Draw(c, Glyphs.Bolt(), Rgb(0xFF, 0xF3, 0x8A), 0.03f, Rgb(0x3F, 0xB8, 0xFF));
            return c;
        });

        private static readonly LookSlot Puff = new("Puff", () =>
        {
            var c = new ArtCanvas(64);
            // Alpha falls in a straight line from 1 at the centre to 0 at the rim: at distance
            // 0.23 it is 1 - 0.23 / 0.46 = 0.5. The clamp keeps it from going negative past the
            // radius.
            c.Fill(Circle(0.5f, 0.5f, 0.46f), p => Color.White with { A = Math.Clamp(1f - Vector2.Distance(p, new(0.5f, 0.5f)) / 0.46f, 0f, 1f) });
            return c;
        });

        public SceneTemplate LightningBolt { get; } = new("LightningBolt", o => o.AddComponent<SpriteRenderer>().Sprite = Bolt.Sprite);

        public SceneTemplate MonsterDeathPuff { get; } = new("MonsterDeathPuff", o =>
        {
            var puff = o.AddComponent<ParticlePuff>();
            puff.Sprite = Puff.Sprite;
        });

        public SceneTemplate DamageText { get; } = new("DamageText", o =>
        {
            var text = o.AddComponent<Text>();
            text.FontSize = 0.5f;
            text.Color = Cream;
            o.AddComponent<Animator>().AddState("MoveUp", Clips.MoveUp(0.6f, 1f));
        });
    }

    public class CardTemplates
    {
        public SceneTemplate CardButton { get; } = new("CardButton", o => Button(o, withLabel: true));

        public SceneTemplate BasicCardButton { get; } = new("BasicCardButton", o => Button(o, withLabel: false));

        private static void Button(SceneObject o, bool withLabel)
        {
            o.AddComponent<RectTransform>().SetSize(360, 460);
            o.AddComponent<Image>().Color = Rgb(0x31, 0x61, 0x74);
            var picture = new SceneObject("Picture", o);
            var rect = picture.AddComponent<RectTransform>();
            // The second inset grows from 20 to 110 to clear the label, whose insets of 10 and 360
            // in a height of 460 leave a strip of 90 that ends at 100.
            rect.Stretch(20, withLabel ? 110 : 20, 20, 20);
            picture.AddComponent<Image>().PreserveAspect = true;
            if (!withLabel)
                return;
            var label = new SceneObject("Label", o);
            label.AddComponent<RectTransform>().Stretch(10, 10, 10, 360);
            var text = label.AddComponent<Text>();
            text.FontSize = 64f;
            text.Color = Color.White;
        }
    }
}
