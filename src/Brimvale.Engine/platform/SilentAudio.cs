namespace Brimvale.Engine;

/// <summary>No sound at all: tests, and machines without an audio device.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public bool IsReady => false;

    public bool Initialize() => false;

    public void PlayOnce(AudioClip clip, float volume)
    {
    }

    public IAudioStream? OpenStream(AudioClip clip) => null;
}
