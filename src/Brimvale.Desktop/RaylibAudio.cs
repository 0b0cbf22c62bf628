using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>Raylib's audio device, opened once on first use; with no device the game stays silent.</summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private bool? _ready;

    public bool IsReady => _ready == true;

    public bool Initialize()
    {
        if (_ready is { } known)
            return known;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (_ready == false)
            EngineLog.Error("RaylibAudio.Initialize | no audio device: sound is off");
        return _ready.Value;
    }

    public void Dispose()
    {
        if (_ready == true)
            Raylib.CloseAudioDevice();
        _ready = false;
    }
}
