/*
 * Plays one AudioClip by writing it as a WAV file into unmanaged memory and opening a Raylib music
 * stream on that. Load does both; Update must then be called regularly during playback, because
 * Raylib refills its audio buffers there. Dispose ends the stream, after which the playback
 * methods do nothing.
 */
using System.Runtime.InteropServices;
using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>
/// A clip streamed by Raylib's music player. The clip is handed over as a 16-bit WAV file in memory of
/// our own, which must outlive the stream: the player decodes from it as it plays.
/// </summary>
internal sealed unsafe class RaylibMusicStream : IAudioStream
{
    private const int HeaderBytes = 44;

    private readonly Action<RaylibMusicStream> _closed;
    private Music _music;
    private byte* _file;
    private bool _disposed;

    private RaylibMusicStream(Music music, byte* file, Action<RaylibMusicStream> closed)
    {
        _music = music;
        _file = file;
        _closed = closed;
    }

    public static RaylibMusicStream Load(AudioClip clip, Func<RaylibMusicStream, bool> closed)
    {
        var length = HeaderBytes + clip.Samples.Length * 2;
        // Unmanaged memory stays at one address, so the pointer Raylib keeps remains valid after
        // Load returns.
        var file = (byte*)NativeMemory.Alloc((nuint)length);
        WriteWav(clip, new Span<byte>(file, length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, length);
        return new RaylibMusicStream(music, file, stream => closed(stream));
    }

    public void Play(bool loop)
    {
        if (_disposed)
            return;
        _music.Looping = loop;
        // Stopping rewinds the stream, so Play on one already running starts it again from the
        // beginning.
        Raylib.StopMusicStream(_music);
        Raylib.PlayMusicStream(_music);
    }

    public void Stop()
    {
        if (!_disposed)
            Raylib.StopMusicStream(_music);
    }

    public void Pause()
    {
        if (!_disposed)
            Raylib.PauseMusicStream(_music);
    }

    public void Resume()
    {
        if (!_disposed)
            Raylib.ResumeMusicStream(_music);
    }

    public void SetVolume(float volume)
    {
        if (!_disposed)
            Raylib.SetMusicVolume(_music, volume);
    }

    public void Update()
    {
        if (!_disposed)
            Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before the rest, so a Dispose made from inside _closed returns at once and the
        // memory is freed only once.
        _disposed = true;
        Raylib.StopMusicStream(_music);
        // The stream must be unloaded before its memory is freed, as the decoder reads from it.
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_file);
        _file = null;
        _closed(this);
    }

    private static void WriteWav(AudioClip clip, Span<byte> file)
    {
        var data = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(file);
        // The RIFF size leaves out its own first 8 bytes: 3 samples give 6 data bytes, a 50-byte
        // file and 42 here.
        BitConverter.TryWriteBytes(file[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BitConverter.TryWriteBytes(file[16..], 16);
        BitConverter.TryWriteBytes(file[20..], (short)1);
        BitConverter.TryWriteBytes(file[22..], (short)1);
        BitConverter.TryWriteBytes(file[24..], clip.SampleRate);
        // Bytes per second: one channel at two bytes a sample.
        BitConverter.TryWriteBytes(file[28..], clip.SampleRate * 2);
        BitConverter.TryWriteBytes(file[32..], (short)2);
        BitConverter.TryWriteBytes(file[34..], (short)16);
        "data"u8.CopyTo(file[36..]);
        BitConverter.TryWriteBytes(file[40..], data);
        var samples = file[HeaderBytes..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping keeps louder samples from overflowing the short; -1 becomes -32767 and 1
            // becomes 32767.
            var value = (short)Math.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BitConverter.TryWriteBytes(samples[(i * 2)..], value);
        }
    }
}
