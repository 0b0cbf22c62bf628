using Brimvale.Engine;
using Brimvale.Services;

namespace Brimvale.Managers;

/// <summary>
/// The one entry for sound effects. Until an audio backend plays them, a request is announced to
/// whoever listens, so headless runs can see what would have been heard.
/// </summary>
public class SoundManager : Component, ISoundEffects
{
    /// <summary>Raised for every effect requested, in request order.</summary>
    public event Action<SoundEffectType>? Played;

    public void Play(SoundEffectType type)
    {
        if (type == SoundEffectType.None)
            return;

        Played?.Invoke(type);
    }
}
