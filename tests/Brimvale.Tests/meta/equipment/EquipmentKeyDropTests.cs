/*
 * Checks which keys drop when monsters die, by replaying the same random draws beside the game.
 * Each test sets up the owned equipment, copies the key stream at its current position, causes
 * deaths and then expects Replay to produce the same drops in the same order and at the same
 * positions. The copy has to be made before the first death, or the two streams run out of step.
 * Drops reach the _drops list through a listener registered in the constructor, and the totals are
 * compared with the wallet as well.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Randomness;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Meta.Equipment;

/// <summary>Keys dropped by monsters dying in the battle's fixed step, as a headless run plays them.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EquipmentKeyDropTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the harness exists by the time the
    /// constructor registers on the game's key event.
    /// </summary>
    private readonly BattleHarness _battle = new(new BattleHarnessOptions { Seed = 5150, RecordEvents = false });
    private readonly List<(Vector2 Position, CurrencyType CurrencyType)> _drops = new();

    public EquipmentKeyDropTests()
    {
        Keys.OnKeyDropped.Register(() => _drops.Add((Keys.OnKeyDropped.Value!.Position, Keys.OnKeyDropped.Value.CurrencyType)), false);
        _battle.StartRound();
        // Spawning is held so that deaths come only from the tests; a stray kill would use draws
        // that Replay does not know about.
        _battle.HoldSpawns();
    }

    public void Dispose() => _battle.Dispose();

    private static EquipmentCurrencies Keys => Game.EquipmentManager.Currencies;

    /// <summary>Announces <paramref name="count"/> deaths of one monster, as the monster manager does for each kill.</summary>
    private List<Vector2> Die(int count)
    {
        var monster = _battle.Spawn();
        var died = Game.MonsterManager.WritableOnMonsterDied;
        for (var i = 0; i < count; i++)
        {
            died.Set(monster);
            // Null between two deaths makes the same monster a new value on the next pass. The
            // null itself must not count as a death, which the exact draw count in the bronze test
            // confirms.
            died.Set(null);
        }
        // No frame runs during the loop, so one position stands for all the deaths.
        return Enumerable.Repeat(monster.Position, count).ToList();
    }

    /// <summary>The drops the rule gives for those deaths, drawn again from a copy of the key stream.</summary>
    private static List<(Vector2, CurrencyType)> Replay(RandomManager copy, List<Vector2> positions, float m, bool rareOwned)
    {
        var drops = new List<(Vector2, CurrencyType)>();
        foreach (var position in positions)
        {
            // The draws come in a fixed order for each death: bronze, then silver, then gold. Each
            // has its own draw, so one death can drop several keys.
            if (copy.NextFloat() < m * EquipmentCurrencies.BronzeKeyDropChance)
                drops.Add((position, CurrencyType.EquipmentBronzeKey));
            // Without a Rare or better piece the silver and gold draws are not made at all, so a
            // death uses one number instead of three.
            if (!rareOwned)
                continue;
            if (copy.NextFloat() < m * EquipmentCurrencies.SilverKeyDropChance)
                drops.Add((position, CurrencyType.EquipmentSilverKey));
            if (copy.NextFloat() < m * EquipmentCurrencies.GoldKeyDropChance)
                drops.Add((position, CurrencyType.EquipmentGoldKey));
        }
        return drops;
    }

    private int Count(CurrencyType type) => _drops.Count(drop => drop.CurrencyType == type);

    [Fact]
    public void WithoutARarePieceOnlyBronzeKeysDropAndEachDropIsInTheWalletAtOnce()
    {
        Game.EquipmentManager.CreateAndAddPiece(EquipmentSetType.Ember, EquipmentSlotType.Weapon, Rarity.Uncommon, 0, 1);
        var copy = new RandomManager(Keys.RNG.InitialSeed, Keys.RNG.GenerationCount);

        var positions = Die(30_000);

        Assert.Equal(Replay(copy, positions, 1f, rareOwned: false), _drops);
        // At a chance of 0.001, 30,000 deaths give about 30 keys; the range leaves room for chance
        // should the seed change.
        Assert.InRange(Count(CurrencyType.EquipmentBronzeKey), 20, 40);
        Assert.Equal(0, Count(CurrencyType.EquipmentSilverKey) + Count(CurrencyType.EquipmentGoldKey));
        // One draw per death, counted from a stream that had not been used before.
        Assert.Equal(30_000, Keys.RNG.GenerationCount);
        Assert.Equal((float)Count(CurrencyType.EquipmentBronzeKey), Keys.BronzeKeys.Available.Value);
        Assert.Equal(Keys.BronzeKeys.AllTime.Value, Game.RoundManager.StatsManager.EquipmentBronzeKeysEarned.Value);
    }

    [Fact]
    public void OnceARarePieceIsOwnedSilverAndGoldKeysDropAtTheirChancesToo()
    {
        // A token stack is enough: owning Rare tokens unlocks silver and gold just as a Rare piece
        // does.
        Game.EquipmentManager.CreateAndAddPiece(EquipmentSetType.Token, EquipmentSlotType.Ring, Rarity.Rare, 0, 1);
        var copy = new RandomManager(Keys.RNG.InitialSeed, Keys.RNG.GenerationCount);

        var positions = Die(100_000);

        Assert.Equal(Replay(copy, positions, 1f, rareOwned: true), _drops);
        // 100,000 deaths: 100 bronze, 28.6 silver and 12.5 gold keys expected.
        Assert.InRange(Count(CurrencyType.EquipmentBronzeKey), 75, 125);
        Assert.InRange(Count(CurrencyType.EquipmentSilverKey), 16, 42);
        Assert.InRange(Count(CurrencyType.EquipmentGoldKey), 5, 21);
        Assert.Equal(
            (Count(CurrencyType.EquipmentBronzeKey), Count(CurrencyType.EquipmentSilverKey), Count(CurrencyType.EquipmentGoldKey)),
            ((int)Keys.BronzeKeys.AllTime.Value, (int)Keys.SilverKeys.AllTime.Value, (int)Keys.GoldKeys.AllTime.Value));
    }

    [Fact]
    public void TheVerdantChanceBonusRaisesEveryKeyChance()
    {
        var equipment = Game.EquipmentManager;
        foreach (var card in new[] { 1, 3 })
        {
            foreach (var slot in new[] { EquipmentSlotType.Weapon, EquipmentSlotType.Ring })
                equipment.EquipPiece(equipment.CreateAndAddPiece(EquipmentSetType.Verdant, slot, Rarity.Epic, 0, 1).Id, card);
        }
        // Two cards each wear two Verdant pieces, worth 0.025 per card at slot level 1: 1 + 2 *
        // 0.025 = 1.05.
        Assert.Equal(1.05f, Game.CurrencyManager.EquipmentCurrencyChanceMultiplier.Value, 5);
        var copy = new RandomManager(Keys.RNG.InitialSeed, Keys.RNG.GenerationCount);

        var positions = Die(30_000);

        Assert.Equal(Replay(copy, positions, Game.CurrencyManager.EquipmentCurrencyChanceMultiplier.Value, rareOwned: true), _drops);
    }

    [Fact]
    public void KeysDroppedByKillsInAHeadlessRunAreInTheWallet()
    {
        // Four Verdant pieces on every card with every slot at the top level: about 8.9 times the chances.
        var equipment = Game.EquipmentManager;
        for (var card = 0; card < 5; card++)
        {
            foreach (var slot in EquipmentData.SlotTypes)
                equipment.EquipPiece(equipment.CreateAndAddPiece(EquipmentSetType.Verdant, slot, Rarity.Mythic, 0, 1).Id, card);
        }
        foreach (var level in equipment.WritableLevelForSlotType!.Values)
            level.Set(EquipmentData.MaxSlotLevel);
        var m = Game.CurrencyManager.EquipmentCurrencyChanceMultiplier.Value;
        // Four slots at level 101 add up to 404, which is 400 above the starting 4. Each card's
        // 0.075 grows by 0.05 per level to 0.075 * 21 = 1.575, and five cards make 1 + 7.875 =
        // 8.875.
        Assert.Equal(1f + 5 * 0.075f * (0.05f * 400 + 1), m, 4);
        var copy = new RandomManager(Keys.RNG.InitialSeed, Keys.RNG.GenerationCount);
        var positions = new List<Vector2>();
        // Here the monsters die at different places, so the positions are recorded in the order of
        // the deaths, which is also the order of the draws.
        Game.MonsterManager.OnMonsterDied.Register(() => positions.Add(Game.MonsterManager.OnMonsterDied.Value!.Position), false);

        // Fifty frames with 20 kills each make the 1,000 deaths expected below, spread over spawn
        // points 1 to 5.
        for (var step = 0; step < 50; step++)
        {
            for (var i = 0; i < 20; i++)
                _battle.Spawn(spawnPointId: 1 + i % 5).KillAndDestroy();
            _battle.Frame();
        }

        Assert.Equal(1000, positions.Count);
        Assert.Equal(Replay(copy, positions, m, rareOwned: true), _drops);
        Assert.NotEmpty(_drops);
        Assert.Equal(
            (Count(CurrencyType.EquipmentBronzeKey), Count(CurrencyType.EquipmentSilverKey), Count(CurrencyType.EquipmentGoldKey)),
            ((int)Keys.BronzeKeys.Available.Value, (int)Keys.SilverKeys.Available.Value, (int)Keys.GoldKeys.Available.Value));
    }
}
