using System.Numerics;
using Brimvale.Assets;
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.UI.Battle;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Heroes.UI;

/// <summary>
/// The view every hero type is made from: a ground shadow, the upright card with the figure on it that
/// turns toward the target, the merge-tier badge and four carets, on an object that carries the drag,
/// the collider and the sorting group.
/// </summary>
public static class HeroView
{
    public const float FigureSize = 4.1f;
    public const float BadgeSize = 1.7f;

    /// <summary>Where the merge-tier badge sits from the card's centre, at its upper right corner.</summary>
    public static readonly Vector2 BadgeOffset = new(1.55f, 1.45f);

    public static HeroController Create(Hero hero, SceneObject parent, BattleSprites sprites)
    {
        var root = new SceneObject(hero.CardId.ToString(), parent);
        var wasActive = root.ActiveSelf;
        root.SetActive(false);

        var group = root.AddComponent<SortingGroup>();
        group.SortingLayer = HeroDragController.RestLayer;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Layer = "Heroes";
        var draggable = root.AddComponent<Draggable>();

        var shadow = Renderer(root, "Shadow", new Vector2(0f, -1.75f), new Vector2(3.4f, 1.1f), sprites.Factory.Circle(64), 0);
        shadow.Color = new Color(0f, 0f, 0f, 0.28f);
        var card = Renderer(root, "Card", Vector2.Zero, new Vector2(FigureSize), AssetsHub.Heroes.GetCard(hero.CardId), 1);
        // The figure turns on the card; the emblem inside it is set to face the figure's top.
        var figure = new SceneObject("Figure", card.SceneObject);
        var emblem = Renderer(figure, "Emblem", Vector2.Zero, new Vector2(FigureSize), AssetsHub.Heroes.GetFigure(hero.CardId), 2);
        emblem.SceneObject.LocalRotation = HeroLooks.FigureTurn(hero.CardId);
        var ring = Renderer(root, "MergeTierRing", BadgeOffset, new Vector2(BadgeSize + 0.35f), sprites.Factory.Circle(128), 3);
        var badge = Renderer(root, "MergeTier", BadgeOffset, new Vector2(BadgeSize), null, 4);

        var drag = root.AddComponent<HeroDragController>();
        drag.SortingGroup = group;
        drag.Draggable = draggable;
        drag.Collider = collider;

        var view = root.AddComponent<HeroController>();
        view.Sprite = figure;
        view.Card = card;
        view.Picture = AssetsHub.Heroes.GetImage(hero.CardId);
        view.DragController = drag;
        view.MergeTierBadge = badge;
        view.MergeTierRing = ring;
        view.CaretUp = Caret(root, sprites, "CaretUp", new Vector2(0f, 2.35f), 0f);
        view.CaretDown = Caret(root, sprites, "CaretDown", new Vector2(0f, -2.35f), 180f);
        view.CaretLeft = Caret(root, sprites, "CaretLeft", new Vector2(-2.45f, 0f), 90f);
        view.CaretRight = Caret(root, sprites, "CaretRight", new Vector2(2.45f, 0f), -90f);
        HeroChildController.Attach(view, hero);

        root.SetActive(wasActive);
        return view;
    }

    private static SceneObject Caret(SceneObject root, BattleSprites sprites, string name, Vector2 at, float rotation)
    {
        var caret = Renderer(root, name, at, new Vector2(0.9f), sprites.Caret, 5);
        caret.SceneObject.LocalRotation = rotation;
        caret.SceneObject.SetActive(false);
        return caret.SceneObject;
    }

    private static SpriteRenderer Renderer(SceneObject parent, string name, Vector2 at, Vector2 size, Sprite? sprite, int order)
    {
        var renderer = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f) }.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.OrderInLayer = order;
        return renderer;
    }
}
