using Brimvale.Engine;

namespace Brimvale.Sound;

/// <summary>One sound effect of the catalogue: its clip, how loud it plays and how often it may.</summary>
public class SoundEffectSO
{
    public SoundEffectSO(SoundEffectType type, AudioClip clip)
    {
        Type = type;
        Clip = clip;
    }

    public SoundEffectType Type { get; }

    public AudioClip Clip { get; }

    /// <summary>The volume scale of each play.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Above 0, the shortest time in seconds between two plays of this type.</summary>
    public float MinTimeBetween { get; init; }
}
