/*
 * Tests which sound effects are played and how the soundtrack follows scenes and the music
 * setting. Start takes the sound manager from ManagerHub and records each effect its Played event
 * announces, so effect tests compare that list and never listen to output. Music tests register
 * empty scenes, switch between them with Load and inspect the soundtrack source. Time moves only
 * through the game's clock and frames, which makes gaps and playing positions repeatable.
 */
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Sound;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.App.Services;

[Collection(StaticsCollection.Name)]
public class SoundManagerTests
{
    /// <summary>
    /// Ten silent samples will do, because the tests using this clip check which effect was
    /// announced and not how it sounds.
    /// </summary>
    private static readonly AudioClip Blip = new("Blip", 100, new float[10]);

    /// <summary>
    /// Without arguments the effects the game itself loaded stay in place; with arguments the given
    /// assets are loaded first. A TestGame must exist before the call, as the manager comes from
    /// the hub.
    /// </summary>
    private static (SoundManager Sound, List<SoundEffectType> Played) Start(params SoundEffectSO[] assets)
    {
        var sound = ManagerHub.SoundManager;
        if (assets.Length > 0)
            sound.SoundEffects.Load(assets);
        var played = new List<SoundEffectType>();
        sound.Played += played.Add;
        return (sound, played);
    }

    private static void RegisterScenes(TestGame game)
    {
        foreach (var name in new[] { SceneManager.SplashScreenSceneName, SceneManager.MainMenuSceneName, SceneManager.GameSceneName })
            game.Engine.Host.Scenes.Register(name, _ => { });
    }

    /// <summary>
    /// Runs one frame after the request so that the scene change has happened when the caller goes
    /// on to assert.
    /// </summary>
    private static void Load(TestGame game, string scene)
    {
        game.Engine.Host.Scenes.Load(scene);
        game.Frame();
    }

    [Fact]
    public void AGatedEffectPlaysAgainOnlyAfterItsGapAndASkippedRequestDoesNotMoveTheWindow()
    {
        using var game = new TestGame();
        var (sound, played) = Start(new SoundEffectSO(SoundEffectType.CastleHit, Blip) { MinTimeBetween = 0.5f },
            new SoundEffectSO(SoundEffectType.ButtonClick, Blip));

        // Steps are milliseconds since the previous request. If the skipped request at 0.3 s
        // restarted the 0.5 s gap, the one at 0.6 s would be skipped too and the count would be 1.
        // ButtonClick sets no gap, so all five of its requests play.
        foreach (var step in new long[] { 0, 300, 300, 199, 1 })
        {
            game.Clock.Advance(step);
            sound.Play(SoundEffectType.CastleHit);
            sound.Play(SoundEffectType.ButtonClick);
        }

        // Requests at 0, 0.3, 0.6, 0.799 and 0.8 s: the gated type plays at 0, 0.6 and not again before 1.1.
        Assert.Equal(2, played.Count(type => type == SoundEffectType.CastleHit));
        Assert.Equal(5, played.Count(type => type == SoundEffectType.ButtonClick));
        Assert.Equal(SoundEffectType.CastleHit, played[0]);
    }

    [Fact]
    public void NothingIsLookedUpForNoneOrWithEffectsOffAndAMissingOrDuplicateAssetIsLogged()
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        var (sound, played) = Start(new SoundEffectSO(SoundEffectType.HeroSpawn, Blip),
            new SoundEffectSO(SoundEffectType.HeroSpawn, Blip) { Volume = 0.1f });
        Assert.Single(log.Entries, line => line.EndsWith("Duplicate sound effect key: HeroSpawn"));
        // The first asset wins: a volume of 0.1 here would mean the duplicate had replaced it.
        Assert.Equal(1f, sound.SoundEffects.Get(SoundEffectType.HeroSpawn)!.Volume);
        // Emptied so that the asserts below see only what Play itself logs.
        log.Entries.Clear();

        sound.Play(SoundEffectType.None);
        ManagerHub.PreferencesManager.PlaySoundEffects = false;
        // HeroMerge has no asset, so a lookup would log an error. The clean log shows that the
        // setting is checked before the lookup.
        sound.Play(SoundEffectType.HeroMerge);
        sound.Play(SoundEffectType.HeroSpawn);
        Assert.DoesNotContain(log.Entries, line => line.StartsWith("error"));
        Assert.Empty(played);

        ManagerHub.PreferencesManager.PlaySoundEffects = true;
        sound.Play(SoundEffectType.HeroMerge);
        sound.Play(SoundEffectType.HeroMerge);
        sound.Play(SoundEffectType.HeroSpawn);
        // The missing asset is reported on each request, not just the first, and a missing effect
        // is not announced as played.
        Assert.Equal(2, log.Entries.Count(line => line.EndsWith("Tried to get non existent sound effect: HeroMerge")));
        Assert.Equal([SoundEffectType.HeroSpawn], played);
    }

    [Fact]
    public void EveryEffectOfTheGameHasASoundThatIsHeard()
    {
        using var game = new TestGame();
        // No assets are passed, so this runs against the effects the game ships with.
        var (sound, played) = Start();
        var types = Enum.GetValues<SoundEffectType>().Where(type => type != SoundEffectType.None).ToArray();

        foreach (var type in types)
        {
            var asset = sound.SoundEffects.Get(type)!;
            // The three checks rule out a clip that is too short or too long, one that is
            // practically silent, and one whose samples leave the range -1 to 1.
            Assert.InRange(asset.Clip.Length, 0.03f, 0.6f);
            Assert.Contains(asset.Clip.Samples, sample => MathF.Abs(sample) > 0.05f);
            Assert.All(asset.Clip.Samples, sample => Assert.InRange(sample, -1f, 1f));
            sound.Play(type);
        }

        // Equal lists mean that each type was announced once, in enum order, with none held back
        // because another had just played.
        Assert.Equal(types, played);
    }

    [Fact]
    public void EachSceneStartsItsOwnMusicFromTheBeginningAndTheSplashHasNone()
    {
        using var game = new TestGame();
        RegisterScenes(game);
        var music = Start().Sound.Soundtrack;

        Load(game, SceneManager.MainMenuSceneName);
        Assert.Same(AssetsHub.Sound.MainMenuSoundtrack, music.Clip);
        Assert.True(music.IsPlaying && music.Loop);
        // Moves the tune well past its start, so a position near zero after the next load proves a
        // restart and not a carried-over time.
        game.Frames(30);
        Assert.True(music.Time > 0.4f);

        Load(game, SceneManager.GameSceneName);
        Assert.Same(AssetsHub.Sound.GameSoundtrack, music.Clip);
        Assert.True(music.IsPlaying);
        // A small margin instead of exactly zero, since Load runs a frame in which the new tune
        // may already advance.
        Assert.True(music.Time < 0.05f);

        Load(game, SceneManager.SplashScreenSceneName);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void TurningMusicOffSilencesTheSourceAndOnAgainRestartsTheScenesTune()
    {
        using var game = new TestGame();
        RegisterScenes(game);
        var sound = Start().Sound;
        var music = sound.Soundtrack;
        Load(game, SceneManager.MainMenuSceneName);
        game.Frames(30);

        ManagerHub.PreferencesManager.PlayMusic = false;
        Assert.False(music.Enabled);
        Assert.False(music.IsPlaying);
        // Pausing and resuming while music is off must not bring the tune back through a side
        // door.
        sound.PauseSoundtrack();
        sound.UnPauseSoundtrack();
        Assert.False(music.IsPaused || music.IsPlaying);

        ManagerHub.PreferencesManager.PlayMusic = true;
        Assert.True(music.Enabled && music.IsPlaying);
        Assert.Same(AssetsHub.Sound.MainMenuSoundtrack, music.Clip);
        // No frame runs after switching on, so the position is exactly zero, although the tune had
        // played for 30 frames before.
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void TheServiceStillHearsTheMusicSettingAfterSceneLoadsAndANewGame()
    {
        using var game = new TestGame();
        RegisterScenes(game);
        var music = Start().Sound.Soundtrack;
        // Each scene is entered twice and the save is then reset, so a subscription lost in any of
        // these steps shows up when the setting is toggled below.
        foreach (var scene in new[] { SceneManager.MainMenuSceneName, SceneManager.GameSceneName, SceneManager.MainMenuSceneName, SceneManager.GameSceneName })
            Load(game, scene);
        Save.DoHardReset();
        game.Frame();

        ManagerHub.PreferencesManager.PlayMusic = false;
        Assert.False(music.IsPlaying);
        ManagerHub.PreferencesManager.PlayMusic = true;
        Assert.Same(AssetsHub.Sound.GameSoundtrack, music.Clip);
        Assert.True(music.IsPlaying);

        // The reverse path is checked as well: after the toggling, a scene load still changes the
        // tune.
        Load(game, SceneManager.MainMenuSceneName);
        Assert.Same(AssetsHub.Sound.MainMenuSoundtrack, music.Clip);
    }
}
