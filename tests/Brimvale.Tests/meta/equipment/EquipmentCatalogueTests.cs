/*
 * Pins the numbers and the order of the static equipment tables: slot stats, set bonuses, tiers
 * per rarity and the cost of slot levels. The tests only read EquipmentData and need no running
 * game. Other equipment tests rely on the same figures, so a balance change here also moves the
 * expected costs and bonuses there.
 */
using Brimvale.Cards;
using Brimvale.Equipment;

namespace Brimvale.Tests.Meta.Equipment;

public sealed class EquipmentCatalogueTests
{
    [Theory]
    [InlineData(EquipmentSlotType.Weapon, Rarity.Epic, 1, 3, EquipmentStatType.Damage, 0.42f)]
    [InlineData(EquipmentSlotType.Amulet, Rarity.Mythic, 3, 1, EquipmentStatType.CurrencyOnKill, 8f)]
    [InlineData(EquipmentSlotType.Ring, Rarity.Common, 0, 1, EquipmentStatType.Damage, 0.05f)]
    [InlineData(EquipmentSlotType.Armor, Rarity.Legendary, 2, 5, EquipmentStatType.CurrencyOnKill, 1.2f)]
    [InlineData(EquipmentSlotType.Weapon, Rarity.Rare, 0, 11, EquipmentStatType.Damage, 0.3f)]
    [InlineData(EquipmentSlotType.Amulet, Rarity.Uncommon, 0, 21, EquipmentStatType.CurrencyOnKill, 0.1f)]
    public void SlotStatsGrowFromTheirBaseValueWithTheSlotLevel(
        EquipmentSlotType slot, Rarity rarity, int tier, int slotLevel, EquipmentStatType stat, float value)
    {
        var result = EquipmentData.SlotDefinitions[slot].GetStat(rarity, tier, slotLevel);

        Assert.Equal(stat, result.Type);
        Assert.Equal(value, result.Value, 5);
    }

    /// <summary>
    /// The second argument is the sum of the four slot levels, so 4, with each slot at level 1, is
    /// where a bonus has its base value. Two Ember pieces give 0.1 at 4 and 0.106 at 5.
    /// </summary>
    [Theory]
    [InlineData(EquipmentSetType.Ember, 2, 4, EquipmentStatType.CritMult, 0.1f)]
    [InlineData(EquipmentSetType.Ember, 2, 5, EquipmentStatType.CritMult, 0.106f)]
    [InlineData(EquipmentSetType.Tesla, 4, 8, EquipmentStatType.AttackSpeed, 0.24f)]
    [InlineData(EquipmentSetType.Verdant, 3, 4, EquipmentStatType.CurrencyChance, 0.05f)]
    [InlineData(EquipmentSetType.Bounty, 2, 4, EquipmentStatType.CurrencyBonus, 0.025f)]
    public void SetBonusesGrowWithTheFourSlotLevelsTogether(
        EquipmentSetType set, int pieces, int combinedSlotLevel, EquipmentStatType stat, float value)
    {
        var result = EquipmentData.SetDefinitions[set].SetBonusForPieceCount[pieces].GetStat(0, combinedSlotLevel);

        Assert.Equal(stat, result.Type);
        Assert.Equal(value, result.Value, 5);
    }

    [Fact]
    public void TheSetsComeInTheirDrawOrderAndEachRarityHasOnlyItsOwnTiers()
    {
        // The keys are compared in sequence, so reordering the definitions fails here even if the
        // same four sets remain.
        Assert.Equal(
            new[] { EquipmentSetType.Ember, EquipmentSetType.Tesla, EquipmentSetType.Verdant, EquipmentSetType.Bounty },
            EquipmentData.SetDefinitions.Keys);
        Assert.Equal(new[] { "Ember", "Tesla", "Verdant", "Bounty" }, EquipmentData.SetDefinitions.Values.Select(s => s.Name));
        // Tiers count from 0, so a count of 1 means tier 0 alone; that is why Rare has no tier 1
        // below.
        Assert.Equal(
            new[] { 1, 1, 1, 3, 3, 4 },
            new[] { Rarity.Common, Rarity.Uncommon, Rarity.Rare, Rarity.Epic, Rarity.Legendary, Rarity.Mythic }
                .Select(r => EquipmentData.DamageValues[r].Count));
        Assert.False(EquipmentData.DamageValues[Rarity.Rare].ContainsKey(1));
        Assert.False(EquipmentData.HasTier(Rarity.Rare, 1));
        Assert.False(EquipmentData.HasTier(Rarity.None, 0));
        Assert.Equal(
            "Global bonus. Increases chance to find currencies such as artifact tokens and equipment keys.",
            EquipmentData.DescriptionForStatType[EquipmentStatType.CurrencyChance]);
    }

    /// <summary>
    /// Each entry is the price of the one step up from that level, not a running total of gold
    /// paid. The price itself grows by 10 a level up to level 3 (30) and then by 30 a level, so
    /// level 10 costs 30 + 7 * 30 = 240.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1, 10L)]
    [InlineData(3, 30L)]
    [InlineData(4, 60L)]
    [InlineData(10, 240L)]
    [InlineData(20, 1_365L)]
    [InlineData(50, 197_615L)]
    [InlineData(100, 19_444_447_615L)]
    public void SlotLevelCostsAddUpOverTheirBands(int level, long cost)
    {
        Assert.Equal(cost, EquipmentData.CostForSlotLevel[level]);
    }

    [Fact]
    public void TheCostTableEndsAtLevelOneHundred()
    {
        Assert.Equal(Enumerable.Range(0, 101), EquipmentData.CostForSlotLevel.Keys.Order());
        // The top level is one above the last key: the entry for 100 pays for the step to 101,
        // from which nothing can be bought.
        Assert.Equal(101, EquipmentData.MaxSlotLevel);
    }
}
