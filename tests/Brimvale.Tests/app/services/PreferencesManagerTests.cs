/*
 * Tests how PreferencesManager stores and reads settings on top of the engine's preference store.
 * Each test starts a TestEngine, whose host supplies that store, and then writes through the
 * manager or directly into the store and reads back from the other side.
 */
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Tests.Engine;

namespace Brimvale.Tests.App.Services;

[Collection(StaticsCollection.Name)]
public class PreferencesManagerTests
{
    private sealed record Sample(string Name, int[] Values);

    [Fact]
    public void AFreshInstallationPlaysMusicAndEffectsAndTheSettingsOutliveTheStore()
    {
        using var engine = new TestEngine();
        var preferences = new PreferencesManager();
        Assert.True(preferences.PlayMusic);
        Assert.True(preferences.PlaySoundEffects);

        preferences.PlayMusic = false;
        preferences.PlaySoundEffects = false;

        // A second store opened on the same folder sees only what was written to disk. The default
        // of -1 tells a missing key from a stored 0.
        var reopened = new Preferences(engine.Host.PreferencesFolder);
        Assert.Equal(0, reopened.GetInt(PreferencesManager.PlayMusicKey, -1));
        Assert.Equal(0, reopened.GetInt(PreferencesManager.PlaySoundEffectsKey, -1));
        Assert.False(preferences.PlayMusic);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyAStoredOneIsOn(int stored, bool expected)
    {
        using var engine = new TestEngine();
        engine.Host.Preferences.SetInt("Flag", stored);

        // The default passed is the opposite of the expected value, so the result can only come
        // from the stored number.
        Assert.Equal(expected, new PreferencesManager().GetBool("Flag", !expected));
    }

    [Fact]
    public void EveryWriteOfTheMusicSettingIsAnnouncedAlsoOneThatChangesNothing()
    {
        using var engine = new TestEngine();
        var preferences = new PreferencesManager();
        var raised = 0;
        Action count = () => raised++;
        // The event is static and outlives this manager, so the handler is removed again below.
        PreferencesManager.PlayMusicChanged += count;

        // Both writes of true count, giving 2. The effects setting and the write after
        // unsubscribing add nothing.
        preferences.PlayMusic = true;
        preferences.PlayMusic = true;
        preferences.PlaySoundEffects = false;
        PreferencesManager.PlayMusicChanged -= count;
        preferences.PlayMusic = false;

        Assert.Equal(2, raised);
    }

    [Fact]
    public void AJsonValueComesBackEqualAndAMissingOneAsTheDefault()
    {
        using var engine = new TestEngine();
        PreferencesManager.Set("Sample", new Sample("deck", [3, 1, 2]));

        var back = PreferencesManager.Get<Sample>("Sample");

        Assert.Equal("deck", back!.Name);
        Assert.Equal([3, 1, 2], back.Values);
        Assert.Null(PreferencesManager.Get<Sample>("Missing"));
        Assert.Equal(0, PreferencesManager.Get<int>("Missing"));
    }
}
