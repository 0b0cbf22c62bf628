/*
 * Tests how UpgradeManager sells, unlocks, grants, resets and saves upgrades inside a running
 * game. Each test gets its own TestGame, and Manager, the currencies and the round triggers are
 * then reached through the static Game. Tests put gold or silver in the wallet, call a Try method
 * or fire a trigger by hand, and compare levels, balances and statistics. The free levels granted
 * after a wave depend on random draws, so those tests either force the chance or replay the same
 * random stream.
 */
using Brimvale.Core;
using Brimvale.Tests.Core;
using Brimvale.Upgrades;
using static Brimvale.Tests.Battle.Harness.BattleSetup;
using static Brimvale.Upgrades.UpgradeSubcategory;

namespace Brimvale.Tests.Progression.Upgrades;

/// <summary>
/// Game and the upgrade handles are static, so these tests must not overlap with others that use
/// them; sharing one collection makes xUnit run them one after another.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class UpgradeManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for every case, so the game is set up before each test and
    /// Dispose ends it afterwards. Nothing bought in one test reaches the next.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use rather than stored, so it follows whichever game is current.
    /// </summary>
    private static UpgradeManager Manager => Game.UpgradeManager;

    private static Upgrade Get(UpgradeId id) => Manager.GetById(id)!;

    [Fact]
    public void ANewGameOpensDamageAndAttackSpeedAndOffersTheFirstLockedSubcategories()
    {
        Assert.Equal(CachedUpgrades.All.Select(c => c.Id), Manager.Upgrades.Select(u => u.Id));
        Assert.Equal(
            new[] { UpgradeId.HeroesDamage, UpgradeId.HeroesAttackSpeed },
            Manager.Upgrades.Where(u => u.IsUnlocked.Value).Select(u => u.Id));
        Assert.Equal(Heroes_Crit, Manager.NextHeroesSubcategory);
        Assert.Equal(Utility_Silver, Manager.NextUtilitySubcategory);
        // The manager and the static handles must share the same upgrade objects. Other tests here
        // rely on it: they set a chance through a handle and expect the manager to use it.
        Assert.All(CachedUpgrades.All, c => Assert.Same(Manager.GetById(c.Id), c.Value));
    }

    /// <summary>
    /// Each loop buys whatever the manager offers next until it offers None, so the lists record
    /// both the order and the prices. The attack group does not appear because it is open from the
    /// start.
    /// </summary>
    [Fact]
    public void SubcategoriesOpenInListOrderAtTheirPrices()
    {
        var heroes = new List<(UpgradeSubcategory, float)>();
        while (Manager.NextHeroesSubcategory != None)
            heroes.Add(BuyNext(() => Manager.NextHeroesSubcategory));
        var utility = new List<(UpgradeSubcategory, float)>();
        while (Manager.NextUtilitySubcategory != None)
            utility.Add(BuyNext(() => Manager.NextUtilitySubcategory));

        Assert.Equal(new[] { (Heroes_Crit, 100f), (Heroes_Merge, 5000f), (Heroes_Multishot, 25000f) }, heroes);
        Assert.Equal(
            new[]
            {
                (Utility_Silver, 10f), (Utility_Gold, 100f), (Utility_Silver2, 1000f), (Utility_Discount, 5000f),
                (Utility_FreeUpgrades, 25000f),
            },
            utility);
        Assert.All(Manager.Upgrades, u => Assert.True(u.IsUnlocked.Value, u.Id.ToString()));
    }

    /// <summary>
    /// Buys the group offered next and returns it with its price. The price is the growth of Spent,
    /// not the change in balance, because gold is added in between. Each call adds 100000, more
    /// than the dearest group at 25000, so a purchase cannot fail for lack of gold.
    /// </summary>
    private static (UpgradeSubcategory, float) BuyNext(Func<UpgradeSubcategory> next)
    {
        var subcategory = next();
        var gold = Game.CurrencyManager.Gold;
        var spentBefore = gold.Spent.Value;
        GiveGold(100_000);

        Assert.True(Manager.TryUnlockSubcategory(subcategory));

        Assert.All(Manager.Upgrades.Where(u => u.Subcategory == subcategory), u => Assert.True(u.IsUnlocked.Value));
        return (subcategory, gold.Spent.Value - spentBefore);
    }

    /// <summary>
    /// Of the 160 gold, 10 goes to the silver group and 100 to the gold group, leaving 50.
    /// UtilityGoldPerWave comes with level 1 at no charge: had its first price of 33.33 been taken,
    /// less than 50 would remain. Its next level then costs 50, and its neighbour
    /// UtilityGoldPerKill stays at level 0.
    /// </summary>
    [Fact]
    public void BuyingTheGoldGroupGivesGoldPerWaveItsFirstLevel()
    {
        GiveGold(10 + 150);
        Manager.TryUnlockSubcategory(Utility_Silver);

        Assert.True(Manager.TryUnlockSubcategory(Utility_Gold));

        Assert.Equal(50f, Game.CurrencyManager.Gold.Available.Value);
        Assert.True(Get(UpgradeId.UtilityGoldPerKill).IsUnlocked.Value);
        var goldPerWave = Get(UpgradeId.UtilityGoldPerWave);
        Assert.True(goldPerWave.IsUnlocked.Value);
        Assert.Equal(1, goldPerWave.Level.Value);
        Assert.Equal(50f, goldPerWave.UpgradeCost.Value);
        Assert.Equal(0, Get(UpgradeId.UtilityGoldPerKill).Level.Value);
        Assert.Equal(Utility_Silver2, Manager.NextUtilitySubcategory);
    }

    /// <summary>
    /// 99 is one short of the group's price of 100. A refused purchase must leave gold, locks and
    /// the next offer as they were, with no partial payment.
    /// </summary>
    [Fact]
    public void ASubcategoryThatCannotBePaidChangesNothing()
    {
        GiveGold(99);

        Assert.False(Manager.TryUnlockSubcategory(Heroes_Crit));

        Assert.Equal(99f, Game.CurrencyManager.Gold.Available.Value);
        Assert.False(Get(UpgradeId.HeroesCritChance).IsUnlocked.Value);
        Assert.Equal(Heroes_Crit, Manager.NextHeroesSubcategory);
    }

    /// <summary>
    /// The first two levels cost 10 and 12. The third would cost 14, but only 5 is left, so it is
    /// refused and nothing is taken. Buying permanent levels does not move the round level during
    /// the round.
    /// </summary>
    [Fact]
    public void APermanentLevelIsSoldForItsGoldPriceWhileItIsOpenAndPaid()
    {
        var damage = Get(UpgradeId.HeroesDamage);
        GiveGold(10 + 12 + 5);

        Assert.True(damage.TryUpgrade());
        Assert.True(damage.TryUpgrade());
        Assert.False(damage.TryUpgrade());

        Assert.Equal(2, damage.Level.Value);
        Assert.Equal(5f, Game.CurrencyManager.Gold.Available.Value);
        Assert.Equal(0, damage.SilverLevel.Value);

        GiveGold(1000);
        // With 1005 gold, the first price of 50 is no obstacle, so the refusal can only come from
        // the lock.
        Assert.False(Get(UpgradeId.HeroesCritChance).TryUpgrade());
        Assert.Equal(0, Get(UpgradeId.HeroesCritChance).Level.Value);
    }

    /// <summary>
    /// Spent is the sum of the single prices, each level being dearer than the one before: 145 for
    /// ten damage levels is 10 + 11 and so on up to 19, not ten times 10. HeroesMultishotCount ends
    /// at 5 of the 10 levels asked for.
    /// </summary>
    public static TheoryData<UpgradeId, UpgradeQuantityType, float, int> SilverPurchases => new()
    {
        // upgrade, quantity, silver spent, round level reached
        { UpgradeId.HeroesDamage, UpgradeQuantityType.One, 10, 1 },
        { UpgradeId.HeroesDamage, UpgradeQuantityType.Five, 10 + 11 + 12 + 13 + 14, 5 },
        { UpgradeId.HeroesDamage, UpgradeQuantityType.Ten, 145, 10 },
        { UpgradeId.HeroesCritChance, UpgradeQuantityType.One, 30, 1 },
        { UpgradeId.HeroesCritChance, UpgradeQuantityType.Five, 30 + 51 + 84 + 134 + 207, 5 },
        { UpgradeId.HeroesCritChance, UpgradeQuantityType.Ten, 4083, 10 },
        // Stops at the maximum level, having bought something.
        { UpgradeId.HeroesMultishotCount, UpgradeQuantityType.Ten, 5000 + 25000 + 125000 + 625000 + 3125000, 5 },
    };

    [Theory]
    [MemberData(nameof(SilverPurchases))]
    public void ASilverPurchaseBuysTheChosenQuantityEachLevelAtItsOwnPrice(
        UpgradeId id, UpgradeQuantityType quantity, float spent, int level)
    {
        OpenEverything();
        // The wallet has to exceed the dearest row, 3905000. It also stays below 16777216, up to
        // which a float holds every whole number, so the subtraction below is exact.
        const float Wallet = 10_000_000;
        GiveSilver(Wallet);
        Manager.SetSilverUpgradeQuantity(quantity);
        var upgrade = Get(id);

        Assert.True(upgrade.TrySilverUpgrade());

        Assert.Equal(spent, Wallet - Game.CurrencyManager.Silver.Available.Value);
        Assert.Equal(level, upgrade.SilverLevel.Value);
        Assert.Equal(0, upgrade.Level.Value);
    }

    /// <summary>
    /// 38 silver pays for 10 + 11 + 12 = 33 and leaves 5, short of the fourth price of 13. The call
    /// still returns true because it bought something; the next one buys nothing and returns false.
    /// </summary>
    [Fact]
    public void ASilverPurchaseStopsWhenSilverRunsShort()
    {
        var damage = Get(UpgradeId.HeroesDamage);
        Manager.SetSilverUpgradeQuantity(UpgradeQuantityType.Ten);
        GiveSilver(10 + 11 + 12 + 5);

        Assert.True(damage.TrySilverUpgrade());
        Assert.Equal(3, damage.SilverLevel.Value);
        Assert.Equal(5f, Game.CurrencyManager.Silver.Available.Value);

        Assert.False(damage.TrySilverUpgrade());
        Assert.Equal(3, damage.SilverLevel.Value);
        Assert.False(Get(UpgradeId.HeroesCritChance).TrySilverUpgrade());
    }

    /// <summary>
    /// With the quantity None there is no level to buy, yet the call returns true and takes no
    /// silver. A caller therefore cannot read true as proof that a level was gained.
    /// </summary>
    [Fact]
    public void WithoutAQuantityNothingIsBoughtAndThePurchaseStillReportsSuccess()
    {
        GiveSilver(1000);
        Manager.SetSilverUpgradeQuantity(UpgradeQuantityType.None);

        Assert.True(Get(UpgradeId.HeroesDamage).TrySilverUpgrade());

        Assert.Equal(0, Get(UpgradeId.HeroesDamage).SilverLevel.Value);
        Assert.Equal(1000f, Game.CurrencyManager.Silver.Available.Value);
    }

    /// <summary>
    /// One trigger does both resets: the five round levels bought here are dropped, and the chosen
    /// quantity goes back to One.
    /// </summary>
    [Fact]
    public void ARoundResetReturnsTheQuantityToOneAfterTheUpgradesResetTheirRounds()
    {
        var damage = Get(UpgradeId.HeroesDamage);
        GiveSilver(1000);
        Manager.SetSilverUpgradeQuantity(UpgradeQuantityType.Five);
        damage.TrySilverUpgrade();

        Game.RoundManager.WritableOnRoundReset.Trigger();

        Assert.Equal(UpgradeQuantityType.One, Manager.SilverUpgradeQuantity.Value);
        Assert.Equal(0, damage.SilverLevel.Value);
    }

    /// <summary>
    /// In a new game only two heroes upgrades are open, so the forced draw must land on one of
    /// them. The free level leaves the silver price at its base, and only the heroes statistic
    /// counts, since the utility chance is still zero.
    /// </summary>
    [Fact]
    public void AfterAWaveAnOpenHeroesUpgradeMayGainAFreeRoundLevel()
    {
        MakeCertain(CachedUpgrades.UtilityFreeHeroesUpgrade);

        Game.RoundManager.WritableWaveCompleted.Trigger();

        var upgrade = Assert.Single(Manager.Upgrades, u => u.SilverFreeUpgrades > 0);
        Assert.Contains(upgrade.Id, new[] { UpgradeId.HeroesDamage, UpgradeId.HeroesAttackSpeed });
        Assert.Equal(1, upgrade.SilverLevel.Value);
        Assert.Equal(upgrade.BaseSilverUpgradeCost, upgrade.SilverUpgradeCost.Value);
        Assert.Equal(1, Game.RoundManager.StatsManager.FreeHeroesUpgrades.Value);
        Assert.Equal(0, Game.RoundManager.StatsManager.FreeUtilityUpgrades.Value);
    }

    /// <summary>
    /// Sets up one valid candidate among several that must be passed over: HeroesMultishotCount is
    /// excluded by rule, HeroesCritChance has reached its permanent maximum of 36, and both
    /// free-upgrade entries are excluded on the utility side. Only HeroesCritMult can gain a level.
    /// </summary>
    [Fact]
    public void AFreeLevelGoesOnlyToOpenUpgradesBelowTheirPermanentMaximumOutsideTheExcludedOnes()
    {
        OpenEverything();
        // Closes everything, including the attack group that starts open, so the candidates are
        // exactly those unlocked next.
        foreach (var upgrade in Manager.Upgrades)
            upgrade.WritableIsUnlocked.Set(false);
        Get(UpgradeId.HeroesMultishotCount).Unlock();
        Get(UpgradeId.HeroesCritChance).Unlock();
        // Only the permanent level is raised and the round level stays at 0, which shows that the
        // permanent maximum is what rules an upgrade out.
        Get(UpgradeId.HeroesCritChance).LoadSaveData(36, isSilver: false);
        Get(UpgradeId.HeroesCritMult).Unlock();
        Get(UpgradeId.UtilityFreeHeroesUpgrade).Unlock();
        Get(UpgradeId.UtilityFreeUtilityUpgrade).Unlock();
        MakeCertain(CachedUpgrades.UtilityFreeHeroesUpgrade);
        MakeCertain(CachedUpgrades.UtilityFreeUtilityUpgrade);
        // Taken after MakeCertain, which itself sets round levels to 1; taken earlier, those two
        // upgrades would count as gains.
        var before = Manager.Upgrades.ToDictionary(u => u.Id, u => u.SilverLevel.Value);

        Game.RoundManager.WritableWaveCompleted.Trigger();

        var gained = Manager.Upgrades.Where(u => u.SilverLevel.Value != before[u.Id]).Select(u => u.Id);
        Assert.Equal(new[] { UpgradeId.HeroesCritMult }, gained);
        // The utility draw had no candidate and still counts.
        Assert.Equal(1, Game.RoundManager.StatsManager.FreeHeroesUpgrades.Value);
        Assert.Equal(1, Game.RoundManager.StatsManager.FreeUtilityUpgrades.Value);
    }

    /// <summary>
    /// The order and number of random draws are part of the behaviour: chance, then pick, first for
    /// heroes and then for utility. The twin starts from the same seed and position and replays
    /// that order, so any extra, missing or swapped draw shows in the picks or in the final count.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void FreeLevelsDrawTheirChanceThenTheirPickFromTheirOwnStreamHeroesFirst(float heroesChance, float utilityChance)
    {
        OpenEverything();
        SetChance(CachedUpgrades.UtilityFreeHeroesUpgrade, heroesChance);
        SetChance(CachedUpgrades.UtilityFreeUtilityUpgrade, utilityChance);
        // The candidate lists must match the manager's in content and order, because a pick is an
        // index into them. With everything open, 7 heroes and 8 utility upgrades qualify.
        var heroes = Manager.Upgrades
            .Where(u => u.Category == UpgradeCategory.Heroes && u.Id != UpgradeId.HeroesMultishotCount).ToList();
        var utility = Manager.Upgrades
            .Where(u => u.Category == UpgradeCategory.Utility && u.Subcategory != Utility_FreeUpgrades).ToList();
        var stream = Manager.FreeUpgradesRNG;
        // Must be made before the wave completes, since the draws move the stream's position
        // forward.
        var twin = new Randomness.RandomManager(stream.InitialSeed, stream.GenerationCount);
        var expected = new List<UpgradeId>();
        // When the chance fails, no pick is drawn, so the utility draws then start earlier in the
        // stream.
        if (twin.NextChance(heroesChance))
            expected.Add(heroes[twin.NextInt(0, heroes.Count)].Id);
        if (twin.NextChance(utilityChance))
            expected.Add(utility[twin.NextInt(0, utility.Count)].Id);

        Game.RoundManager.WritableWaveCompleted.Trigger();

        // Free levels are compared rather than round levels, because SetChance has already put two
        // upgrades at round level 1. Heroes come before utility in the manager's list, which
        // matches the order in expected.
        Assert.Equal(expected, Manager.Upgrades.Where(u => u.SilverFreeUpgrades > 0).Select(u => u.Id));
        Assert.Equal(twin.GenerationCount, stream.GenerationCount);
    }

    [Fact]
    public void WithoutTheFreeUpgradesAWaveGrantsNothing()
    {
        Game.RoundManager.WritableWaveCompleted.Trigger();

        Assert.All(Manager.Upgrades, u => Assert.Equal(0, u.SilverLevel.Value));
        Assert.Equal(0, Game.RoundManager.StatsManager.FreeHeroesUpgrades.Value);
    }

    /// <summary>
    /// Saves in the middle of a round and rebuilds a manager from the snapshot with Load and then
    /// Init. Permanent levels, round levels, the silver price and the quantity must all survive, so
    /// loading must not act like a round reset. Afterwards the static handle leads to the rebuilt
    /// manager's upgrade.
    /// </summary>
    [Fact]
    public void SavedLevelsUnlocksAndQuantityComeBackInAManagerBuiltFromTheSnapshot()
    {
        OpenEverything();
        GiveGold(10 + 12);
        Get(UpgradeId.HeroesDamage).TryUpgrade();
        Get(UpgradeId.HeroesDamage).TryUpgrade();
        GiveSilver(1000);
        Manager.SetSilverUpgradeQuantity(UpgradeQuantityType.Five);
        Get(UpgradeId.UtilitySilverBonus).TrySilverUpgrade();
        var damageValue = Get(UpgradeId.HeroesDamage).Value.Value;
        var silverPrice = Get(UpgradeId.UtilitySilverBonus).SilverUpgradeCost.Value;

        var saved = Manager.Save();
        var rebuilt = new UpgradeManager
        {
            UpgradesSaveData = saved.UpgradesSaveData,
            WritableSilverUpgradeQuantity = saved.WritableSilverUpgradeQuantity,
        }.Load();
        rebuilt.Init();

        Assert.Equal(UpgradeQuantityType.Five, rebuilt.SilverUpgradeQuantity.Value);
        var damage = rebuilt.GetById(UpgradeId.HeroesDamage)!;
        Assert.Equal((2, 0, damageValue), (damage.Level.Value, damage.SilverLevel.Value, damage.Value.Value));
        Assert.Same(damage, CachedUpgrades.HeroesDamage.Value);
        var silverBonus = rebuilt.GetById(UpgradeId.UtilitySilverBonus)!;
        Assert.Equal((0, 5, silverPrice), (silverBonus.Level.Value, silverBonus.SilverLevel.Value, silverBonus.SilverUpgradeCost.Value));
        Assert.All(rebuilt.Upgrades, u => Assert.True(u.IsUnlocked.Value));
        Assert.Equal(None, rebuilt.NextHeroesSubcategory);
    }

    /// <summary>
    /// Unlocks directly, without paying for groups, so the wallet and the spent totals stay
    /// untouched.
    /// </summary>
    private static void OpenEverything()
    {
        foreach (var upgrade in Manager.Upgrades)
            upgrade.Unlock();
    }

    /// <summary>
    /// Writes the round track directly instead of buying levels, so that exact chances such as 0 or
    /// 1 can be set. Level 1 makes the upgrade count as owned for the round. A round reset would
    /// undo both.
    /// </summary>
    private static void SetChance(CachedUpgrade freeUpgrade, float chance)
    {
        freeUpgrade.Value!.WritableSilverLevel.Set(1);
        freeUpgrade.Value.WritableSilverValue.Set(chance);
    }

    /// <summary>
    /// A chance of 1 takes the luck out of whether a free level is granted; which upgrade receives
    /// it is still drawn.
    /// </summary>
    private static void MakeCertain(CachedUpgrade freeUpgrade)
    {
        freeUpgrade.Value!.WritableSilverLevel.Set(1);
        freeUpgrade.Value.WritableSilverValue.Set(1f);
    }
}
