using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Monsters;

/// <summary>
/// A monster's circle on the "Monsters" layer, owned by the model so that area queries work without a
/// screen. It stands at the simulated position, moved once per fixed step; the views reuse its radius.
/// </summary>
public sealed class MonsterBody : Component
{
    // About two monsters across: a splash or a pool looks at a few cells.
    private const float GridCellSize = 2f;

    private CircleCollider2D _collider = null!;

    public Monster Monster { get; private set; } = null!;

    public CircleCollider2D Collider => _collider;

    /// <summary>A new body in the running engine's active scene; none when no engine runs.</summary>
    internal static MonsterBody? Create(Monster monster)
    {
        if (!EngineHost.IsRunning)
            return null;

        var sceneObject = new SceneObject($"Monster {monster.Id}");
        var body = sceneObject.AddComponent<MonsterBody>();
        body.Monster = monster;
        body._collider = sceneObject.AddComponent<CircleCollider2D>();
        body._collider.Layer = Monster.PhysicsLayer;
        body._collider.Radius = monster.ColliderRadius;
        body._collider.Owner = monster;
        body._collider.Moved();
        EngineHost.Current.Physics2D.UseGrid(Monster.PhysicsLayer, GridCellSize);
        return body;
    }

    internal void MoveTo(Vector2 position)
    {
        SceneObject.Position = new Vector3(position, 0f);
        _collider.Moved();
    }
}
