namespace Brimvale.Engine;

/// <summary>No sound at all: tests, and machines without an audio device.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public bool IsReady => false;

    public bool Initialize() => false;
}
