/*
 * Follows one model boulder per pooled life. Init stores it, registers for its destruction and
 * places the view; Update then copies the position each time and turns the stone by the distance
 * covered. OnRollingBoulderDestroyed clears the boulder, which makes Update idle, and returns the
 * object to its pool.
 */
using System.Globalization;
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Pools;
using Brimvale.Watching;
using Reactivity.Engine;

namespace Brimvale.Entities.UI;

/// <summary>The pooled view of a boulder rolling down the path, facing the way it rolls and turning as it goes.</summary>
public class RollingBoulderController : Component
{
    private ReactivityController? _rController;

    public SpriteRenderer Sprite { get; set; } = null!;

    public RollingBoulder? RollingBoulder { get; private set; }

    public bool IsMirrored => Sprite.FlipX;

    public void Init(RollingBoulder rollingBoulder)
    {
        RollingBoulder = rollingBoulder;
        this.RegisterAll([new RegisterOptions(rollingBoulder.IsDestroyed, OnRollingBoulderDestroyed, false)], _rController);
        _rController = SceneObject.GetComponent<ReactivityController>();
        this.WatchAll("RollingBoulder", () =>
        [
            new("SourceHeroId", null) { GetValue = () => rollingBoulder.SourceHeroId.ToString(CultureInfo.InvariantCulture) },
            new("Damage", null) { GetValue = () => rollingBoulder.Damage.ToString(CultureInfo.InvariantCulture) },
            new("DamageDecreasePercent", null) { GetValue = () => rollingBoulder.DamageDecreasePercent.ToString(CultureInfo.InvariantCulture) },
        ]);
        // Places and turns the view at once, so it does not show the previous life's facing until
        // the next update.
        Update();
    }

    public void OnRollingBoulderDestroyed()
    {
        // A repeated call finds RollingBoulder null and leaves, so the object is released once per
        // life.
        if (RollingBoulder?.IsDestroyed.Value != true)
            return;
        _rController?.UnregisterAll();
        RollingBoulder = null;
        PoolManager.ReleaseObject(SceneObject);
    }

    protected internal override void Update()
    {
        if (RollingBoulder is not { } boulder)
            return;
        // Must be read before the position is overwritten, or the distance travelled would be
        // zero.
        var from = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        // Without a move handler the model's own position is used.
        var p = boulder.MoveHandler?.GetLerpPosition() ?? boulder.Position;
        SceneObject.Position = new Vector3(p, 0f);
        // A target straight above or below counts as not left.
        var left = boulder.TargetPosition.X < boulder.Position.X;
        Sprite.FlipX = left;
        // Rolls: a turn of the stone per its circumference travelled.
        var travelled = Vector2.Distance(from, p);
        // The width serves as the diameter: at 2.6 the circumference is about 8.17, so moving 1
        // unit turns the stone by about 44 degrees.
        var size = Sprite.Size.X;
        Sprite.SceneObject.LocalRotation += (left ? 1f : -1f) * travelled / (MathF.PI * size) * 360f;
    }
}
