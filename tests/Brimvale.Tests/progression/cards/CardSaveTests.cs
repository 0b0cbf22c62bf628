/*
 * Checks how CardManager carries cards through a save and repairs records it cannot use. Records
 * placed in CardsSaveData take effect when Init builds the cards, and Save writes the cards back
 * as a snapshot from which a second manager is loaded. The class belongs to the statics collection
 * because it captures log output, and xUnit does not run tests of one collection in parallel.
 */
using Brimvale.Cards;
using Brimvale.Tests.Logging;
using Reactivity;

namespace Brimvale.Tests.Progression.Cards;

[Collection(StaticsCollection.Name)]
public class CardSaveTests
{
    private static CardSaveData Record(CardId id, CardStatus status, int level, int quantity = 0, bool isNew = false) => new()
    {
        CardId = id,
        Name = id,
        WritableStatus = new Ref<CardStatus>(status),
        WritableLevel = new RInt(level),
        WritableQuantity = new RInt(quantity),
        WritableIsNew = new RBool(isNew),
    };

    /// <summary>
    /// One record goes in and 23 come out, because Save writes a record for each card and not just
    /// for those that had one. Witch had no record, so she keeps her built state of Locked at level
    /// 3.
    /// </summary>
    [Fact]
    public void SavedCardsComeBackAndCardsWithoutARecordStayAsBuilt()
    {
        var saved = new CardManager();
        saved.CardsSaveData.Add(Record(CardId.Dragon, CardStatus.Owned, 6, 12, true));
        saved.Init();
        var snapshot = saved.Save();

        var loaded = new CardManager { CardsSaveData = snapshot.CardsSaveData }.Load();
        loaded.Init();

        var dragon = loaded.CardForCardId[CardId.Dragon];
        Assert.Equal((CardStatus.Owned, 6, 12, true), (dragon.Status.Value, dragon.Level.Value, dragon.Quantity.Value, dragon.IsNew.Value));
        var witch = loaded.CardForCardId[CardId.Witch];
        Assert.Equal((CardStatus.Locked, 3, 0), (witch.Status.Value, witch.Level.Value, witch.Quantity.Value));
        Assert.Equal(23, snapshot.CardsSaveData.Count);
    }

    /// <summary>
    /// The unknown id is dropped, Phoenix rises from 2 to her start level 7, and Archer falls from
    /// 40 to the top level 15 but keeps his 7 copies.
    /// </summary>
    [Fact]
    public void AnUnknownCardOrALevelOffItsTableInASaveIsLoggedAndMendedNotFatal()
    {
        using var log = new LogCapture();
        var manager = new CardManager();
        manager.CardsSaveData.Add(Record((CardId)9999, CardStatus.Owned, 3));
        manager.CardsSaveData.Add(Record(CardId.Phoenix, CardStatus.Owned, 2));
        manager.CardsSaveData.Add(Record(CardId.Archer, CardStatus.Owned, 40, 7));

        manager.Init();

        Assert.Equal(23, manager.Cards.Count);
        Assert.Equal(7, manager.CardForCardId[CardId.Phoenix].Level.Value);
        var archer = manager.CardForCardId[CardId.Archer];
        Assert.Equal((15, 7), (archer.Level.Value, archer.Quantity.Value));
        Assert.Single(log.Entries, entry => entry.Contains("CardManager.LoadSaveData | Card with id 9999 not found", StringComparison.Ordinal));
        Assert.Single(log.Entries, entry => entry.Contains("Card Phoenix level 2", StringComparison.Ordinal));
        Assert.Single(log.Entries, entry => entry.Contains("Card Archer level 40", StringComparison.Ordinal));
        // Three bad records give exactly three entries, so nothing else may be logged while they
        // are mended.
        Assert.Equal(3, log.Entries.Count);
    }
}
