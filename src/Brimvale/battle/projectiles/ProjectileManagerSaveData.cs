namespace Brimvale.Projectiles;

/// <summary>The saved part of <see cref="ProjectileManager"/>.</summary>
public class ProjectileManagerSaveData
{
}
