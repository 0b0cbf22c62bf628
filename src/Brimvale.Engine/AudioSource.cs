namespace Brimvale.Engine;

/// <summary>
/// A player of sound on a scene object: one clip streamed with play, stop, pause and resume (music), and
/// any number of one-shot clips that overlap. It keeps its own state, so a run without an audio device
/// (or a test) still knows what would be heard; a disabled source is silent.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioStream? _stream;
    private float _volume = 1f;

    /// <summary>The clip that <see cref="Play"/> streams; another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            Stop();
            CloseStream();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1, for the streamed clip and as the base of every one-shot.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _stream?.SetVolume(_volume);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a clip that does not loop; also while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the streamed clip.</summary>
    public float Time { get; private set; }

    /// <summary>Starts the clip from its beginning, also when it was playing. An inactive source plays nothing.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled)
            return;
        IsPlaying = true;
        IsPaused = false;
        Time = 0f;
        if (Host.Platform.Audio.IsReady && (_stream ??= OpenStream(_clip)) is { } stream)
            stream.Play(Loop);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
        _stream?.Stop();
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused)
            return;
        IsPaused = true;
        _stream?.Pause();
    }

    /// <summary>Resumes a paused clip where it stopped.</summary>
    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        _stream?.Resume();
    }

    /// <summary>Plays a clip once at <see cref="Volume"/> times <paramref name="volumeScale"/>, over everything else.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsActiveAndEnabled && Host.Platform.Audio.IsReady)
            Host.Platform.Audio.PlayOnce(clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    protected internal override void Update()
    {
        _stream?.Update();
        if (!IsPlaying || IsPaused || _clip is null)
            return;
        Time += Engine.Time.UnscaledDeltaTime;
        if (Time < _clip.Length)
            return;
        if (Loop && _clip.Length > 0f)
            Time %= _clip.Length;
        else
            Stop();
    }

    protected internal override void OnDisabled() => Stop();

    internal override void OnTerminated() => CloseStream();

    private IAudioStream? OpenStream(AudioClip clip)
    {
        var stream = Host.Platform.Audio.OpenStream(clip);
        stream?.SetVolume(_volume);
        return stream;
    }

    private void CloseStream()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
