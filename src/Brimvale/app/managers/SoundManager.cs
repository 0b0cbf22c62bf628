using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Services;
using Brimvale.Sound;
using Reactivity;

namespace Brimvale.Managers;

/// <summary>
/// The one entry for sound: plays effects by type, each at most as often as its asset allows, and keeps
/// the current scene's music playing. The player's two stored settings gate both. Without an audio
/// device everything runs the same and nothing is heard; <see cref="Played"/> still tells what would be.
/// </summary>
public class SoundManager : Component, ISoundEffects
{
    private AudioSource _soundtrackSource = null!;
    private AudioSource _soundEffectSource = null!;
    private SoundEffect _soundEffect = null!;
    private Dictionary<SoundEffectType, DateTime>? _soundEffectLastPlayed;
    private DisposableAction? _sceneLoadedRegistration;

    /// <summary>Raised for every effect asked for except <see cref="SoundEffectType.None"/>, before the settings and gaps decide.</summary>
    public event Action<SoundEffectType>? Requested;

    /// <summary>Raised for every effect that plays, in play order.</summary>
    public event Action<SoundEffectType>? Played;

    /// <summary>The music's player, to see what the scene plays.</summary>
    public AudioSource Soundtrack => _soundtrackSource;

    /// <summary>The effects' catalogue.</summary>
    public SoundEffect SoundEffects => _soundEffect;

    private static PreferencesManager Preferences => ManagerHub.PreferencesManager;

    public static void PlaySound(SoundEffectType type) => ManagerHub.SoundManager.Play(type);

    public void Play(SoundEffectType type)
    {
        if (type == SoundEffectType.None)
            return;
        Requested?.Invoke(type);
        if (!Preferences.PlaySoundEffects || _soundEffect.Get(type) is not { } asset)
            return;
        _soundEffectLastPlayed ??= new Dictionary<SoundEffectType, DateTime>();
        if (asset.MinTimeBetween > 0f)
        {
            var now = WallClock.UtcNow;
            if (_soundEffectLastPlayed.TryGetValue(type, out var last) && last > now.AddSeconds(-asset.MinTimeBetween))
                return;
            _soundEffectLastPlayed[type] = now;
        }
        _soundEffectSource.PlayOneShot(asset.Clip, asset.Volume);
        Played?.Invoke(type);
    }

    /// <summary>Brings the music in line with the current scene and the music setting.</summary>
    public void SetupSceneMusic()
    {
        var playMusic = Preferences.PlayMusic;
        if (_soundtrackSource.Enabled != playMusic)
            _soundtrackSource.Enabled = playMusic;
        if (!playMusic)
            return;
        _soundtrackSource.Loop = true;
        var clip = SceneManager.CurrentScene switch
        {
            null => null,
            SceneManager.MainMenuSceneName => AssetsHub.Sound.MainMenuSoundtrack,
            SceneManager.GameSceneName => AssetsHub.Sound.GameSoundtrack,
            _ => null,
        };
        if (clip is null)
        {
            _soundtrackSource.Stop();
            return;
        }
        _soundtrackSource.Clip = clip;
        _soundtrackSource.Play();
    }

    public void PauseSoundtrack()
    {
        if (Preferences.PlayMusic)
            _soundtrackSource.Pause();
    }

    public void UnPauseSoundtrack()
    {
        if (Preferences.PlayMusic)
            _soundtrackSource.UnPause();
    }

    protected internal override void OnCreated()
    {
        // A machine without sound says so once, here; the sources then only keep their state.
        Host.Platform.Audio.Initialize();
        _soundtrackSource = AddComponent<AudioSource>();
        _soundEffectSource = AddComponent<AudioSource>();
        _soundEffect = AddComponent<SoundEffect>();
    }

    protected internal override void OnEnabled()
    {
        // The first music starts with the first scene loaded after start-up, not at once.
        _sceneLoadedRegistration = SceneManager.SceneLoaded.Register(SetupSceneMusic, runImmediately: false);
        PreferencesManager.PlayMusicChanged += SetupSceneMusic;
    }

    protected internal override void OnDisabled()
    {
        _sceneLoadedRegistration?.Dispose();
        _sceneLoadedRegistration = null;
        PreferencesManager.PlayMusicChanged -= SetupSceneMusic;
    }
}
