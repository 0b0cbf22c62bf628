using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Monsters.UI;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Currencies.UI;

/// <summary>The ready-made rising texts and flying icons of the battle's earnings.</summary>
public static class CurrencyViews
{
    public static SceneTemplate FloatingCurrency() => new("FloatingCurrency", o =>
    {
        var group = o.AddComponent<SortingGroup>();
        group.SortingLayer = MonsterView.EffectsLayer;
        var body = new SceneObject("Body", o);
        var coin = new SceneObject("Coin", body) { LocalPosition = new Vector3(-0.9f, 0f, 0f) }.AddComponent<SpriteRenderer>();
        coin.Sprite = AssetsHub.Sprites.Currencies.GenericCircle;
        coin.Size = new Vector2(1.3f);
        coin.SortingLayer = MonsterView.EffectsLayer;
        var text = new SceneObject("Quantity", body) { LocalPosition = new Vector3(0.6f, 0f, 0f) }.AddComponent<Text>();
        text.Font = EngineHost.Current.Graphics.DefaultBoldFont;
        text.FontSize = 1.4f;
        text.Wrap = false;
        text.SortingLayer = MonsterView.EffectsLayer;
        text.OrderInLayer = 1;
        text.ShadowColor = new Color(0.1f, 0.05f, 0.08f, 0.85f);
        text.ShadowOffset = new Vector2(0.07f, -0.07f);
        var animator = body.AddComponent<Animator>();
        animator.AddState("MoveUp", Clips.MoveUp(2.2f, UI.FloatingCurrency.LifeSeconds));
        var view = o.AddComponent<FloatingCurrency>();
        view.SortingGroup = group;
        view.Sr = coin;
        view.QuantityText = text;
        view.Animator = animator;
    });

    public static SceneTemplate MovingCurrency() => new("MovingCurrency", o =>
    {
        var icon = new SceneObject("Icon", o).AddComponent<SpriteRenderer>();
        icon.SortingLayer = MonsterView.EffectsLayer;
        icon.OrderInLayer = 10;
        var animator = icon.SceneObject.AddComponent<Animator>();
        animator.AddState("Hover", Clips.Hover(0.35f, 1.2f));
        animator.AddState("Blank", Clips.Idle());
        var view = o.AddComponent<MovingCurrency>();
        view.Icon = icon;
        view.Animator = animator;
    });
}
