/*
 * Plays whole rounds with fixed decks and a fixed seed to catch faults that appear when many hero
 * types act together. `Play` sets up the deck and upgrades, attaches its counters, lets the
 * scripted player act before each step, and condenses the round into a `DeckRun`. The theory then
 * judges that record and plays the deck a second time to prove that the same seed gives the same
 * digest. `Play` works on the static game state, so its order of setup, loop, reading and reset
 * matters.
 */
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;
using static Brimvale.Tests.Battle.Harness.BattleSetup;

namespace Brimvale.Tests.Battle.Heroes.Types;

/// <summary>
/// Five decks that together hold every hero type, each played headless by the scripted player from
/// wave 1 until the castle falls, with the battle's invariants checked after every fixed step.
/// </summary>
[Collection(StaticsCollection.Name)]
public class DeckRunTests
{
    /// <summary>
    /// Bounds the loop, so a round that never ends is reported as a failed assertion with its wave
    /// instead of hanging the test run.
    /// </summary>
    private const int MaxFrames = 400_000;

    /// <summary>
    /// The 25 places hold 23 different types, since the unicorn and the wizard appear twice.
    /// </summary>
    private static readonly CardId[][] DeckCards =
    [
        [CardId.Archer, CardId.Wizard, CardId.Sword, CardId.Ogre, CardId.Valkyrie],
        [CardId.Rogue, CardId.IceMage, CardId.Witch, CardId.Boulder, CardId.Unicorn],
        [CardId.Vampire, CardId.Cyclops, CardId.GoldPot, CardId.Skeleton, CardId.Goblin],
        [CardId.Dragon, CardId.Mermaid, CardId.Pirate, CardId.Serpent, CardId.Shifter],
        [CardId.Phoenix, CardId.Fairy, CardId.Chameleon, CardId.Unicorn, CardId.Wizard],
    ];

    public static TheoryData<CardId[]> Decks => new(DeckCards);

    [Fact]
    public void TheDecksHoldEveryHeroType()
    {
        var held = DeckCards.SelectMany(deck => deck).ToHashSet();

        // Comparing sets catches both directions: a hero type added to the game without a place in
        // a deck fails here.
        Assert.Equal(HeroSOs.All.Select(so => so.CardId).ToHashSet(), held);
    }

    [Theory]
    [MemberData(nameof(Decks))]
    public void ADeckPlaysUntilTheCastleFallsWithoutBreakingTheBattle(CardId[] deck)
    {
        var run = Play(deck, seed: 4242);

        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults) + $"\nsteps {run.Steps}");
        Assert.True(run.Ended, $"the round was still running at wave {run.Wave}");
        // Every card of the deck must have reached the board at least once; otherwise the run
        // would say nothing about the missing type.
        Assert.True(deck.ToHashSet().SetEquals(run.TypesPlayed), $"wave {run.Wave} steps {run.Steps}: {string.Join(",", run.TypesPlayed)}");
        Assert.True(run.EntitiesEmptyAfterReset);
        // The abilities that leave something behind did so.
        Assert.Equal(deck.Contains(CardId.Ogre), run.Sludges > 0);
        Assert.Equal(deck.Contains(CardId.Goblin), run.Thefts > 0);
        Assert.Equal(deck.Contains(CardId.Boulder), run.Boulders > 0);
        Assert.Equal(deck.Contains(CardId.Wizard), run.Bolts > 0);
        // A differing digest means that something in the battle depends on more than the seed and
        // the player's moves.
        Assert.Equal(run.Digest, Play(deck, seed: 4242).Digest);
    }

    private static DeckRun Play(CardId[] deck, int seed)
    {
        using var battle = new BattleHarness(new BattleHarnessOptions { Seed = seed });
        var active = Game.DeckManager.ActiveDeck.Value;
        // The deck is filled before the round starts, so the round begins with these cards.
        for (var i = 0; i < deck.Length; i++)
            active.SetPosition(i, deck[i]);

        battle.StartRound();
        // A player some way into the game, so every deck lasts long enough to field all its types.
        OwnArtifact(CachedArtifacts.GridTiles, 15f);
        SetRoundUpgrade(CachedUpgrades.UtilitySilverBonus, 4f);
        SetRoundUpgrade(CachedUpgrades.UtilityHeroDiscount, 0.9f);
        SetRoundUpgrade(CachedUpgrades.HeroesMergeDamage, 1.2f);
        // Nothing in the loop calls this object: it follows the steps by itself once built, so it
        // has to exist before the first frame.
        var invariants = new BattleInvariants();
        var heroes = Game.HeroManager;
        var typesPlayed = new HashSet<CardId>();
        // Types are gathered as heroes are added, so one still counts if its hero has left the
        // board by the end.
        heroes.OnHeroAdded.Register(() => typesPlayed.Add(heroes.OnHeroAdded.Value!.CardId), false);

        var children = heroes.ChildManagers;
        int sludges = 0, thefts = 0, boulders = 0;
        children.OgreSludgeManager.OnSludgeCreated.Register(() => sludges++, false);
        children.GoblinPickpocketManager.LastPickpocket.Register(() => thefts++, false);
        children.RollingBoulderManager.OnRollingBoulderCreated.Register(() => boulders++, false);
        var bolts = new CountingBolts();
        // The hook is static and would outlive this battle, so it is set back to null once the
        // round is over.
        WizardHero.LightningBolts = bolts;

        var player = new ScriptedPlayer();
        var frames = 0;
        while (!battle.Round.IsEnded.Value && frames++ < MaxFrames)
        {
            player.Step(heroes, Game.HeroGridManager);
            battle.Frame();
        }

        // The end flag, wave and digest are read before the reset, which would otherwise wipe or
        // change them. The check for leftover entities has to come after it.
        var ended = battle.Round.IsEnded.Value;
        var wave = battle.Round.Wave.Value;
        var digest = battle.Digest.ToString();
        battle.Round.Reset();
        WizardHero.LightningBolts = null;
        var empty = heroes.ChildManagers.IsEmpty && battle.Projectiles.Projectiles.Count == 0;
        return new DeckRun(ended, wave, invariants.Steps, invariants.Faults.ToList(), typesPlayed, empty, digest)
        {
            Sludges = sludges,
            Thefts = thefts,
            Boulders = boulders,
            Bolts = bolts.Count,
        };
    }

    private sealed record DeckRun(
        bool Ended, int Wave, int Steps, List<string> Faults, HashSet<CardId> TypesPlayed, bool EntitiesEmptyAfterReset, string Digest)
    {
        public int Sludges { get; init; }

        public int Thefts { get; init; }

        public int Boulders { get; init; }

        public int Bolts { get; init; }
    }

    /// <summary>
    /// Stands in for the drawing of bolts and counts the calls, so a headless run can show that
    /// lightning struck.
    /// </summary>
    private sealed class CountingBolts : ILightningBolts
    {
        public int Count { get; private set; }

        public void FireOnce(Vector2 startPoint, Vector2 endPoint) => Count++;
    }
}
