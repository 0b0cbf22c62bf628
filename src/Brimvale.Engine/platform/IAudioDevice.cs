namespace Brimvale.Engine;

/// <summary>The sound output. Opened once; without a device the game runs silent.</summary>
public interface IAudioDevice
{
    /// <summary>True once a device is open and sound can play.</summary>
    bool IsReady { get; }

    /// <summary>Opens the device on the first call; later calls return the first call's result.</summary>
    bool Initialize();

    /// <summary>Plays a clip once at a volume of 0..1, over whatever else is playing.</summary>
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>A stream of one clip for music, stopped at its start; none while no device is open.</summary>
    IAudioStream? OpenStream(AudioClip clip);
}
