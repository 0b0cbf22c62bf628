/*
 * Tests the castle's hit flag through a battle harness: how arriving monsters set it, how a round
 * reset clears it, and how it fares through saving and loading. The flag belongs to the castle,
 * while the end of the round is read from the round manager.
 */
using System.Numerics;
using Brimvale.Chapters;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Chapters;

/// <summary>The castle: hit by the first monster to arrive, which ends the round.</summary>
[Collection(StaticsCollection.Name)]
public class CastleManagerTests
{
    [Fact]
    public void TwoArrivalsInOneStepHitTheCastleOnceAndSoundTwice()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.HoldSpawns();
        var first = battle.Spawn();
        var second = battle.Spawn();
        // Both stand 0.02 apart on the same stretch of the path, close enough to the castle to
        // arrive within the single frame below.
        BattleHarness.Place(first, new Vector2(13.95f, 12.7f), targetPathIndex: 2);
        BattleHarness.Place(second, new Vector2(13.97f, 12.7f), targetPathIndex: 2);
        var hitChanges = 0;
        var willEndChanges = 0;
        battle.Castle.HasBeenHit.Register(() => hitChanges++, false);
        battle.Round.RoundWillEnd.Register(() => willEndChanges++, false);

        battle.Frame();

        Assert.Equal(1, hitChanges);
        Assert.Equal(1, willEndChanges);
        // The sound is played for each arrival, unlike the flag and the round's end, which change
        // once.
        Assert.Equal(2, battle.SoundsPlayed.Count(sound => sound == SoundEffectType.CastleHit));
        Assert.True(battle.Round.IsEnded.Value);
    }

    [Fact]
    public void ARoundResetClearsTheHit()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.Castle.TakeCastleHit();
        Assert.True(battle.Castle.HasBeenHit.Value);

        battle.Round.Reset();

        Assert.False(battle.Castle.HasBeenHit.Value);
    }

    [Fact]
    public void AGameSavedWithTheCastleHitLoadsWithItNotHit()
    {
        using var battle = new BattleHarness();
        battle.StartRound();
        battle.Castle.TakeCastleHit();

        var loaded = battle.Castle.Save().ReserializeAs<CastleManager>().Load();

        // The saved copy still carries the hit, so it is not Save that drops it but the way back
        // through Load.
        Assert.True(battle.Castle.Save().HasBeenHit.Value);
        Assert.False(loaded.HasBeenHit.Value);
    }
}
