/*
 * Sends equipment data through the save's JSON text and back, then checks what the loaded manager
 * holds. A test fills an EquipmentManagerSaveData, either from a live manager or by hand with
 * Record and Map, and passes it to ThroughTheSave, which returns the manager that Load produced.
 * Where the block is damaged, the test also reads the error lines from a LogCapture, which has to
 * be open before the load runs. The class belongs to the statics collection, so xUnit does not run
 * it at the same time as other classes of that collection.
 */
using Brimvale.Equipment;
using Brimvale.Saving;
using Brimvale.Tests.Logging;
using Reactivity;
using static Brimvale.Equipment.EquipmentSetType;
using static Brimvale.Equipment.EquipmentSlotType;

namespace Brimvale.Tests.Meta.Equipment;

/// <summary>The equipment block through the save text and back, and what loading repairs in a damaged one.</summary>
[Collection(StaticsCollection.Name)]
public sealed class EquipmentSaveTests
{
    /// <summary>
    /// Places the block in an otherwise new SaveData, writes the whole tree as JSON, reads it again
    /// and turns the equipment part into a manager. The result comes from the text alone, so a
    /// value that is not serialized shows up as lost.
    /// </summary>
    private static EquipmentManager ThroughTheSave(EquipmentManagerSaveData block)
    {
        var tree = new SaveData();
        tree.GameData.Default.EquipmentManager = block;
        var read = Save.FromJson<SaveData>(Save.ToJson(tree))!;
        return read.GameData.Default.EquipmentManager.ReserializeAs<EquipmentManager>().Load();
    }

    /// <summary>
    /// Builds the record through a real piece's Save, so its fields have the form a game would
    /// write. The catalogue is not consulted here, which lets tests make records with a None slot,
    /// a None set or a negative quantity.
    /// </summary>
    private static EquipmentPieceSaveData Record(int id, EquipmentSetType set, EquipmentSlotType slot, Rarity rarity, int tier = 0, int quantity = 1) =>
        new EquipmentPiece(id, set, slot, rarity, tier, quantity).Save();

    /// <summary>
    /// Builds the nested equip map (card index, then slot, then piece id) from flat entries.
    /// Nothing is checked, so ids without a piece and card indexes such as 7 or -1 go in as given.
    /// </summary>
    private static RDictionary<int, RDictionary<EquipmentSlotType, RInt>> Map(params (int Card, EquipmentSlotType Slot, int Id)[] entries)
    {
        var map = new RDictionary<int, RDictionary<EquipmentSlotType, RInt>>();
        foreach (var (card, slot, id) in entries)
        {
            // A card's inner map is made at its first entry and reused afterwards; card 3 in the
            // equip map test needs this to hold both a weapon and an amulet.
            if (!map.Value.TryGetValue(card, out var slots))
                map.Value[card] = slots = new RDictionary<EquipmentSlotType, RInt>();
            slots.Value[slot] = new RInt(id);
        }
        return map;
    }

    [Fact]
    public void AHealthyBlockComesBackWhole()
    {
        var manager = new EquipmentManager().Load();
        var sword = manager.CreateAndAddPiece(Ember, Weapon, Rarity.Epic, 2, 1);
        var tokens = manager.CreateAndAddPiece(Token, Ring, Rarity.Legendary, 0, 6);
        manager.CreateAndAddPiece(Bounty, Amulet, Rarity.Common, 0, 1).WritableIsNew.Set(false);
        manager.EquipPiece(sword.Id, 3);
        manager.WritableLevelForSlotType![Armor].Set(17);
        manager.WritableSortMode.Set(EquipmentSortMode.SlotType);
        // Adding 4 and spending 1 gives three different numbers, 3 available, 1 spent and 4 of all
        // time, so a mix-up between the saved counters would show.
        manager.Currencies.SilverKeys.Add(4);
        manager.Currencies.SilverKeys.Spend(1);

        var loaded = ThroughTheSave(manager.Save());

        Assert.Equal(3, loaded.NextId);
        // One line of text per piece makes a failure show the whole piece. Ids count up from 0 in
        // order of creation, and -1 is the card index of a piece nobody wears.
        Assert.Equal(
            new[] { "0 Ember Weapon Epic 2 q1 worn 3 new", "1 Token Ring Legendary 0 q6 worn -1 new", "2 Bounty Amulet Common 0 q1 worn -1 seen" },
            loaded.Pieces.Value.Select(p => $"{p.Id} {p.SetType} {p.SlotType} {p.Rarity} {p.Tier} q{p.Quantity.Value} worn {p.EquippedCardIndex.Value} {(p.IsNew.Value ? "new" : "seen")}"));
        Assert.Equal(sword.Id, loaded.GetEquippedPieceId(3, Weapon).Value);
        // SlotTypes runs Weapon, Armor, Ring, Amulet, so the 17 set for Armor comes second and the
        // untouched slots stay at 1.
        Assert.Equal(new[] { 1, 17, 1, 1 }, EquipmentData.SlotTypes.Select(s => loaded.LevelForSlotType![s].Value));
        Assert.Equal(EquipmentSortMode.SlotType, loaded.SortMode.Value);
        var keys = loaded.Currencies.SilverKeys;
        Assert.Equal((CurrencyType.EquipmentSilverKey, 3f, 1f, 4f), (keys.Type, keys.Available.Value, keys.Spent.Value, keys.AllTime.Value));
        // Proves that the loaded token stack is a new object and not the one from the manager that
        // was saved.
        Assert.NotSame(tokens, loaded.GetPieceById(tokens.Id));
    }

    /// <summary>
    /// Merge is a sort mode that can be written to the save but does not survive loading: Load
    /// replaces it with Rarity.
    /// </summary>
    [Fact]
    public void AMergeSortOrderLoadsAsTheRarityOrder()
    {
        var block = new EquipmentManagerSaveData();
        block.WritableSortMode.Set(EquipmentSortMode.Merge);

        Assert.Equal(EquipmentSortMode.Rarity, ThroughTheSave(block).SortMode.Value);
    }

    /// <summary>
    /// Ten of these records carry a fault or a rule to test beside the sound first one: a repeated
    /// id, tiers outside the catalogue, a None slot, set or rarity, and token stacks of 0 and -2.
    /// Id 12 is a sound stack of 3 and stays.
    /// </summary>
    [Fact]
    public void LoadingDropsPiecesTheCatalogueDoesNotHaveAndIdsTakenTwiceAndKeepsTheNextIdAboveThemAll()
    {
        var block = new EquipmentManagerSaveData
        {
            NextId = 2,
            PiecesSaveData =
            [
                Record(0, Ember, Weapon, Rarity.Rare),
                Record(5, Tesla, Ring, Rarity.Epic, 2),
                Record(5, Verdant, Armor, Rarity.Common),
                Record(6, Ember, Weapon, Rarity.Rare, 1),
                Record(7, Bounty, EquipmentSlotType.None, Rarity.Common),
                Record(8, EquipmentSetType.None, Amulet, Rarity.Common),
                Record(9, Ember, Amulet, Rarity.None),
                Record(10, Token, Ring, Rarity.Epic, 0, 0),
                Record(11, Token, Ring, Rarity.Epic, 0, -2),
                Record(12, Token, Armor, Rarity.Mythic, 0, 3),
                Record(13, Ember, Armor, Rarity.Mythic, 4),
            ],
        };
        using var log = new LogCapture();

        var loaded = ThroughTheSave(block);

        // Of the two records with id 5 the first one wins, so the piece is the Tesla ring and the
        // Verdant armor is dropped.
        Assert.Equal(new[] { 0, 5, 12 }, loaded.Pieces.Value.Select(p => p.Id));
        Assert.Equal(Tesla, loaded.GetPieceById(5)!.SetType);
        // The saved NextId of 2 would hand out ids already in use. Load takes the highest kept id
        // plus one, 12 + 1 = 13; the dropped piece 13 does not count, or the result would be 14.
        Assert.Equal(13, loaded.NextId);
        var errors = log.Messages().Where(m => m.StartsWith("error: ")).ToList();
        Assert.Equal(9, errors.Count);
        // Eight dropped pieces and the NextId repair make nine errors. Zip stops at the shorter
        // list, so the first eight are matched to their ids in record order and the ninth is
        // checked on its own below.
        Assert.All(
            new[] { 5, 6, 7, 8, 9, 10, 11, 13 }.Zip(errors),
            pair => Assert.StartsWith($"error: EquipmentManager.Load | Dropped piece {pair.First}: ", pair.Second));
        Assert.EndsWith("NextId 2 is not above every piece id; using 13", errors[8]);
    }

    /// <summary>
    /// The equip map decides who wears what, and a piece's own card index is rebuilt from it. Only
    /// the entry of card 2 can hold; the other six each break a different rule or name an index
    /// that is not a deck slot.
    /// </summary>
    [Fact]
    public void LoadingRebuildsWhoWearsWhatFromTheEquipMapAndEmptiesEntriesThatCannotHold()
    {
        var worn = Record(0, Ember, Weapon, Rarity.Rare);
        var ring = Record(1, Tesla, Ring, Rarity.Common);
        ring.WritableEquippedCardIndex.Set(4); // the map does not say so
        var tokens = Record(2, Token, Amulet, Rarity.Epic, 0, 3);
        var block = new EquipmentManagerSaveData
        {
            NextId = 3,
            PiecesSaveData = [worn, ring, tokens],
            WritableEquipped_CardIndex_SlotType_PieceId = Map(
                (0, Weapon, 42),
                (1, Ring, 0),
                (2, Weapon, 0),
                (3, Weapon, 0),
                (3, Amulet, 2),
                (7, Armor, 1),
                (-1, Ring, 1)),
        };
        using var log = new LogCapture();

        var loaded = ThroughTheSave(block);

        var entries = Enumerable.Range(0, 5)
            .Select(card => string.Join(",", EquipmentData.SlotTypes.Select(slot => loaded.GetEquippedPieceId(card, slot).Value)));
        // One string per card, with slots in the order Weapon, Armor, Ring, Amulet. An emptied
        // entry reads -1 and stays in the map.
        Assert.Equal(new[] { "-1,-1,-1,-1", "-1,-1,-1,-1", "0,-1,-1,-1", "-1,-1,-1,-1", "-1,-1,-1,-1" }, entries);
        // The ring was saved as worn by card 4, but no valid map entry names it, so it comes back
        // as -1. This correction writes no error line, since the six errors below are all about
        // map entries.
        Assert.Equal(new[] { 2, -1, -1 }, loaded.Pieces.Value.Select(p => p.EquippedCardIndex.Value));
        // Cards 4 and up had no usable entry in the saved map, yet the loaded one has exactly the
        // keys 0 to 4: missing cards are added, 7 and -1 are removed.
        Assert.Equal(Enumerable.Range(0, 5), loaded.WritableEquipped_CardIndex_SlotType_PieceId!.Value.Keys.Order());
        var errors = log.Messages().Where(m => m.StartsWith("error: ")).ToList();
        Assert.Equal(6, errors.Count);
        Assert.Contains(errors, e => e.EndsWith("Card 0 slot Weapon entry 42 names no piece; emptied"));
        Assert.Contains(errors, e => e.EndsWith("Card 1 slot Ring entry 0 names a piece of slot Weapon; emptied"));
        Assert.Contains(errors, e => e.EndsWith("Card 3 slot Weapon entry 0 names a piece card 2 already wears; emptied"));
        Assert.Contains(errors, e => e.EndsWith("Card 3 slot Amulet entry 2 names a token stack; emptied"));
        Assert.Contains(errors, e => e.EndsWith("Dropped the gear of card index 7, which is not a deck slot"));
        Assert.Contains(errors, e => e.EndsWith("Dropped the gear of card index -1, which is not a deck slot"));
    }

    /// <summary>
    /// A level is pulled to the nearest end of 1 to 101, so 500 becomes 101 and 0 becomes 1. Ring
    /// is left out of the saved map and starts at 1.
    /// </summary>
    [Fact]
    public void ASavedSlotLevelMapGetsItsMissingSlotsAndKeepsEachLevelInsideTheCostTable()
    {
        var block = new EquipmentManagerSaveData
        {
            WritableLevelForSlotType = new Dictionary<EquipmentSlotType, RInt>
            {
                [Weapon] = new(500),
                [Armor] = new(0),
                [Amulet] = new(7),
            },
        };
        using var log = new LogCapture();

        var loaded = ThroughTheSave(block);

        Assert.Equal(new[] { 101, 1, 1, 7 }, EquipmentData.SlotTypes.Select(s => loaded.LevelForSlotType![s].Value));
        // The sum is taken after the repairs: 101 + 1 + 1 + 7 = 110.
        Assert.Equal(110, loaded.CombinedSlotLevel.Value);
        Assert.Equal(
            new[]
            {
                "error: EquipmentManager.Load | Slot Weapon level 500 is outside 1 to 101; using 101",
                "error: EquipmentManager.Load | Slot Armor level 0 is outside 1 to 101; using 1",
                "error: EquipmentManager.Load | No level saved for slot Ring; using 1",
            },
            log.Messages().Where(m => m.StartsWith("error: ")));
    }

    /// <summary>
    /// Filling in the entries of an untouched block is normal and must stay silent; errors are kept
    /// for saved data that had to be changed.
    /// </summary>
    [Fact]
    public void ANewBlockLoadsWithoutALogLineAndWithEveryEntryInPlace()
    {
        using var log = new LogCapture();

        var loaded = ThroughTheSave(new EquipmentManagerSaveData());

        Assert.DoesNotContain(log.Messages(), m => m.StartsWith("error: ") || m.StartsWith("warning: "));
        // Five cards with four slots each are present although nothing was equipped.
        Assert.Equal(5, loaded.WritableEquipped_CardIndex_SlotType_PieceId!.Value.Count);
        Assert.All(loaded.WritableEquipped_CardIndex_SlotType_PieceId.Value.Values, slots => Assert.Equal(4, slots.Value.Count));
        Assert.Equal(4, loaded.LevelForSlotType!.Count);
    }
}
