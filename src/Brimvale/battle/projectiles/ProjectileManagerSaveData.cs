using Newtonsoft.Json;

namespace Brimvale.Projectiles;

/// <summary>The saved part of the projectile manager; shots in flight are not saved.</summary>
public class ProjectileManagerSaveData
{
    [JsonProperty]
    public int NextId { get; protected internal set; }
}
