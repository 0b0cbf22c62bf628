using Brimvale.Engine;
using Raylib_cs;
using RaylibSound = Raylib_cs.Sound;

namespace Brimvale.Desktop;

/// <summary>
/// Raylib's audio device, opened once on first use: one-shot clips as sounds (a few voices per clip so
/// that repeats overlap) and music as streams. With no device the game stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    // More plays of one clip at once than this restart its oldest voice.
    private const int VoicesPerClip = 6;

    private readonly Dictionary<AudioClip, Voices> _sounds = new();
    private readonly List<RaylibMusicStream> _streams = new();
    private bool? _ready;

    public bool IsReady => _ready == true;

    public bool Initialize()
    {
        if (_ready is { } known)
            return known;
        // A machine without sound (a virtual display, a server) is normal: say so once, not in a page of
        // ALSA's and Raylib's complaints.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (_ready == false)
            EngineLog.Warning("RaylibAudio.Initialize | no audio device: sound is off");
        return _ready.Value;
    }

    public void PlayOnce(AudioClip clip, float volume)
    {
        if (!IsReady || clip.Samples.Length == 0)
            return;
        if (!_sounds.TryGetValue(clip, out var voices))
            _sounds[clip] = voices = Voices.Load(clip);
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public IAudioStream? OpenStream(AudioClip clip)
    {
        if (!IsReady || clip.Samples.Length == 0)
            return null;
        var stream = RaylibMusicStream.Load(clip, _streams.Remove);
        _streams.Add(stream);
        return stream;
    }

    public void Dispose()
    {
        foreach (var stream in _streams.ToArray())
            stream.Dispose();
        foreach (var voices in _sounds.Values)
            voices.Unload();
        _sounds.Clear();
        if (_ready == true)
            Raylib.CloseAudioDevice();
        _ready = false;
    }

    /// <summary>A clip's sound and its aliases, which share its samples and play independently.</summary>
    private sealed class Voices
    {
        private readonly List<RaylibSound> _voices = new();
        private int _oldest;

        private Voices(RaylibSound first) => _voices.Add(first);

        public static unsafe Voices Load(AudioClip clip)
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                // Raylib copies the samples into a buffer of its own.
                return new Voices(Raylib.LoadSoundFromWave(wave));
            }
        }

        public RaylibSound Next()
        {
            foreach (var voice in _voices)
            {
                if (!Raylib.IsSoundPlaying(voice))
                    return voice;
            }
            if (_voices.Count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(_voices[0]);
                _voices.Add(alias);
                return alias;
            }
            var reused = _voices[_oldest];
            _oldest = (_oldest + 1) % _voices.Count;
            Raylib.StopSound(reused);
            return reused;
        }

        public void Unload()
        {
            for (var i = _voices.Count - 1; i > 0; i--)
                Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
            _voices.Clear();
        }
    }
}
