using Brimvale.Assets;

namespace Brimvale.Sound;

/// <summary>
/// The game's sound-effect assets by resource folder. There is one folder, and its clips are made by the
/// game's own code; the volumes and gaps keep frequent effects (hits, deaths) from drowning the rest.
/// </summary>
public static class SoundEffectResources
{
    public const string SoundEffectsFolder = "Sound/SoundEffects";

    /// <summary>Every asset of a folder, in load order; none for an unknown folder.</summary>
    public static IReadOnlyList<SoundEffectSO> LoadAll(string folder) => folder == SoundEffectsFolder
        ?
        [
            new(SoundEffectType.MonsterHit, SoundEffectClips.MonsterHit()) { Volume = 0.45f, MinTimeBetween = 0.06f },
            new(SoundEffectType.ButtonClick, SoundEffectClips.ButtonClick()) { Volume = 0.7f },
            new(SoundEffectType.PopupOpen, SoundEffectClips.PopupOpen()) { Volume = 0.6f },
            new(SoundEffectType.HeroSpawn, SoundEffectClips.HeroSpawn()) { Volume = 0.6f, MinTimeBetween = 0.05f },
            new(SoundEffectType.HeroMerge, SoundEffectClips.HeroMerge()) { Volume = 0.75f, MinTimeBetween = 0.05f },
            new(SoundEffectType.MonsterDying, SoundEffectClips.MonsterDying()) { Volume = 0.5f, MinTimeBetween = 0.08f },
            new(SoundEffectType.MonsterDying2, SoundEffectClips.MonsterDying2()) { Volume = 0.35f, MinTimeBetween = 0.08f },
            new(SoundEffectType.CastleHit, SoundEffectClips.CastleHit()) { Volume = 0.85f, MinTimeBetween = 0.25f },
        ]
        : [];
}
