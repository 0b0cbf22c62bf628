/*
 * Pins down the upgrade catalogue: its entries with their start values, prices and limits, how
 * these move from level to level, and how an entry is formatted, saved and loaded. An upgrade has
 * two tracks, a permanent one bought with gold and a round one bought with silver, and a round
 * reset sets the second back to the first. The handles are static, so the constructor puts a new
 * upgrade behind each before every test case, and the tests reach them by name or through Handle.
 * Entries feeds both the start-state test and the climb to the last level.
 */
using Brimvale.Upgrades;
using Newtonsoft.Json;
using static Brimvale.Upgrades.UpgradeSubcategory;

namespace Brimvale.Tests.Progression.Upgrades;

/// <summary>
/// xUnit does not run tests of one collection in parallel. The upgrades sit behind static handles,
/// so a test from another class of the collection cannot change levels or discounts halfway through
/// a case here.
/// </summary>
[Collection(StaticsCollection.Name)]
public class UpgradeCatalogueTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so this runs before every one.
    /// Without the new upgrades, levels bought in one case would still be there in the next, and a
    /// leftover discount would shift later prices.
    /// </summary>
    public UpgradeCatalogueTests()
    {
        foreach (var handle in CachedUpgrades.All)
            handle.Create();
    }

    /// <summary>
    /// Columns are id, category, subcategory, title, maximum level, base value, first gold price
    /// and first silver price. A maximum of 0 means there is no maximum. The rows must stay in the
    /// order of CachedUpgrades.All, because the list test compares the two sequences position by
    /// position.
    /// </summary>
    public static TheoryData<UpgradeId, UpgradeCategory, UpgradeSubcategory, string, int, float, float, float> Entries => new()
    {
        { UpgradeId.HeroesDamage, UpgradeCategory.Heroes, Heroes_Attack, "Damage", 0, 1f, 10f, 10f },
        { UpgradeId.HeroesAttackSpeed, UpgradeCategory.Heroes, Heroes_Attack, "Attack Speed", 100, 0f, 40f, 30f },
        { UpgradeId.HeroesCritChance, UpgradeCategory.Heroes, Heroes_Crit, "Crit Chance", 36, 0.01f, 50f, 30f },
        { UpgradeId.HeroesCritMult, UpgradeCategory.Heroes, Heroes_Crit, "Crit Mult", 80, 2f, 100f, 50f },
        { UpgradeId.HeroesMergeDamage, UpgradeCategory.Heroes, Heroes_Merge, "Merge Damage", 100, 1f, 100f, 75f },
        { UpgradeId.HeroesMergeAttackSpeed, UpgradeCategory.Heroes, Heroes_Merge, "Merge Attack\nSpeed", 100, 0f, 200f, 100f },
        { UpgradeId.HeroesMultishotChance, UpgradeCategory.Heroes, Heroes_Multishot, "Multishot Chance", 50, 0f, 100f, 50f },
        { UpgradeId.HeroesMultishotCount, UpgradeCategory.Heroes, Heroes_Multishot, "Multishot Count", 5, 1f, 10000f, 5000f },
        { UpgradeId.UtilitySilverBonus, UpgradeCategory.Utility, Utility_Silver, "Silver Bonus", 200, 0f, 20f, 10f },
        { UpgradeId.UtilitySilverPerWave, UpgradeCategory.Utility, Utility_Silver, "Silver per Wave", 200, 0f, 20f, 10f },
        { UpgradeId.UtilityGoldPerKill, UpgradeCategory.Utility, Utility_Gold, "Gold Kill Bonus", 200, 0f, 50f, 30f },
        { UpgradeId.UtilityGoldPerWave, UpgradeCategory.Utility, Utility_Gold, "Gold per Wave", 200, 0f, 33.33f, 30f },
        { UpgradeId.UtilityPassiveSilver, UpgradeCategory.Utility, Utility_Silver2, "Passive Silver", 50, 0f, 50f, 50f },
        { UpgradeId.UtilityMergeSilver, UpgradeCategory.Utility, Utility_Silver2, "Merge Silver", 25, 0f, 100f, 100f },
        { UpgradeId.UtilityHeroDiscount, UpgradeCategory.Utility, Utility_Discount, "Hero Discount", 50, 0f, 100f, 100f },
        { UpgradeId.UtilityUpgradesDiscount, UpgradeCategory.Utility, Utility_Discount, "Upgrades Discount", 50, 0f, 100f, 100f },
        { UpgradeId.UtilityFreeHeroesUpgrade, UpgradeCategory.Utility, Utility_FreeUpgrades, "Free Heroes\nUpgrade", 100, 0f, 50f, 50f },
        { UpgradeId.UtilityFreeUtilityUpgrade, UpgradeCategory.Utility, Utility_FreeUpgrades, "Free Utility\nUpgrade", 100, 0f, 50f, 50f },
    };

    [Fact]
    public void AllListsTheEighteenHandlesInCatalogueOrderEachTimeAnew()
    {
        var ids = CachedUpgrades.All.Select(h => h.Id).ToArray();

        Assert.Equal(Entries.Select(row => (UpgradeId)row[0]), ids);
        // Sorting both sides checks coverage apart from order: an enum member without a handle, or
        // a handle listed twice, makes the sequences differ. None is left out because it stands
        // for no upgrade.
        Assert.Equal(Enum.GetValues<UpgradeId>().Where(id => id != UpgradeId.None).Order(), ids.Order());
        // Two reads must give two collections, so a caller that changes the one it received does
        // not alter what the next reader gets.
        Assert.NotSame(CachedUpgrades.All, CachedUpgrades.All);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EachUpgradeStartsAtLevelZeroWithItsBaseValueAndPrices(
        UpgradeId id, UpgradeCategory category, UpgradeSubcategory subcategory, string title, int maxLevel,
        float baseValue, float goldBase, float silverBase)
    {
        var upgrade = Handle(id).Value!;

        Assert.Equal(id, upgrade.Id);
        Assert.Equal((category, subcategory, title, maxLevel), (upgrade.Category, upgrade.Subcategory, upgrade.Title, upgrade.MaxLevel));
        Assert.NotEmpty(upgrade.Description);
        Assert.Equal((0, 0), (upgrade.Level.Value, upgrade.SilverLevel.Value));
        Assert.Equal((baseValue, baseValue), (upgrade.Value.Value, upgrade.SilverValue.Value));
        Assert.Equal((goldBase, silverBase), (upgrade.UpgradeCost.Value, upgrade.SilverUpgradeCost.Value));
        // Only the attack group is open from the start; the other groups have to be unlocked
        // first.
        Assert.Equal(subcategory == Heroes_Attack, upgrade.IsUnlocked.Value);
        // At round level zero the handle already reports the base value rather than zero, for
        // example 2 for HeroesCritMult, while IsSilverOwned is still false.
        Assert.Equal(baseValue, Handle(id).CurrentRoundValue);
        Assert.False(Handle(id).IsSilverOwned);
    }

    /// <summary>
    /// The number at index n is what the upgrade shows at level n, before the step to n + 1, so a
    /// price at index 0 is the cost of the first level. HeroesMultishotCount repeats its last
    /// number because it tops out at level 5: the step taken there changes nothing, and index 6
    /// equals index 5.
    /// </summary>
    public static TheoryData<UpgradeId, string, float[]> Sequences => new()
    {
        { UpgradeId.HeroesDamage, "value", [1f, 1.05f, 1.101593f, 1.154786f, 1.209586f] },
        { UpgradeId.HeroesDamage, "gold", [10, 12, 14, 17, 20, 24, 28, 33, 38, 44] },
        { UpgradeId.HeroesDamage, "silver", [10, 11, 12, 13, 14, 15] },
        { UpgradeId.HeroesAttackSpeed, "value", [0f, 0.05f, 0.1f, 0.15f] },
        { UpgradeId.HeroesAttackSpeed, "gold", [40, 70, 116, 182, 272, 390, 538, 718, 929] },
        { UpgradeId.HeroesCritChance, "silver", [30, 51, 84, 134, 207, 311, 456] },
        { UpgradeId.HeroesMultishotCount, "value", [1, 2, 3, 4, 5, 6, 6] },
        { UpgradeId.HeroesMultishotCount, "gold", [10000, 100000, 1000000, 10000000, 100000000, 1000000000, 1000000000] },
        { UpgradeId.HeroesMultishotCount, "silver", [5000, 25000, 125000, 625000, 3125000, 15625000, 15625000] },
        { UpgradeId.UtilityGoldPerWave, "gold", [33.33f, 50, 72, 101, 137, 181, 233] },
        { UpgradeId.UtilityPassiveSilver, "gold", [50, 150, 326, 565, 834, 1099] },
        { UpgradeId.UtilityFreeUtilityUpgrade, "silver", [50, 90, 152, 244, 373, 545, 766] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void LevelStepsFollowTheEntrysValuesAndPrices(UpgradeId id, string what, float[] expected)
    {
        var upgrade = Handle(id).Value!;

        for (var level = 0; level < expected.Length; level++)
        {
            var actual = what switch
            {
                "value" => upgrade.Value.Value,
                "gold" => upgrade.UpgradeCost.Value,
                _ => upgrade.SilverUpgradeCost.Value,
            };
            // The tolerance is relative above 1 and absolute below it. At 1000000000 it allows a
            // difference of 1000, at 0.05 it allows 0.000001. A plain absolute limit would be too
            // tight for large floats, and a plain relative one would demand an exact 0 at level
            // zero.
            Assert.True(Math.Abs(expected[level] - actual) <= 1e-6f * Math.Max(1, expected[level]), $"{id} {what} at level {level}: {actual}");
            // Silver prices move only with the round track, so that sequence has to be stepped
            // with DoSilverUpgrade; the permanent track drives both values and gold prices.
            if (what == "silver")
                upgrade.DoSilverUpgrade();
            else
                upgrade.DoUpgrade();
        }
    }

    /// <summary>
    /// HeroesDamage has a maximum of 0 in its entry. 300 levels lie above the highest limit in the
    /// catalogue, 200, so a limit borrowed from another entry would show here on either track.
    /// </summary>
    [Fact]
    public void DamageHasNoMaximumLevel()
    {
        var damage = CachedUpgrades.HeroesDamage.Value!;

        for (var i = 0; i < 300; i++)
        {
            damage.DoUpgrade();
            damage.DoSilverUpgrade();
        }

        Assert.Equal((300, 300), (damage.Level.Value, damage.SilverLevel.Value));
        Assert.False(damage.IsMaxLevel.Value);
        Assert.False(damage.IsMaxSilverLevel.Value);
    }

    /// <summary>
    /// Ten round levels of the discount give 0.1. The hero discount's first silver price is 100 and
    /// its next would be 250, an increase of 150. Only that increase is cut: 100 + 150 × 0.9 = 235,
    /// whereas discounting the whole price would give 225.
    /// </summary>
    [Fact]
    public void OnlyThePriceIncreaseIsDiscountedByTheUpgradesDiscountsRoundValue()
    {
        var discount = CachedUpgrades.UtilityUpgradesDiscount.Value!;
        for (var i = 0; i < 10; i++)
            discount.DoFreeSilverUpgrade();
        var heroDiscount = CachedUpgrades.UtilityHeroDiscount.Value!;

        heroDiscount.DoSilverUpgrade();

        Assert.Equal(0.1f, CachedUpgrades.UtilityUpgradesDiscount.CurrentRoundValue, 5);
        Assert.Equal(235f, heroDiscount.SilverUpgradeCost.Value, 3);
        // Free levels raise the round level and its value but leave the price alone, so the
        // discount still costs its first price of 100 after ten of them. They are counted
        // separately in SilverFreeUpgrades.
        Assert.Equal(100f, discount.SilverUpgradeCost.Value);
        Assert.Equal(10, discount.SilverFreeUpgrades);
    }

    /// <summary>
    /// Twenty discount levels give 0.2. Damage then has 7 permanent levels and 10 round levels,
    /// half of them free. The reset brings the round level down to 7, clears the free count and
    /// restarts the silver price at 10 × (1 - 0.2) = 8, so here the base price itself is
    /// discounted, unlike during a round.
    /// </summary>
    [Fact]
    public void ARoundResetReturnsToThePermanentStateAndStartsPricesFromTheDiscountedBase()
    {
        var discount = CachedUpgrades.UtilityUpgradesDiscount.Value!;
        for (var i = 0; i < 20; i++)
            discount.DoSilverUpgrade();
        var damage = CachedUpgrades.HeroesDamage.Value!;
        for (var i = 0; i < 7; i++)
            damage.DoUpgrade();
        for (var i = 0; i < 5; i++)
        {
            damage.DoSilverUpgrade();
            damage.DoFreeSilverUpgrade();
        }

        damage.ResetSilver();

        Assert.Equal(damage.Level.Value, damage.SilverLevel.Value);
        // Comparing bits demands the very same float. A round value worked out again along another
        // path could differ in the last digit and still look equal when printed.
        Assert.Equal(BitConverter.SingleToInt32Bits(damage.Value.Value), BitConverter.SingleToInt32Bits(damage.SilverValue.Value));
        Assert.Equal(0, damage.SilverFreeUpgrades);
        Assert.Equal(10 * (1 - 0.2f), damage.SilverUpgradeCost.Value, 4);
    }

    /// <summary>
    /// One silver level is worth 3 here. The round value and the ownership flag follow it, while
    /// CurrentValue reads the permanent track and stays at 0.
    /// </summary>
    [Fact]
    public void SilverOwnershipFollowsTheRoundLevel()
    {
        var perWave = CachedUpgrades.UtilitySilverPerWave;

        perWave.Value!.DoSilverUpgrade();

        Assert.True(perWave.IsSilverOwned);
        Assert.Equal(3f, perWave.CurrentRoundValue);
        Assert.Equal(0f, perWave.CurrentValue);
    }

    /// <summary>
    /// Level 250 is cut to the maximum of 200. The saved data sets no value, so the value and the
    /// gold price have to come from the level, and they must equal exactly what 200 single steps
    /// produce. The silver price is different: 77 is taken over as saved, not worked out from round
    /// level 3.
    /// </summary>
    [Fact]
    public void ASavedLevelAboveTheMaximumLoadsAsTheMaximumWithTheValueOfItsSteps()
    {
        // Create hands out a separate upgrade on each call, so the stepped one stays intact as the
        // reference while the other is loaded.
        var stepped = CachedUpgrades.UtilitySilverBonus.Create();
        for (var i = 0; i < 200; i++)
            stepped.DoUpgrade();
        var loaded = CachedUpgrades.UtilitySilverBonus.Create();

        loaded.LoadSaveData(new UpgradeSaveData
        {
            Id = UpgradeId.UtilitySilverBonus,
            WritableIsUnlocked = new(true),
            WritableLevel = new(250),
            WritableSilverLevel = new(3),
            WritableSilverUpgradeCost = new(77),
            SilverFreeUpgrades = 2,
        });

        Assert.Equal(200, loaded.Level.Value);
        Assert.Equal(stepped.Value.Value, loaded.Value.Value);
        Assert.Equal(stepped.UpgradeCost.Value, loaded.UpgradeCost.Value);
        Assert.True(loaded.IsMaxLevel.Value);
        Assert.Equal((3, 77f, 2, true), (loaded.SilverLevel.Value, loaded.SilverUpgradeCost.Value, loaded.SilverFreeUpgrades, loaded.IsUnlocked.Value));
        Assert.Equal(0.03f, loaded.SilverValue.Value, 6);
    }

    [Fact]
    public void SaveSnapshotsTheSavedFieldsAndLoadingItRestoresThem()
    {
        var source = CachedUpgrades.HeroesCritMult.Value!;
        source.Unlock();
        for (var i = 0; i < 4; i++)
            source.DoUpgrade();
        source.DoSilverUpgrade();

        var saved = source.Save();
        // This extra level comes after the save on purpose. The saved level must stay 4, which
        // shows that the snapshot does not follow the live upgrade. The restored value is then 2 +
        // 4 × 0.1 = 2.4.
        source.DoUpgrade();
        var restored = CachedUpgrades.HeroesCritMult.Create();
        restored.LoadSaveData(saved);

        Assert.Equal((UpgradeId.HeroesCritMult, UpgradeId.HeroesCritMult, 4, 1), (saved.Id, saved.Name, saved.Level.Value, saved.SilverLevel.Value));
        Assert.Equal((4, 1, true), (restored.Level.Value, restored.SilverLevel.Value, restored.IsUnlocked.Value));
        Assert.Equal(saved.SilverUpgradeCost.Value, restored.SilverUpgradeCost.Value);
        Assert.Equal(2.4f, restored.Value.Value, 5);
        Assert.Same(restored, restored.Load());
    }

    /// <summary>
    /// Id alone identifies a saved upgrade. Name goes into the JSON but comes back as None, whether
    /// the text is a valid member or an unknown one, so a name that is no longer in the enum cannot
    /// make a save unreadable.
    /// </summary>
    [Theory]
    [InlineData("HeroesDamage")]
    [InlineData("AnUpgradeThatNoLongerExists")]
    public void ASavedNameIsWrittenButNeverReadBack(string savedName)
    {
        var source = CachedUpgrades.HeroesCritMult.Value!;
        for (var i = 0; i < 3; i++)
            source.DoUpgrade();
        var json = JsonConvert.SerializeObject(source.Save());
        // Besides checking the output, this guards the replacement below: if the text were
        // formatted differently, Replace would change nothing and the test would prove little.
        Assert.Contains("\"Name\":\"HeroesCritMult\"", json);

        var read = JsonConvert.DeserializeObject<UpgradeSaveData>(
            json.Replace("\"Name\":\"HeroesCritMult\"", $"\"Name\":\"{savedName}\""))!;

        Assert.Equal((UpgradeId.HeroesCritMult, UpgradeId.None), (read.Id, read.Name));
    }

    /// <summary>
    /// Init ties the upgrade to a round-reset trigger and a save callback. Of the eight permanent
    /// steps only five succeed, because the maximum is 5, so there are five save requests: refused
    /// steps, the silver step and the resets ask for none. The last reset lifts the round level to
    /// 5, with value 1 + 5 = 6.
    /// </summary>
    [Fact]
    public void InitResetsTheRoundOnEveryRoundResetAndPermanentLevelsAskForASave()
    {
        var onRoundReset = new Reactivity.RTrigger();
        var saves = 0;
        var multishot = CachedUpgrades.HeroesMultishotCount.Value!;
        multishot.Init(onRoundReset, () => saves++);

        multishot.DoSilverUpgrade();
        Assert.Equal(1, multishot.SilverLevel.Value);
        onRoundReset.Trigger();
        Assert.Equal(0, multishot.SilverLevel.Value);

        for (var i = 0; i < 8; i++)
            multishot.DoUpgrade();
        Assert.Equal(5, saves);
        onRoundReset.Trigger();
        Assert.Equal((5, 6f), (multishot.SilverLevel.Value, multishot.SilverValue.Value));
    }

    /// <summary>
    /// The input is a fraction, so 0.0125 shows as 1.25%. Trailing zeros and an empty decimal part
    /// are dropped, and values above 1 are not capped.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, "0.25%")]
    [InlineData(0.0125f, "1.25%")]
    [InlineData(0.05f, "5%")]
    [InlineData(0f, "0%")]
    [InlineData(2f, "200%")]
    public void PercentsShowAtMostTwoDecimals(float value, string text)
    {
        Assert.Equal(text, CachedUpgrades.FormatPercent(value));
    }

    /// <summary>
    /// Each row buys the given number of permanent levels and formats the result, which checks the
    /// step size and the format together: 3 levels of HeroesMergeAttackSpeed show 0.3%, so one is
    /// worth 0.1%.
    /// </summary>
    [Theory]
    [InlineData(UpgradeId.HeroesDamage, 1, "x1.05")]
    [InlineData(UpgradeId.HeroesCritMult, 0, "x2")]
    [InlineData(UpgradeId.HeroesCritMult, 3, "x2.3")]
    [InlineData(UpgradeId.HeroesCritChance, 1, "1.25%")]
    [InlineData(UpgradeId.HeroesMultishotCount, 2, "3")]
    [InlineData(UpgradeId.UtilitySilverPerWave, 4, "12")]
    [InlineData(UpgradeId.HeroesMergeAttackSpeed, 3, "0.3%")]
    public void EachEntryShowsItsValueInItsFormat(UpgradeId id, int levels, string text)
    {
        var upgrade = Handle(id).Value!;
        for (var i = 0; i < levels; i++)
            upgrade.DoUpgrade();

        Assert.Equal(text, upgrade.FormatValue(upgrade.Value.Value));
    }

    /// <summary>
    /// The three counts are decimal limits, and the size of the value decides which applies: 0.125
    /// keeps three decimals, while 12.34 is cut to one. They are upper limits, so 2 shows as x2
    /// without zeros.
    /// </summary>
    [Fact]
    public void MultipliersAndNumbersUseTheThreeDecimalCounts()
    {
        Assert.Equal("x1.05", CachedUpgrades.FormatMultiplier(1.05f, 3, 2, 1));
        Assert.Equal("x2", CachedUpgrades.FormatMultiplier(2, 3, 2, 1));
        Assert.Equal("0.125", CachedUpgrades.FormatNumber(0.125f, 3, 2, 1));
        Assert.Equal("12.3", CachedUpgrades.FormatNumber(12.34f, 3, 2, 1));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryUpgradeClimbsFromItsFirstToItsLastLevel(
        UpgradeId id, UpgradeCategory category, UpgradeSubcategory subcategory, string title, int maxLevel,
        float baseValue, float goldBase, float silverBase)
    {
        // This test shares its rows with the start-state test and must accept the same parameters.
        // The discard marks the ones it does not need as used.
        _ = (category, subcategory, title, goldBase, silverBase);
        var upgrade = Handle(id).Value!;
        // An entry without a maximum is climbed for 1000 levels, far enough to reveal a price that
        // overflows to infinity or a value that stops growing because the step is lost in float
        // rounding.
        var last = maxLevel > 0 ? maxLevel : 1000;

        for (var level = 0; level < last; level++)
        {
            var (value, gold, silver) = (upgrade.Value.Value, upgrade.UpgradeCost.Value, upgrade.SilverUpgradeCost.Value);
            Assert.False(upgrade.IsMaxLevel.Value);
            upgrade.DoUpgrade();
            upgrade.DoSilverUpgrade();
            Assert.True(upgrade.Value.Value > value, $"{id} value at level {level + 1}");
            Assert.True(upgrade.UpgradeCost.Value > gold && float.IsFinite(upgrade.UpgradeCost.Value), $"{id} gold at level {level + 1}");
            Assert.True(upgrade.SilverUpgradeCost.Value > silver && float.IsFinite(upgrade.SilverUpgradeCost.Value), $"{id} silver at level {level + 1}");
        }

        // Both tracks took the same number of steps from the same base, so their values must match
        // exactly.
        Assert.Equal(upgrade.Value.Value, upgrade.SilverValue.Value);
        Assert.NotEmpty(upgrade.FormatValue(upgrade.Value.Value));
        Assert.NotEqual(baseValue, upgrade.Value.Value);
        if (maxLevel <= 0)
            return;

        Assert.True(upgrade.IsMaxLevel.Value);
        Assert.True(upgrade.IsMaxSilverLevel.Value);
        // At the maximum, a permanent, a paid and a free step must all be ignored. The free count
        // has to stay 0 too, or a free level would be recorded that was never gained.
        var top = (upgrade.Value.Value, upgrade.UpgradeCost.Value, upgrade.SilverValue.Value, upgrade.SilverUpgradeCost.Value);
        upgrade.DoUpgrade();
        upgrade.DoSilverUpgrade();
        upgrade.DoFreeSilverUpgrade();
        Assert.Equal(top, (upgrade.Value.Value, upgrade.UpgradeCost.Value, upgrade.SilverValue.Value, upgrade.SilverUpgradeCost.Value));
        Assert.Equal((maxLevel, maxLevel, 0), (upgrade.Level.Value, upgrade.SilverLevel.Value, upgrade.SilverFreeUpgrades));
    }

    /// <summary>
    /// Single throws when an id is missing or listed twice. All returns a new collection on each
    /// read, but its handles still lead to the upgrades that the constructor created.
    /// </summary>
    private static CachedUpgrade Handle(UpgradeId id) => CachedUpgrades.All.Single(h => h.Id == id);
}
