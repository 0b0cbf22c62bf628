namespace Brimvale.Engine;

/// <summary>One clip streamed to the device (music): played from its start, paused and resumed where it stopped.</summary>
public interface IAudioStream : IDisposable
{
    /// <summary>Starts the clip from its beginning, also when it was playing.</summary>
    void Play(bool loop);

    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);

    /// <summary>Feeds the device; called once per frame.</summary>
    void Update();
}
