namespace Brimvale.Projectiles;

/// <summary>The projectiles in flight.</summary>
public class ProjectileManager : ProjectileManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public ProjectileManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    public void FixedTick()
    {
    }
}
