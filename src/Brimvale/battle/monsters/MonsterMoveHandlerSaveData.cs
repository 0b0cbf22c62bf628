using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Monsters;

/// <summary>The saved movement of one monster.</summary>
public class MonsterMoveHandlerSaveData
{
    public MoveHandlerSaveData MoveHandlerSaveData { get; set; } = new();

    public bool HasPastAttackWaypoint { get; set; }

    public bool HasPastFirstWaypoint { get; set; }

    /// <summary>Index in the shared path of the point the monster walks to.</summary>
    public int TargetPathIndex { get; set; }

    /// <summary>Product of all slows received.</summary>
    [JsonIgnore]
    public IReadOnlyRef<float> SlowMultiplier => WritableSlowMultiplier;

    [JsonProperty(nameof(SlowMultiplier))]
    internal RFloat WritableSlowMultiplier { get; set; } = new(1f);

    [JsonIgnore]
    public IReadOnlyRef<bool> IsStunned => WritableIsStunned;

    [JsonProperty(nameof(IsStunned))]
    internal RBool WritableIsStunned { get; set; } = new();

    /// <summary>Wall-clock time (Unix ms, UTC) at which the stun ends; 0 when not stunned.</summary>
    public long StunEndTime { get; set; }

    [JsonIgnore]
    public IReadOnlyRef<int> StunCount => WritableStunCount;

    [JsonProperty(nameof(StunCount))]
    internal RInt WritableStunCount { get; set; } = new();
}
