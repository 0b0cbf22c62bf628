using Reactivity;

namespace Brimvale.Chapters;

/// <summary>
/// The saved part of the castle. <see cref="HasBeenHit"/> is written but never read back, so a loaded
/// game always starts with the castle not hit.
/// </summary>
public class CastleManagerSaveData
{
    public RBool HasBeenHit { get; protected internal set; } = new();

    protected virtual void OnRoundReset() => HasBeenHit.Set(false);
}
