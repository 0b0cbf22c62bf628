namespace Brimvale.Engine;

/// <summary>The sound output. Opened once; without a device the game runs silent.</summary>
public interface IAudioDevice
{
    /// <summary>True once a device is open and sound can play.</summary>
    bool IsReady { get; }

    /// <summary>Opens the device on the first call; later calls return the first call's result.</summary>
    bool Initialize();
}
