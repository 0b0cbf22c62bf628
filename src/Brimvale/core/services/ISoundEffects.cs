namespace Brimvale.Services;

/// <summary>How the model asks for a sound effect; the app's sound service plays it.</summary>
public interface ISoundEffects
{
    void Play(SoundEffectType type);
}
