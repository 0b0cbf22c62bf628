/*
 * Exercises the inventory held by the equipment manager: adding and removing pieces, wearing them
 * on cards, finding merge partners and sorting. What is worn is stored twice, as a piece id per
 * card and slot in the manager and as a card index on the piece, and AssertMapAndPiecesAgree
 * checks one against the other after the changes. The test class is constructed anew for each
 * test, so the base fixture gives each one a fresh game on the same seed. Log lines are compared
 * too, which is why a LogCapture is opened only once the setup is done.
 */
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;
using static Brimvale.Equipment.EquipmentSetType;
using static Brimvale.Equipment.EquipmentSlotType;

namespace Brimvale.Tests.Meta.Equipment;

/// <summary>
/// The game, its seed source and the log are static, so these tests share a collection, which keeps
/// xUnit from running them in parallel with others in it.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class EquipmentInventoryTests() : EquipmentGameFixture(seed: 77)
{
    /// <summary>Every card's entries next to every piece's worn card, as the invariant wants them to agree.</summary>
    private static void AssertMapAndPiecesAgree()
    {
        // First direction: an entry that holds a piece id must name a piece whose own card index
        // points back to this card. An entry of -1 is a free slot and has no piece to ask.
        for (var card = 0; card < EquipmentManager.DeckSlotCount; card++)
        {
            foreach (var slot in EquipmentData.SlotTypes)
            {
                var id = Manager.GetEquippedPieceId(card, slot).Value;
                if (id != -1)
                    Assert.Equal(card, Manager.GetPieceById(id)!.EquippedCardIndex.Value);
            }
        }
        // Second direction: it catches a piece that still believes it is worn after its entry was
        // emptied or given to another piece, which the loop above cannot see.
        foreach (var piece in Manager.Pieces.Value.Where(p => p.IsEquipped.Value))
            Assert.Equal(piece.Id, Manager.GetEquippedPieceId(piece.EquippedCardIndex.Value, piece.SlotType).Value);
    }

    [Fact]
    public void ANewInventoryIsEmptyWithEveryCardSlotFreeAndEverySlotAtLevelOne()
    {
        Assert.Empty(Manager.Pieces.Value);
        // With no pieces the highest rarity falls back to Common rather than None.
        Assert.Equal(Rarity.Common, Manager.HighestOwnedRarity.Value);
        // Four slots at level 1 add up to 4, the lowest combined level.
        Assert.Equal(4, Manager.CombinedSlotLevel.Value);
        Assert.Equal(EquipmentSortMode.Rarity, Manager.SortMode.Value);
        for (var card = 0; card < 5; card++)
            Assert.All(EquipmentData.SlotTypes, slot => Assert.Equal(-1, Manager.GetEquippedPieceId(card, slot).Value));
        Assert.Equal(
            new[] { CurrencyType.EquipmentBronzeKey, CurrencyType.EquipmentSilverKey, CurrencyType.EquipmentGoldKey },
            new[] { Manager.Currencies.BronzeKeys.Type, Manager.Currencies.SilverKeys.Type, Manager.Currencies.GoldKeys.Type });
    }

    [Fact]
    public void EquippingUnequippingAndSwappingKeepTheMapAndThePiecesInAgreement()
    {
        var sword = Add(Ember, Weapon, Rarity.Rare);
        var axe = Add(Tesla, Weapon, Rarity.Epic);
        var ring = Add(Ember, Ring, Rarity.Common);

        Assert.True(Manager.EquipPiece(sword.Id, 2));
        Assert.True(Manager.EquipPiece(ring.Id, 2));
        AssertMapAndPiecesAgree();

        // Onto another card: card 2's weapon entry empties.
        Assert.True(Manager.EquipPiece(sword.Id, 0));
        // A piece can be on one card at a time, so equipping it elsewhere has to clear the entry
        // it leaves; otherwise two cards would point to the same id.
        Assert.Equal(-1, Manager.GetEquippedPieceId(2, Weapon).Value);
        Assert.Equal(sword.Id, Manager.GetEquippedPieceId(0, Weapon).Value);
        AssertMapAndPiecesAgree();

        // A swap in the same slot takes the old piece off.
        Assert.True(Manager.EquipPiece(axe.Id, 0));
        Assert.False(sword.IsEquipped.Value);
        Assert.Equal(0, axe.EquippedCardIndex.Value);
        AssertMapAndPiecesAgree();

        // The same piece again changes nothing.
        Assert.True(Manager.EquipPiece(axe.Id, 0));
        Assert.Equal(axe.Id, Manager.GetEquippedPieceId(0, Weapon).Value);

        Assert.True(Manager.UnequipPiece(axe.Id, 0));
        // The second call finds the axe already off and returns false, so the result tells whether
        // something was taken off.
        Assert.False(Manager.UnequipPiece(axe.Id, 0));
        // A toggle returns true in both directions: the sword was off and goes on card 4, the ring
        // was on card 2 and comes off.
        Assert.True(Manager.ToggleEquippedPiece(sword.Id, 4));
        Assert.True(Manager.ToggleEquippedPiece(ring.Id, 2));
        AssertMapAndPiecesAgree();
        Assert.Equal((4, -1), (sword.EquippedCardIndex.Value, ring.EquippedCardIndex.Value));
        Assert.Equal(1, Enumerable.Range(0, 5).Count(card => Manager.GetEquippedPieceId(card, Weapon).Value != -1));
    }

    [Fact]
    public void UnequippingFromAnotherCardThanTheWearerEmptiesTheWearersSlotOnly()
    {
        var worn = Add(Ember, Armor, Rarity.Rare);
        var other = Add(Tesla, Armor, Rarity.Rare);
        Manager.EquipPiece(worn.Id, 2);
        Manager.EquipPiece(other.Id, 0);
        using var log = new LogCapture();

        // The piece is on card 2 but the call names card 0. The piece's own card decides what is
        // emptied, so card 0 keeps the other armor; clearing the named card would strip a piece
        // nobody asked about.
        Assert.True(Manager.ToggleEquippedPiece(worn.Id, 0));

        Assert.Equal((-1, 0), (worn.EquippedCardIndex.Value, other.EquippedCardIndex.Value));
        Assert.Equal((-1, other.Id), (Manager.GetEquippedPieceId(2, Armor).Value, Manager.GetEquippedPieceId(0, Armor).Value));
        AssertMapAndPiecesAgree();
        // The mismatch is a warning and not an error, because the call still succeeds.
        Assert.Equal(new[] { $"warning: Unequip: Piece {worn.Id} is worn by card 2, not card 0." }, log.Messages());
    }

    [Fact]
    public void TokenStacksCardsOutsideTheDeckAndMissingPiecesAreRefusedWithALogLine()
    {
        var tokens = Add(Token, Ring, Rarity.Epic, quantity: 3);
        var ring = Add(Bounty, Ring, Rarity.Epic);
        using var log = new LogCapture();

        // Six refusals follow, each with one error line: a token stack, cards 5 and -1 on either
        // side of the valid 0 to 4, and the unknown id 99 through equip, unequip and toggle. The
        // count below depends on there being exactly six.
        Assert.False(Manager.EquipPiece(tokens.Id, 0));
        Assert.False(Manager.EquipPiece(ring.Id, 5));
        Assert.False(Manager.EquipPiece(ring.Id, -1));
        Assert.False(Manager.EquipPiece(99, 0));
        Assert.False(Manager.UnequipPiece(99, 0));
        Assert.False(Manager.ToggleEquippedPiece(99, 0));

        Assert.False(tokens.IsEquipped.Value);
        Assert.False(ring.IsEquipped.Value);
        Assert.Equal(-1, Manager.GetEquippedPieceId(0, Ring).Value);
        Assert.Equal(6, log.Entries.Count(e => e.StartsWith("error: ")));
        Assert.Contains("error: Equip Error: Piece 99 not found.", log.Messages());
        Assert.Contains("error: Unequip Error: Piece 99 not found.", log.Messages());
        Assert.Contains("error: Toggle Error: Piece 99 not found.", log.Messages());
    }

    [Fact]
    public void AddingAndRemovingAnnounceThePieceAndRemovingAWornPieceFreesItsSlotFirst()
    {
        var added = new List<int>();
        var removed = new List<(int Id, int EntryWhenRemoved)>();
        Manager.OnPieceAdded.Register(() => added.Add(Manager.OnPieceAdded.Value!.Id), false);
        // The callback reads the slot entry at the moment of the announcement, so the expected -1
        // proves the piece was taken off before listeners heard of its removal.
        Manager.OnPieceRemoved.Register(() => removed.Add((Manager.OnPieceRemoved.Value!.Id, Manager.GetEquippedPieceId(1, Armor).Value)), false);

        var armor = Add(Verdant, Armor, Rarity.Uncommon);
        Manager.EquipPiece(armor.Id, 1);
        Manager.RemovePiece(armor);

        Assert.Equal(new[] { armor.Id }, added);
        Assert.Equal(new[] { (armor.Id, -1) }, removed);
        Assert.Empty(Manager.Pieces.Value);
        Assert.False(armor.IsEquipped.Value);

        using var log = new LogCapture();
        // The copy carries the id of the piece just removed. Removing it fails because that id is
        // gone, adding it works for the same reason, and the third piece is then refused as a
        // duplicate although its set, slot and rarity differ.
        var copy = new EquipmentPiece(armor.Id, Verdant, Armor, Rarity.Uncommon, 0, 1);
        Manager.RemovePiece(copy);
        Manager.AddPiece(copy);
        Manager.AddPiece(new EquipmentPiece(armor.Id, Ember, Weapon, Rarity.Rare, 0, 1));
        Assert.Single(Manager.Pieces.Value);
        Assert.Equal(
            new[] { $"error: EquipmentManager: Piece {armor.Id} not found", $"error: EquipmentManager: Duplicate Id {armor.Id}" },
            log.Messages());
    }

    [Fact]
    public void IdsCountUpAndTheHighestRarityCountsTokenStacks()
    {
        var first = Add(Ember, Weapon, Rarity.Rare);
        // CreatePiece uses up id 1 without putting the piece in the inventory, so the next added
        // piece gets 2 and a lookup of 1 finds nothing.
        var loose = Manager.CreatePiece(Tesla, Ring, Rarity.Common, 0, 1);
        var second = Add(Token, Amulet, Rarity.Legendary, quantity: 2);

        Assert.Equal((0, 1, 2, 3), (first.Id, loose.Id, second.Id, Manager.NextId));
        Assert.Null(Manager.GetPieceById(loose.Id));
        Assert.Equal(Rarity.Legendary, Manager.HighestOwnedRarity.Value);

        // The highest rarity follows what is owned now: with the Legendary token stack gone it
        // drops back to Rare.
        Manager.RemovePiece(second);
        Assert.Equal(Rarity.Rare, Manager.HighestOwnedRarity.Value);
    }

    [Fact]
    public void ARandomPieceTakesItsSetAndThenItsSlotFromTheStream()
    {
        var rng = new Randomness.RandomManager(12345);
        // A second stream on the same seed repeats the draws, so the expected piece is computed
        // rather than written down. The order matters: set first, then slot.
        var replay = new Randomness.RandomManager(12345);

        var piece = Manager.GenerateRandomPiece(Rarity.Uncommon, rng);

        Assert.Equal(EquipmentData.SetTypes[replay.NextInt(0, 4)], piece.SetType);
        Assert.Equal(EquipmentData.SlotTypes[replay.NextInt(0, 4)], piece.SlotType);
        Assert.Equal((Rarity.Uncommon, 0, 1), (piece.Rarity, piece.Tier, piece.Quantity.Value));
        Assert.Same(piece, Manager.GetPieceById(piece.Id));
        // Exactly two draws are allowed; a third would shift whatever is drawn later from the same
        // stream.
        Assert.Equal(2, rng.GenerationCount);
    }

    [Fact]
    public void MergePartnersShareRaritySlotAndTierAndTokensJoinOnlyNormalMerges()
    {
        var ember = Add(Ember, Weapon, Rarity.Common);
        var tesla = Add(Tesla, Weapon, Rarity.Common);
        var tokens = Add(Token, Weapon, Rarity.Common, quantity: 4);
        var emberRing = Add(Ember, Ring, Rarity.Common);
        var mythicTop = Add(Ember, Weapon, Rarity.Mythic, 3);
        var mythicTopToo = Add(Ember, Weapon, Rarity.Mythic, 3);

        // Two pieces of different sets are not partners here, although both are Common weapons; a
        // token stack of the same rarity and slot is a partner to either.
        Assert.False(ember.CanMergeWith(tesla, false));
        Assert.True(ember.CanMergeWith(tokens, false));
        Assert.True(tesla.CanMergeWith(tokens, false));
        // The second argument asks about a quick merge, in which tokens do not take part.
        Assert.False(ember.CanMergeWith(tokens, true));
        Assert.False(tokens.CanMergeWith(tokens, false));
        Assert.False(ember.CanMergeWith(emberRing, false));
        Assert.False(ember.CanMergeWith(null, false));
        // Two equal Mythic pieces of tier 3 have no higher tier to become, so they are not
        // partners.
        Assert.False(mythicTop.CanMergeWith(mythicTopToo, false));
        // The stack counts by its quantity, 4, not as one piece; the Tesla weapon, the ring and
        // the Mythic pieces add nothing.
        Assert.Equal(4, ember.MergeablePieceQuantity.Value);
        Assert.True(ember.CanMerge.Value);
    }

    [Fact]
    public void WornPartnersCountForAMergeButNotForAQuickMerge()
    {
        var piece = Add(Verdant, Armor, Rarity.Common);
        var wornA = Add(Verdant, Armor, Rarity.Common);
        var wornB = Add(Verdant, Armor, Rarity.Common);
        Manager.EquipPiece(wornA.Id, 0);
        Manager.EquipPiece(wornB.Id, 1);

        Assert.True(piece.CanMerge.Value);
        // The two partners are worn, so a quick merge passes them over, while a merge chosen by
        // hand may use them. Taking both off is what turns the flag on below.
        Assert.False(piece.CanQuickMerge.Value);
        Assert.False(Manager.HasQuickMergeablePieces.Value);

        Manager.UnequipPiece(wornA.Id, 0);
        Manager.UnequipPiece(wornB.Id, 1);
        Assert.True(piece.CanQuickMerge.Value);
        Assert.True(Manager.HasQuickMergeablePieces.Value);
    }

    [Fact]
    public void AnEpicPieceCanMergeWithOnePartnerWhereARarePieceNeedsTwo()
    {
        var epic = Add(Tesla, Ring, Rarity.Epic, 1);
        Add(Tesla, Ring, Rarity.Epic, 1);
        var rare = Add(Bounty, Amulet, Rarity.Rare);
        Add(Bounty, Amulet, Rarity.Rare);

        Assert.True(epic.CanMerge.Value);
        // Having a partner is not enough for a quick merge when the piece is Epic.
        Assert.False(epic.CanQuickMerge.Value);
        Assert.False(rare.CanMerge.Value);
        // An Epic piece of tier 1 counts as 2 and needs 2, so one partner fills it; a Rare piece
        // counts as 1 against a need of 3.
        Assert.Equal((2, 2, 3, 1), (epic.PieceQuantityValue, epic.RequiredMergeablePieces, rare.RequiredMergeablePieces, rare.PieceQuantityValue));
    }

    /// <summary>
    /// Expected entries read as rarity initial, tier, set and slot. In Rarity mode the tier breaks
    /// equal rarities, so the E2 ring precedes both E1 weapons, and those two, equal in both, keep
    /// the order in which they were added. SetType and SlotType group first and then apply rarity
    /// and tier inside a group; None leaves the order of adding.
    /// </summary>
    [Theory]
    [InlineData(EquipmentSortMode.Rarity, "L0 Bounty Weapon, E2 Ember Ring, E1 Ember Weapon, E1 Tesla Weapon, C0 Ember Amulet, C0 Token Weapon")]
    [InlineData(EquipmentSortMode.SetType, "E2 Ember Ring, E1 Ember Weapon, C0 Ember Amulet, E1 Tesla Weapon, L0 Bounty Weapon, C0 Token Weapon")]
    [InlineData(EquipmentSortMode.SlotType, "L0 Bounty Weapon, E1 Ember Weapon, E1 Tesla Weapon, C0 Token Weapon, E2 Ember Ring, C0 Ember Amulet")]
    [InlineData(EquipmentSortMode.None, "E1 Ember Weapon, E2 Ember Ring, L0 Bounty Weapon, C0 Ember Amulet, E1 Tesla Weapon, C0 Token Weapon")]
    public void TheInventorySortsByEachModeWithTiesInInventoryOrder(EquipmentSortMode mode, string expected)
    {
        Add(Ember, Weapon, Rarity.Epic, 1);
        Add(Ember, Ring, Rarity.Epic, 2);
        Add(Bounty, Weapon, Rarity.Legendary);
        Add(Ember, Amulet, Rarity.Common);
        Add(Tesla, Weapon, Rarity.Epic, 1);
        Add(Token, Weapon, Rarity.Common, quantity: 2);
        Manager.WritableSortMode.Set(mode);

        Assert.Equal(expected, string.Join(", ", Manager.GetSortedPieces().Select(Describe)));
    }

    [Fact]
    public void SortingForMergesPutsQuickMergeablePiecesFirstThenMergeablePieces()
    {
        var lone = Add(Ember, Weapon, Rarity.Legendary);
        var pairA = Add(Tesla, Ring, Rarity.Epic);
        var pairB = Add(Tesla, Ring, Rarity.Epic);
        var triple = Enumerable.Range(0, 3).Select(_ => Add(Bounty, Armor, Rarity.Common)).ToList();
        // The order is the reverse of rarity on purpose: the Common triple can be quick merged,
        // the Epic pair can only be merged by hand, and the Legendary piece has no partner and
        // comes last.
        Manager.WritableSortMode.Set(EquipmentSortMode.Merge);

        Assert.Equal(
            triple.Concat([pairA, pairB, lone]).Select(p => p.Id),
            Manager.GetSortedPieces().Select(p => p.Id));
        // A piece ranks after null, as is usual for comparisons in .NET.
        Assert.Equal(1, lone.CompareTo(null, EquipmentSortMode.Rarity));
    }

    private static string Describe(EquipmentPiece piece) =>
        $"{piece.Rarity.ToString()[0]}{piece.Tier} {piece.SetType} {piece.SlotType}";
}
