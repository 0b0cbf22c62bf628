using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Chapters;

/// <summary>
/// The saved part of the castle. <see cref="HasBeenHit"/> is written but never read back, so a loaded
/// game always starts with the castle not hit.
/// </summary>
public class CastleManagerSaveData
{
    [JsonIgnore]
    public IReadOnlyRef<bool> HasBeenHit => WritableHasBeenHit;

    [JsonProperty(nameof(HasBeenHit))]
    internal RBool WritableHasBeenHit { get; set; } = new();

    protected virtual void OnRoundReset() => WritableHasBeenHit.Set(false);
}
