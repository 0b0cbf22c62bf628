/*
 * Describes two scene objects as templates, each stacked from tinted sprites by Blob and finished
 * with the controller that ties it to a model entity. Blob puts its sprite on the "Ground" layer,
 * where a higher order lies on top; the boulder then moves its two sprites to the monsters' layer.
 * The sludge is sized from the model's radius, so changing that radius rescales the picture.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Battle;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Entities.UI;

/// <summary>The ready-made views of what heroes leave on the board: sludge pools and rolling boulders.</summary>
public static class EntityViews
{
    public static SceneTemplate OgreSludge(BattleSprites sprites) => new("OgreSludge", o =>
    {
        var size = OgreSludgeDiameter;
        // The rim is 1.06 times the pool's width and one order lower, so only a dark border shows
        // around it.
        Blob(o, "Rim", Vector2.Zero, new Vector2(size * 1.06f, size * 0.78f), sprites.Factory.Circle(128), Colors.Get("#3E6B1F") with { A = 0.75f }, 6);
        Blob(o, "Pool", Vector2.Zero, new Vector2(size, size * 0.72f), sprites.Factory.Circle(128), Colors.Get("#7BC043") with { A = 0.8f }, 7);
        Blob(o, "Shine", new Vector2(-size * 0.18f, size * 0.1f), new Vector2(size * 0.34f, size * 0.16f), sprites.Factory.Circle(64), Colors.Get("#C8F08F") with { A = 0.7f }, 8);
        Blob(o, "Bubble", new Vector2(size * 0.22f, -size * 0.06f), new Vector2(size * 0.14f), sprites.Factory.Ring(64, 10), Colors.Get("#C8F08F") with { A = 0.8f }, 8);
        o.AddComponent<OgreSludgeController>();
    });

    public static SceneTemplate RollingBoulder(BattleSprites sprites, Color stone) => new("RollingBoulder", o =>
    {
        var shadow = Blob(o, "Shadow", new Vector2(0f, -1.05f), new Vector2(2.4f, 0.7f), sprites.Factory.Circle(64), new Color(0f, 0f, 0f, 0.3f), 0);
        shadow.SortingLayer = MonstersController.MonsterLayer;
        // The rock is a child of its own because the controller turns only this sprite, leaving
        // the shadow flat. Its width of 2.6 also sets how fast it turns.
        var rock = Blob(o, "Sprite", Vector2.Zero, new Vector2(2.6f), sprites.Rock(stone), Color.White, 30);
        rock.SortingLayer = MonstersController.MonsterLayer;
        o.AddComponent<RollingBoulderController>().Sprite = rock;
    });

    /// <summary>A pool as wide as the ground it hurts.</summary>
    public static float OgreSludgeDiameter => Entities.OgreSludge.Radius * 2f;

    private static SpriteRenderer Blob(SceneObject parent, string name, Vector2 at, Vector2 size, Sprite sprite, Color color, int order)
    {
        // The position is local to the parent, so the parts move with the pooled object.
        var renderer = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f) }.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingLayer = "Ground";
        renderer.OrderInLayer = order;
        return renderer;
    }
}
