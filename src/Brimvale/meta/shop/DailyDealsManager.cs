using System.Globalization;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Randomness;
using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Shop;

/// <summary>
/// The shop's six offers of the day, drawn from a saved stream at each UTC day and redrawn for an ad at
/// most once a day.
/// </summary>
public class DailyDealsManager : DailyDealsManagerSaveData
{
    public const int FreeGems = 25;
    public const int CardDealCount = 5;

    private DisposableAction? _onDayChanged;

    /// <summary>The offers in shop order.</summary>
    [JsonIgnore]
    public List<DailyDeal> DailyDeals { get; private set; } = new();

    /// <summary>Raised when the deals were drawn anew.</summary>
    [JsonIgnore]
    internal RTrigger WritableDailyDealsReset { get; } = new();

    public IReadOnlyRef<int> DailyDealsReset => WritableDailyDealsReset;

    [JsonIgnore]
    internal Ref<DailyDeal?> WritableFreeDailyDeal { get; } = new();

    public IReadOnlyRef<DailyDeal?> FreeDailyDeal => WritableFreeDailyDeal;

    /// <summary>An ad may redraw the deals once per UTC day.</summary>
    [JsonIgnore]
    public bool CanAdRefresh => LastAdReset.Value < Utilities.TodayStart;

    /// <summary>Turns the saved deals into live ones; a record that cannot be one is dropped with a log line.</summary>
    public DailyDealsManager Load()
    {
        DailyDeals = new List<DailyDeal>();
        for (var i = 0; i < DailyDealsSaveData.Count; i++)
        {
            var problem = TryLoadDeal(DailyDealsSaveData[i], out var deal);
            if (problem is null)
            {
                DailyDeals.Add(deal!);
            }
            else
            {
                Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "DailyDealsManager.Load | Dropped saved deal {0}: {1}", i, problem));
            }
        }

        return this;
    }

    public DailyDealsManagerSaveData Save() => new()
    {
        DailyDealsSaveData = DailyDeals.ConvertAll(deal => deal.Save()),
        LastReset = LastReset,
        WritableLastAdReset = WritableLastAdReset,
    };

    public void Init()
    {
        // The cards exist only now, so the card deals are checked here rather than while loading.
        DailyDeals.RemoveAll(deal => deal.CheckReward() is { } problem && Dropped(deal, problem));
        _onDayChanged ??= Game.GameManager.CurrentDayChanged.Register(SetupDailyDeals, true);
    }

    /// <summary>Draws the day's deals when none were drawn today, then points at the free one.</summary>
    public void SetupDailyDeals()
    {
        var today = Utilities.TodayStart;
        var reset = LastReset < today;
        if (reset)
        {
            DailyDeals = new List<DailyDeal>();
            FillDailyDeals();
            LastReset = today;
        }

        foreach (var deal in DailyDeals)
            deal.Init();

        WritableFreeDailyDeal.Set(DailyDeals.Find(deal => deal.IsFree));
        if (reset)
            WritableDailyDealsReset.Trigger();
    }

    /// <summary>Draws six new deals now, a new free one among them.</summary>
    public void ResetDailyDeals()
    {
        LastReset = DateTime.MinValue;
        SetupDailyDeals();
    }

    /// <summary>The reward of the refresh ad: new deals, once per UTC day however often the ad reports back.</summary>
    public void DoAdRefresh()
    {
        if (!CanAdRefresh)
        {
            Logger.LogWarning("DailyDealsManager.DoAdRefresh | The deals were already refreshed today");
            return;
        }

        ResetDailyDeals();
        WritableLastAdReset.Set(WallClock.UtcNow);
    }

    private void FillDailyDeals()
    {
        DailyDeals.Add(new DailyDeal { Type = DailyDealType.Gems, Quantity = FreeGems });
        var rng = Game.RandomManagers.DailyDeals;
        var highestChapter = Game.ChapterManager.HighestUnlockedChapter.Value;
        for (var i = 0; i < CardDealCount; i++)
        {
            if (DrawCardDeal(rng, highestChapter) is { } deal)
                DailyDeals.Add(deal);
        }
    }

    // Draw order per deal: the branch, the card, then the quantity factor.
    private static DailyDeal? DrawCardDeal(RandomManager rng, int h)
    {
        var r = rng.NextFloat(0f, 1f);
        if (r <= 0.05f && Unlocked(Rarity.Legendary) is { Count: > 0 } legendary)
            return CardDeal(rng.RandomFromList(legendary)!, 1, gemsCost: 1200);

        if (r <= 0.2f && Unlocked(Rarity.Epic) is { Count: > 0 } epic)
        {
            var card = rng.RandomFromList(epic)!;
            var quantity = Math.Max(1, (int)MathF.Ceiling(1.25f * (h - 1))) * rng.NextInt(1, 2);
            return CardDeal(card, quantity, goldCost: 1000 * quantity);
        }

        if (r <= 0.55f && Unlocked(Rarity.Rare) is { Count: > 0 } rare)
        {
            var card = rng.RandomFromList(rare)!;
            var quantity = Math.Max(1, (int)MathF.Ceiling(1.5f * (h - 1))) * rng.NextInt(1, 3);
            return CardDeal(card, quantity, goldCost: 250 * quantity);
        }

        // With no unlocked common card either there is nothing to offer: the deal is left out.
        if (Unlocked(Rarity.Common) is not { Count: > 0 } common)
            return null;

        var commonCard = rng.RandomFromList(common)!;
        var commonQuantity = Math.Max(1, 2 * (h - 1)) * rng.NextInt(2, 5);
        return CardDeal(commonCard, commonQuantity, goldCost: 50 * commonQuantity);
    }

    private static List<Card> Unlocked(Rarity rarity) =>
        Game.CardManager.Cards.FindAll(card => card.Rarity == rarity && !card.IsLocked.Value);

    private static DailyDeal CardDeal(Card card, int quantity, int goldCost = 0, int gemsCost = 0) => new()
    {
        Type = DailyDealType.Cards,
        CardId = card.CardId,
        Quantity = quantity,
        GoldCost = goldCost,
        GemsCost = gemsCost,
    };

    private static string? TryLoadDeal(DailyDealSaveData? record, out DailyDeal? deal)
    {
        deal = null;
        if (record is null)
            return "the entry is empty";

        try
        {
            deal = record.ReserializeAs<DailyDeal>();
        }
        catch (JsonException ex)
        {
            return "it could not be read (" + ex.Message + ")";
        }

        if (deal.Type is not (DailyDealType.Gems or DailyDealType.Cards or DailyDealType.Chest))
            return "unknown type " + deal.Type;

        if (deal.Quantity <= 0 || deal.GoldCost < 0 || deal.GemsCost < 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "quantity {0}, gold {1} or gems {2} out of range",
                deal.Quantity, deal.GoldCost, deal.GemsCost);
        }

        if (deal.IsCollected is null)
            return "a value is missing";

        return null;
    }

    private static bool Dropped(DailyDeal deal, string problem)
    {
        Logger.LogWarning("DailyDealsManager.Init | Dropped saved deal " + deal.Type + ": " + problem);
        return true;
    }
}
