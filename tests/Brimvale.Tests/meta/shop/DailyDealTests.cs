/*
 * Checks the daily deals from draw to save: what a day offers, what collecting pays and costs,
 * when an ad or a new day replaces the list, and which saved deals survive loading. Most tests
 * work on the live manager that the harness puts behind Game, reached through Deals, and move time
 * with the harness clock. Others build a DailyDeal or a save block by hand to reach cases that a
 * draw wouldn't give. LogLines collects warnings and errors, so a test can require a log line or
 * its absence.
 */
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Managers.Ads;
using Brimvale.Rewards;
using Brimvale.Saving;
using Brimvale.Shop;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Meta.Shop;

/// <summary>The shop's daily deals: the draw, collecting, the ad refresh and the day change.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DailyDealTests : IDisposable
{
    /// <summary>
    /// Milliseconds in a day: 24 × 60 × 60 × 1000.
    /// </summary>
    private const long Day = 86_400_000;

    /// <summary>
    /// Field initialisers run in this order, so the log is already listening when the harness
    /// builds the game.
    /// </summary>
    private readonly LogLines _log = new();
    /// <summary>
    /// Not readonly, because one test replaces the harness halfway; Dispose then closes the current
    /// one.
    /// </summary>
    private BattleHarness _battle = new();

    public void Dispose()
    {
        Logger.UseConsoleOutput();
        _battle.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so after the harness is replaced it gives the new game's manager.
    /// </summary>
    private static DailyDealsManager Deals => Game.ShopManager.DailyDealsManager;

    [Fact]
    public void TheFirstDayOffersTheFreeGemsThenFiveCommonCardDeals()
    {
        var deals = Deals.DailyDeals;

        Assert.Equal(6, deals.Count);
        Assert.Equal((DailyDealType.Gems, 25, true), (deals[0].Type, deals[0].Quantity, deals[0].IsFree));
        // The free deal isn't a copy: collecting it through either path marks the same object.
        Assert.Same(deals[0], Deals.FreeDailyDeal.Value);
        Assert.Equal("Gems", deals[0].Title);
        Assert.All(deals.Skip(1), deal =>
        {
            var card = Game.CardManager.Get(deal.CardId)!;
            Assert.Equal((DailyDealType.Cards, Rarity.Common, false), (deal.Type, card.Rarity, card.IsLocked.Value));
            Assert.InRange(deal.Quantity, 2, 4);
            // The price is per copy, so a deal of 3 commons costs 150 gold.
            Assert.Equal(50 * deal.Quantity, deal.GoldCost);
            Assert.Equal(card.HeroSO.Name, deal.Title);
        });
        Assert.Equal(new DateTime(2024, 5, 1), Deals.LastReset);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameDeals()
    {
        var first = Describe(Deals.DailyDeals);
        // The first game must be closed before the next one starts, since both use the same static
        // Game.
        _battle.Dispose();

        _battle = new BattleHarness();

        Assert.Equal(first, Describe(Deals.DailyDeals));
    }

    [Theory]
    [InlineData(1, new[] { 1 }, new[] { 1, 2 }, new[] { 2, 3, 4 })]
    [InlineData(3, new[] { 3 }, new[] { 3, 6 }, new[] { 8, 12, 16 })]
    public void EachRarityComesInItsQuantitiesAndPrices(int highestChapter, int[] epic, int[] rare, int[] common)
    {
        foreach (var card in Game.CardManager.Cards)
            card.Unlock();

        Game.ChapterManager.WritableHighestUnlockedChapter.Set(highestChapter);
        var seen = new Dictionary<Rarity, HashSet<int>>();
        // Sixty redraws of five card deals give 300 samples, enough for each quantity to turn up,
        // and the repeatable seed keeps the outcome the same on each run.
        for (var day = 0; day < 60; day++)
        {
            Deals.ResetDailyDeals();
            Assert.Equal(6, Deals.DailyDeals.Count);
            foreach (var deal in Deals.DailyDeals.Skip(1))
            {
                var rarity = Game.CardManager.Get(deal.CardId)!.Rarity;
                (seen.TryGetValue(rarity, out var quantities) ? quantities : seen[rarity] = new HashSet<int>()).Add(deal.Quantity);
                // Each pair is gold, then gems. Legendaries cost a flat 1200 gems; the others cost
                // gold per copy at a rate that doesn't depend on the chapter.
                var price = rarity switch
                {
                    Rarity.Legendary => (0, 1200),
                    Rarity.Epic => (1000 * deal.Quantity, 0),
                    Rarity.Rare => (250 * deal.Quantity, 0),
                    _ => (50 * deal.Quantity, 0),
                };
                Assert.Equal(price, (deal.GoldCost, deal.GemsCost));
            }
        }

        // Legendary deals hold a single copy at both chapters tested.
        Assert.Equal([1], seen[Rarity.Legendary]);
        Assert.Equal(epic, seen[Rarity.Epic].Order());
        Assert.Equal(rare, seen[Rarity.Rare].Order());
        Assert.Equal(common, seen[Rarity.Common].Order());
    }

    [Fact]
    public void LockedRaritiesAreNeverOfferedAndTheirDrawsFallToTheNextBranch()
    {
        var rare = Game.CardManager.Cards.First(card => card.Rarity == Rarity.Rare);
        // One rare is opened while epics and legendaries stay locked, so their draws have to end
        // in a lower rarity.
        rare.Unlock();

        for (var day = 0; day < 30; day++)
        {
            Deals.ResetDailyDeals();
            Assert.All(Deals.DailyDeals.Skip(1), deal =>
                Assert.Contains(Game.CardManager.Get(deal.CardId)!.Rarity, new[] { Rarity.Common, Rarity.Rare }));
        }

        // Looks at the last of the thirty draws only, so it relies on the repeatable seed.
        Assert.Contains(Deals.DailyDeals.Skip(1), deal => deal.CardId == rare.CardId);
    }

    [Fact]
    public void WithNoUnlockedCardACardDealIsLeftOutAfterItsBranchDraw()
    {
        foreach (var card in Game.CardManager.Cards)
            card.WritableStatus.Set(CardStatus.Locked);

        var stream = Game.RandomManagers.DailyDeals;
        var draws = stream.GenerationCount;

        Deals.ResetDailyDeals();

        Assert.Equal(DailyDealType.Gems, Assert.Single(Deals.DailyDeals).Type);
        // Each card slot still draws its branch once, then finds no card and stops before any
        // further draw. The gem deal uses no draw at all.
        Assert.Equal(draws + DailyDealsManager.CardDealCount, stream.GenerationCount);
    }

    [Fact]
    public void CollectingPaysGrantsAndHappensOnce()
    {
        var free = Deals.DailyDeals[0];
        var gems = Game.ShopManager.Gems.Available.Value;

        var granted = free.Collect();

        Assert.Equal((RewardType.Currency, CurrencyType.Gems, 25), (Assert.Single(granted!).Type, granted![0].CurrencyType, granted[0].Quantity));
        Assert.Equal(gems + 25, Game.ShopManager.Gems.Available.Value);
        // A second Collect returns null instead of an empty list, and pays nothing.
        Assert.Null(free.Collect());
        Assert.Equal(gems + 25, Game.ShopManager.Gems.Available.Value);

        var cards = Deals.DailyDeals[1];
        Assert.False(cards.CanCollect.Value);
        Assert.Null(cards.Collect());
        // Seven more than the price, so the 7 left over proves that exactly the price was taken.
        BattleSetup.GiveGold(cards.GoldCost + 7);
        var card = Game.CardManager.Get(cards.CardId)!;
        var copies = card.Quantity.Value;

        var bought = cards.Collect();

        Assert.Equal((cards.CardId, cards.Quantity), (Assert.Single(bought!).CardId, bought![0].Quantity));
        Assert.Equal(7f, Game.CurrencyManager.Gold.Available.Value);
        Assert.True(cards.IsCollected.Value);
        // The first copy of an unowned hero goes into ownership and not into Quantity, so either
        // sign is accepted.
        Assert.True(card.Quantity.Value > copies || card.IsOwned.Value);
    }

    [Fact]
    public void ALegendaryDealIsPaidInGems()
    {
        var legendary = Game.CardManager.Cards.First(card => card.Rarity == Rarity.Legendary);
        legendary.Unlock();
        var deal = new DailyDeal { Type = DailyDealType.Cards, CardId = legendary.CardId, Quantity = 1, GemsCost = 1200 };
        Game.ShopManager.Gems.Add(1250);

        Assert.NotNull(deal.Collect());

        // 1250 − 1200 = 50.
        Assert.Equal(50f, Game.ShopManager.Gems.Available.Value);
        Assert.True(legendary.IsOwned.Value);
    }

    [Fact]
    public void AChestDealOpensItsChestAfterPaying()
    {
        var deal = new DailyDeal { Type = DailyDealType.Chest, ChestType = ChestType.CommonQuest, Quantity = 1, GemsCost = 10 };
        Game.ShopManager.Gems.Add(10);

        var granted = deal.Collect();

        Assert.Equal("Common Quest Chest", deal.Title);
        Assert.Contains(granted!, reward => reward is { CurrencyType: CurrencyType.Gems, Quantity: 5 });
        // The 10 gems held pay the price, and the chest then gives 5 back: 10 − 10 + 5 = 5.
        Assert.Equal(5f, Game.ShopManager.Gems.Available.Value);
        Assert.True(deal.IsCollected.Value);
    }

    [Theory]
    [InlineData(DailyDealType.Chest, CardId.None, ChestType.None)]
    [InlineData(DailyDealType.Cards, (CardId)9999, ChestType.None)]
    [InlineData(DailyDealType.Cards, CardId.Goblin, ChestType.None)]
    [InlineData(DailyDealType.None, CardId.None, ChestType.RareQuest)]
    public void ADealThatCannotPayOutCostsNothing(DailyDealType type, CardId cardId, ChestType chestType)
    {
        var deal = new DailyDeal { Type = type, CardId = cardId, ChestType = chestType, Quantity = 2, GemsCost = 10, GoldCost = 10 };
        // The balances match the price exactly, so the refusal can't come from a lack of money. It
        // has to come from the payout check, which runs before anything is taken.
        BattleSetup.GiveGold(10);
        Game.ShopManager.Gems.Add(10);

        Assert.Null(deal.Collect());

        Assert.Equal((10f, 10f), (Game.CurrencyManager.Gold.Available.Value, Game.ShopManager.Gems.Available.Value));
        Assert.False(deal.IsCollected.Value);
        Assert.Contains(_log.Lines, line => line.Contains("DailyDeal.Collect | "));
    }

    [Fact]
    public void AnAdRefreshesTheDealsOnceADay()
    {
        var resets = 0;
        // Registering with false doesn't call the handler at once; otherwise the count checked
        // below would be 2.
        Deals.DailyDealsReset.Register(() => resets++, false);
        Deals.DailyDeals[0].Collect();
        var before = Deals.DailyDeals;

        Deals.DoAdRefresh();

        Assert.NotSame(before, Deals.DailyDeals);
        Assert.True(Deals.FreeDailyDeal.Value!.CanCollect.Value);
        Assert.False(Deals.CanAdRefresh);
        var refreshed = Deals.DailyDeals;
        // The second refresh on the same day is ignored: the list object stays the same and no
        // reset is announced.
        Deals.DoAdRefresh();
        Assert.Same(refreshed, Deals.DailyDeals);
        Assert.Equal(1, resets);

        // Only the clock moves and no frame runs, so CanAdRefresh is worked out from the current
        // time when read.
        _battle.Clock.Advance(Day);
        Assert.True(Deals.CanAdRefresh);
    }

    [Fact]
    public void RepeatedRefreshAdsHandOutOneFreeGemDealADay()
    {
        Game.ShopManager.WritableHasAdSkipper.Set(true);
        var gems = Game.ShopManager.Gems.Available.Value;

        for (var i = 0; i < 3; i++)
        {
            Deals.FreeDailyDeal.Value!.Collect();
            // With the ad skipper the callback has to run inside ShowAd, since the next pass reads
            // its result. Only the first pass refreshes the deals; later ones find the day's
            // refresh used.
            ManagerHub.AdManager.ShowAd(new AdRequest(AdRequestReason.RefreshDailyDeals, Deals.DoAdRefresh));
        }

        Deals.FreeDailyDeal.Value!.Collect();
        // One free deal from the day's own draw and one from the refresh; the remaining collects
        // return null.
        Assert.Equal(gems + 2 * DailyDealsManager.FreeGems, Game.ShopManager.Gems.Available.Value);
    }

    [Fact]
    public void ANewUtcDayDrawsNewDeals()
    {
        _battle.Frame();
        var resets = 0;
        Deals.DailyDealsReset.Register(() => resets++, false);
        var before = Deals.DailyDeals;
        before[0].Collect();

        // Stops one second short of a full day, where the old list must still stand. The next 1000
        // ms complete the day and the frame itself triggers the draw.
        _battle.Frame(Day - 1000);
        Assert.Same(before, Deals.DailyDeals);
        _battle.Frame(1000);

        Assert.NotSame(before, Deals.DailyDeals);
        Assert.Equal(1, resets);
        Assert.Equal(new DateTime(2024, 5, 2), Deals.LastReset);
        Assert.True(Deals.DailyDeals[0].CanCollect.Value);
        Assert.Same(Deals.DailyDeals[0], Deals.FreeDailyDeal.Value);
    }

    [Fact]
    public void TheSaveTextBringsTheDealsBackAsLiveDeals()
    {
        Deals.DailyDeals[0].Collect();
        // Refreshing between two collects gives the save both a used ad refresh and a collected
        // deal to carry over.
        Deals.DoAdRefresh();
        Deals.DailyDeals[0].Collect();
        var written = Describe(Deals.DailyDeals);

        var tree = new SaveData { ShopManager = Game.ShopManager.Save() };
        // Goes through real JSON text into a separate ShopManager, so the live game isn't touched
        // and nothing can pass by sharing objects.
        var shop = Save.FromJson<SaveData>(Save.ToJson(tree))!.ShopManager.ReserializeAs<ShopManager>().Load();

        var loaded = shop.DailyDealsManager;
        Assert.Equal(written, Describe(loaded.DailyDeals));
        // Describe leaves the collected state out, so it is checked separately for one collected
        // and one open deal.
        Assert.True(loaded.DailyDeals[0].IsCollected.Value);
        Assert.False(loaded.DailyDeals[1].IsCollected.Value);
        Assert.Equal((Deals.LastReset, Deals.LastAdReset.Value), (loaded.LastReset, loaded.LastAdReset.Value));
        // The ad time must survive loading, or reloading would give a second refresh on the same
        // day.
        Assert.False(loaded.CanAdRefresh);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void SavedDealsThatCannotBeTrustedAreDroppedWithOneLineEach()
    {
        // Dated today, so Init has no reason to draw a new day's deals over the loaded ones.
        var block = new DailyDealsManagerSaveData { LastReset = Utilities.TodayStart };
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = DailyDealType.Gems, Quantity = 25 });
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = (DailyDealType)42, Quantity = 1 });
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = DailyDealType.Cards, CardId = CardId.Archer, Quantity = 0, GoldCost = 50 });
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = DailyDealType.Cards, CardId = CardId.Archer, Quantity = 3, GoldCost = -150 });
        block.DailyDealsSaveData.Add(null!);
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = DailyDealType.Cards, CardId = (CardId)9999, Quantity = 2, GoldCost = 100 });
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = DailyDealType.Cards, CardId = CardId.Goblin, Quantity = 1, GemsCost = 1200 });
        block.DailyDealsSaveData.Add(new DailyDealSaveData { Type = DailyDealType.Cards, CardId = CardId.Rogue, Quantity = 3, GoldCost = 150 });

        var loaded = new DailyDealsManager { DailyDealsSaveData = block.DailyDealsSaveData, LastReset = block.LastReset }.Load();
        loaded.Init();

        Assert.Equal([DailyDealType.Gems, DailyDealType.Cards], loaded.DailyDeals.Select(deal => deal.Type));
        Assert.Equal(CardId.Rogue, loaded.DailyDeals[1].CardId);
        // The save block holds no title, so it has to be found again from the card.
        Assert.Equal("Rogue", loaded.DailyDeals[1].Title);
        Assert.Same(loaded.DailyDeals[0], loaded.FreeDailyDeal.Value);
        // Eight entries went in and two were kept. The other six, namely the unknown type, zero
        // quantity, negative price, null entry, unknown card id and Goblin, log one line each.
        Assert.Equal(6, _log.Lines.Count);
    }

    /// <summary>
    /// Covers what was drawn and its price, but not whether it was collected.
    /// </summary>
    private static List<string> Describe(List<DailyDeal> deals) =>
        deals.ConvertAll(deal => $"{deal.Type} {deal.CardId} {deal.Quantity} {deal.GoldCost} {deal.GemsCost}");

    private sealed class LogLines : ILogOutput
    {
        /// <summary>
        /// Creating the object redirects the static logger to it; the test class's Dispose switches
        /// back to the console.
        /// </summary>
        public LogLines() => Logger.Output = this;

        public List<string> Lines { get; } = new();

        /// <summary>
        /// Info lines are dropped, so an empty Lines means that no warning, error or exception was
        /// logged.
        /// </summary>
        public void Info(string line)
        {
        }

        public void Warning(string line) => Lines.Add(line);

        public void Error(string line) => Lines.Add(line);

        public void Exception(Exception exception) => Lines.Add(exception.Message);
    }
}
