/*
 * Checks the stat multipliers that worn equipment gives to cards, to heroes on the grid and to the
 * currency manager. Tests equip pieces on the game's EquipmentManager through Wear and read the
 * results from its StatManager, often through objects obtained before the gear changed, to show
 * that these follow later changes. The expected numbers combine piece bonuses, slot levels and set
 * bonuses, with 1 meaning no bonus. The last test loads a manager of its own, whose multipliers
 * stay at 1 until Init is called.
 */
using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Saving;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using static Brimvale.Equipment.EquipmentSetType;
using static Brimvale.Equipment.EquipmentSlotType;
using static Brimvale.Equipment.EquipmentStatType;

namespace Brimvale.Tests.Meta.Equipment;

/// <summary>
/// Tests here change the manager reached through the static Game, so they must not run in parallel
/// with others that use it; sharing one xUnit collection ensures that.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class EquipmentStatTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own harness,
    /// disposed when it ends.
    /// </summary>
    private readonly BattleHarness _battle = new();

    public void Dispose() => _battle.Dispose();

    private static EquipmentManager Manager => Game.EquipmentManager;

    private static EquipmentStatManager Stats => Manager.StatManager;

    /// <summary>
    /// Creates a single piece and puts it on the card. The assert stops a test at a refused equip,
    /// which would otherwise appear later as a wrong multiplier.
    /// </summary>
    private static EquipmentPiece Wear(int card, EquipmentSetType set, EquipmentSlotType slot, Rarity rarity, int tier = 0)
    {
        var piece = Manager.CreateAndAddPiece(set, slot, rarity, tier, 1);
        Assert.True(Manager.EquipPiece(piece.Id, card));
        return piece;
    }

    private static float Multiplier(int card, EquipmentStatType stat) => Stats.GetStatMultiplierForCardIndex(card, stat).Value;

    /// <summary>
    /// Covers lookups outside the kept set too. Cards 0 to 4 return the same object each time,
    /// while card 5, or a card lookup of the global stat CurrencyChance, returns a new one per
    /// call. Asking for Damage as a global stat throws.
    /// </summary>
    [Fact]
    public void WithoutGearEveryMultiplierIsOneAndEachCardKeepsItsOwnObjects()
    {
        foreach (var card in Enumerable.Range(0, 5))
        {
            foreach (var stat in new[] { Damage, CurrencyOnKill, CritMult, AttackSpeed })
            {
                Assert.Equal(1f, Multiplier(card, stat));
                Assert.Same(Stats.GetStatMultiplierForCardIndex(card, stat), Stats.GetStatMultiplierForCardIndex(card, stat));
            }
        }
        Assert.Equal((1f, 1f), (Stats.GetGlobalStatMultiplier(CurrencyBonus).Value, Stats.GetGlobalStatMultiplier(CurrencyChance).Value));
        Assert.NotSame(Stats.GetStatMultiplierForCardIndex(5, Damage), Stats.GetStatMultiplierForCardIndex(5, Damage));
        Assert.NotSame(Stats.GetStatMultiplierForCardIndex(0, CurrencyChance), Stats.GetStatMultiplierForCardIndex(0, CurrencyChance));
        Assert.Throws<KeyNotFoundException>(() => Stats.GetGlobalStatMultiplier(Damage));
    }

    [Fact]
    public void AWeaponAndARingWornTogetherBothCountAndTheirSetBonusFollowsTheSlotLevels()
    {
        // Both objects are fetched before any gear is worn, so the checks below also prove that
        // they update in place.
        var damage = Stats.GetStatMultiplierForCardIndex(0, Damage);
        var crit = Stats.GetStatMultiplierForCardIndex(0, CritMult);
        Wear(0, Ember, Weapon, Rarity.Epic, 1);
        Assert.Equal(1.35f, damage.Value, 5);

        Wear(0, Ember, Ring, Rarity.Rare);
        // Bonuses of weapon and ring are added, not multiplied: 1 + 0.35 + 0.15 = 1.5. The second
        // Ember piece also brings the set bonus of 0.1 to crit.
        Assert.Equal(1.5f, damage.Value, 5);
        Assert.Equal(1.1f, crit.Value, 5);
        Assert.Equal(1f, Multiplier(0, AttackSpeed));

        // The weapon slot's level raises the weapon alone; the combined level of 5 raises the set bonus.
        Manager.WritableLevelForSlotType![Weapon].Set(2);
        // Weapon level 2 raises the weapon's 0.35 by a tenth to 0.385, and the ring's 0.15 is
        // unchanged. The combined level goes from 4 to 5, which lifts the set bonus from 0.1 to
        // 0.106.
        Assert.Equal(1f + 0.385f + 0.15f, damage.Value, 5);
        Assert.Equal(1.106f, crit.Value, 5);
        Assert.Equal(1f, Multiplier(1, Damage));
    }

    [Fact]
    public void ArmourAndAmuletAddUpForCurrencyOnKillAndACardWithOnlyARingHasTheRingsDamage()
    {
        Wear(2, Verdant, Armor, Rarity.Legendary, 2);
        Wear(2, Bounty, Amulet, Rarity.Uncommon);
        Wear(4, Tesla, Ring, Rarity.Mythic, 1);

        Assert.Equal(2.05f, Multiplier(2, CurrencyOnKill), 5);
        // The Mythic ring alone adds 5 to the base of 1. A single Tesla piece gives no set bonus,
        // so attack speed stays at 1.
        Assert.Equal(6f, Multiplier(4, Damage), 5);
        Assert.Equal(1f, Multiplier(4, AttackSpeed));
    }

    /// <summary>
    /// Bonuses for 2, 3 and 4 pieces are 0.1, 0.15 and 0.2 and replace each other; if they added
    /// up, three pieces would give 1.25 instead of 1.15. Pieces are counted per card, so the amulet
    /// on card 1 does not help card 0.
    /// </summary>
    [Fact]
    public void OnlyTheBonusOfTheExactNumberOfASetsPiecesCounts()
    {
        Wear(0, Tesla, Weapon, Rarity.Common);
        Wear(0, Tesla, Armor, Rarity.Common);
        Wear(0, Tesla, Ring, Rarity.Common);
        Wear(1, Tesla, Amulet, Rarity.Common);
        Assert.Equal(1.15f, Multiplier(0, AttackSpeed), 5);
        Assert.Equal(1f, Multiplier(1, AttackSpeed));

        Wear(0, Tesla, Amulet, Rarity.Common);
        Assert.Equal(1.2f, Multiplier(0, AttackSpeed), 5);

        Manager.UnequipPiece(Manager.GetEquippedPieceId(0, Ring).Value, 0);
        Manager.UnequipPiece(Manager.GetEquippedPieceId(0, Amulet).Value, 0);
        Assert.Equal(1.1f, Multiplier(0, AttackSpeed), 5);
        // Removing a worn piece from the manager also takes it out of the count, which leaves one
        // Tesla piece and no bonus.
        Manager.RemovePiece(Manager.GetEquippedPiece(0, Armor));
        Assert.Equal(1f, Multiplier(0, AttackSpeed));
    }

    [Fact]
    public void SetBonusesOfEveryCardMakeTheGlobalMultipliersTheCurrencyManagerReads()
    {
        // Read before any gear is worn, as the base that the currency multiplier is later applied
        // to.
        var gold = Game.CurrencyManager.GlobalGoldBonus.Value;
        Wear(1, Bounty, Weapon, Rarity.Common);
        Wear(1, Bounty, Ring, Rarity.Common);
        Wear(3, Bounty, Armor, Rarity.Rare);
        Wear(3, Bounty, Amulet, Rarity.Epic);
        Wear(0, Verdant, Weapon, Rarity.Common);
        Wear(0, Verdant, Armor, Rarity.Common);
        Wear(0, Verdant, Ring, Rarity.Common);

        // The sets are spread over cards 0, 1 and 3, yet they feed one global value, which the
        // currency manager passes on under its own name.
        Assert.Equal(1.05f, Stats.GetGlobalStatMultiplier(CurrencyBonus).Value, 5);
        Assert.Equal(1.05f, Game.CurrencyManager.EquipmentCurrencyMultiplier.Value, 5);
        Assert.Equal(gold * 1.05f, Game.CurrencyManager.GlobalGoldBonus.Value, 4);
        Assert.Equal(1.05f, Game.CurrencyManager.EquipmentCurrencyChanceMultiplier.Value, 5);
    }

    [Fact]
    public void AHerosHeldMultipliersFollowWhatItsCardWearsAndTheSlotLevels()
    {
        var deck = Game.DeckManager.ActiveDeck.Value;
        // The hero is made from the third card of the deck, so it follows the gear of card index
        // 2.
        var hero = BattleSetup.PutHero(deck.CardIds[2], Game.HeroGridManager.Tiles[0].Id);
        var damage = hero.AttackHandler.EquipmentDamageMultiplier;
        var speed = hero.AttackHandler.EquipmentAttackSpeedMultiplier;
        var onKill = hero.EquipmentCurrencyOnKillMultiplier;
        var baseDamage = hero.AttackHandler.Damage.Value;
        Assert.Equal((1f, 1f, 1f), (damage.Value, speed.Value, onKill.Value));

        var sword = Wear(2, Tesla, Weapon, Rarity.Legendary);
        Wear(2, Tesla, Armor, Rarity.Rare);
        Assert.Equal(2f, damage.Value, 5);
        Assert.Equal(1.1f, speed.Value, 5);
        Assert.Equal(1.1f, onKill.Value, 5);
        Assert.Equal(baseDamage * 2f, hero.AttackHandler.Damage.Value, 3);

        Manager.WritableLevelForSlotType![Weapon].Set(11);
        // Ten levels above the first add ten tenths of the weapon's bonus of 1, so the multiplier
        // is 1 + 1 × 2 = 3.
        Assert.Equal(3f, damage.Value, 5);

        // Equipping the sword on card 3 takes it off card 2. The hero keeps only the armor, so it
        // loses the weapon's damage and, with one Tesla piece left, the set bonus as well.
        Manager.EquipPiece(sword.Id, 3);
        Assert.Equal(1f, damage.Value);
        Assert.Equal(1f, speed.Value);
    }

    [Fact]
    public void MultipliersHeldBeforeTheGearIsReadFollowItOnceTheManagerStarts()
    {
        var block = new EquipmentManagerSaveData { NextId = 2 };
        var weapon = new EquipmentPiece(0, Ember, Weapon, Rarity.Legendary, 1, 1);
        var ring = new EquipmentPiece(1, Ember, Ring, Rarity.Epic, 0, 1);
        block.PiecesSaveData = [weapon.Save(), ring.Save()];
        block.WritableEquipped_CardIndex_SlotType_PieceId = new();
        block.WritableEquipped_CardIndex_SlotType_PieceId.Value[1] = new();
        block.WritableEquipped_CardIndex_SlotType_PieceId.Value[1].Value[Weapon] = new(0);
        block.WritableEquipped_CardIndex_SlotType_PieceId.Value[1].Value[Ring] = new(1);
        var loaded = block.ReserializeAs<EquipmentManager>().Load();
        var damage = loaded.StatManager.GetStatMultiplierForCardIndex(1, Damage);
        var crit = loaded.StatManager.GetStatMultiplierForCardIndex(1, CritMult);
        // Load has already restored the equip map, but the multipliers do not read it before Init.
        Assert.Equal((1f, 1f), (damage.Value, crit.Value));

        loaded.StatManager.Init();

        // The weapon adds 1.5 and the ring 0.2 to the base of 1. Both objects were handed out
        // before Init, so Init has to fill them and not replace them.
        Assert.Equal(2.7f, damage.Value, 5);
        Assert.Equal(1.1f, crit.Value, 5);
        // The arguments are the piece id and then the card index; both are 1 here. Without the
        // ring, the damage falls by 0.2 and the Ember pair is broken.
        loaded.UnequipPiece(1, 1);
        Assert.Equal(2.5f, damage.Value, 5);
        Assert.Equal(1f, crit.Value);
    }
}
