using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Battle;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Monsters.UI;

/// <summary>
/// The ready-made objects of the monster side of the board: one monster view per chapter and kind, the
/// damage number and the death puff. Each is a template the scene's pools copy.
/// </summary>
public sealed class MonsterView
{
    public const string EffectsLayer = "Top";
    public const float HealthBarWidth = 2.4f;

    private readonly BattleSprites _sprites;
    private readonly Dictionary<(int, MonsterType), SceneTemplate> _controllers = new();

    public MonsterView(BattleSprites sprites)
    {
        _sprites = sprites;
        DamageText = new SceneTemplate("DamageText", BuildDamageText);
        MonsterDeathPuff = new SceneTemplate("MonsterDeathPuff", BuildPuff);
    }

    public SceneTemplate DamageText { get; }

    public SceneTemplate MonsterDeathPuff { get; }

    /// <summary>The view of a kind in a chapter; the catalogue raises its errors for an unknown chapter or kind.</summary>
    public SceneTemplate GetController(int chapter, MonsterType type)
    {
        if (_controllers.TryGetValue((chapter, type), out var template))
            return template;
        var image = AssetsHub.Monsters.GetImage(chapter, type);
        template = new SceneTemplate($"{type} monster view", o => BuildMonster(o, image));
        _controllers[(chapter, type)] = template;
        return template;
    }

    private void BuildMonster(SceneObject root, Sprite image)
    {
        var layer = MonstersController.MonsterLayer;
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayer = layer;
        var body = new SceneObject("Body", root);
        var shadow = Renderer(body, "Shadow", Vector2.Zero, Vector2.One, _sprites.Factory.Circle(64), 0);
        shadow.Color = new Color(0f, 0f, 0f, 0.28f);
        var figure = Renderer(body, "Sprite", Vector2.Zero, Vector2.One, image, 1);
        var flash = Renderer(body, "Flash", Vector2.Zero, Vector2.One, image, 2);
        flash.Blend = BlendMode.Additive;
        flash.Alpha = 0f;

        var bar = new SceneObject("HealthBar", body);
        var back = Renderer(bar, "Back", Vector2.Zero, new Vector2(HealthBarWidth + 0.24f, 1.0f), _sprites.Factory.White(), 3);
        back.Color = new Color(0.1f, 0.08f, 0.1f, 0.85f);
        var fill = Renderer(bar, "Fill", new Vector2(-HealthBarWidth / 2f, 0f), new Vector2(HealthBarWidth, 0.76f), _sprites.Factory.White(), 4);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Color = Colors.Get("#E5483A");
        var health = new SceneObject("Health", bar) { LocalPosition = new Vector3(0f, 0.02f, 0f) }.AddComponent<Text>();
        health.Font = EngineHost.Current.Graphics.DefaultBoldFont;
        health.FontSize = 0.86f;
        health.Color = Color.White;
        health.SortingLayer = layer;
        health.OrderInLayer = 5;
        health.Wrap = false;

        var markers = new SceneObject("Markers", bar) { LocalPosition = new Vector3(0f, 1.05f, 0f) };
        SceneObject Marker(string name, float x, string icon, string color)
        {
            var dot = Renderer(markers, name, new Vector2(x, 0f), new Vector2(0.8f), _sprites.Factory.Circle(64), 6);
            dot.Color = new Color(0.1f, 0.08f, 0.1f, 0.75f);
            Renderer(dot.SceneObject, "Icon", Vector2.Zero, new Vector2(0.62f), _sprites.Icon(icon), 7).Color = Colors.Get(color);
            dot.SceneObject.SetActive(false);
            return dot.SceneObject;
        }

        var view = root.AddComponent<MonsterController>();
        view.Sprite = figure;
        view.Group = group;
        view.Flash = flash;
        view.Shadow = shadow;
        view.HealthFill = fill;
        view.Health = health;
        view.HealthBarWidth = HealthBarWidth;
        view.Slow = Marker("Slow", -2.1f, "frozen-orb", "#7FD4FF");
        view.Poison = Marker("Poison", -1.26f, "poison-bottle", "#8BE05A");
        view.Stun = Marker("Stun", -0.42f, "sparkles", "#FFE066");
        view.ArmorReduction = Marker("ArmorReduction", 0.42f, "shield", "#FF8A5C");
        view.Pickpocket = Marker("Pickpocket", 1.26f, "goblin-head", "#C792FF");
        view.Pirate = Marker("Pirate", 2.1f, "coins", "#FFD034");
        var count = new SceneObject("Count", view.Pirate) { LocalPosition = new Vector3(0.35f, -0.3f, 0f) }.AddComponent<Text>();
        count.FontSize = 0.4f;
        count.Color = Color.White;
        count.SortingLayer = layer;
        count.OrderInLayer = 8;
        count.Wrap = false;
        view.PirateCount = count;
    }

    private static void BuildDamageText(SceneObject o)
    {
        var text = o.AddComponent<Text>();
        text.Font = EngineHost.Current.Graphics.DefaultBoldFont;
        text.SortingLayer = EffectsLayer;
        text.Wrap = false;
        text.ShadowColor = new Color(0.1f, 0.05f, 0.08f, 0.8f);
        text.ShadowOffset = new Vector2(0.07f, -0.07f);
        var animator = o.AddComponent<Animator>();
        animator.AddState("MoveUp", Clips.MoveUp(1.4f, Monsters.UI.DamageText.LifeSeconds));
        var view = o.AddComponent<DamageText>();
        view.Text = text;
        view.Animator = animator;
    }

    private void BuildPuff(SceneObject o)
    {
        var puff = o.AddComponent<ParticlePuff>();
        puff.Sprite = _sprites.Factory.Glow(64);
        puff.SortingLayer = EffectsLayer;
        puff.Color = Colors.Get("#EDE6F2") with { A = 0.85f };
        puff.Count = 14;
        puff.Lifetime = 0.5f;
        puff.Speed = 5f;
        o.AddComponent<MonsterDeathPuff>().Puff = puff;
    }

    private static SpriteRenderer Renderer(SceneObject parent, string name, Vector2 at, Vector2 size, Sprite? sprite, int order)
    {
        var renderer = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f) }.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = MonstersController.MonsterLayer;
        renderer.OrderInLayer = order;
        return renderer;
    }
}
