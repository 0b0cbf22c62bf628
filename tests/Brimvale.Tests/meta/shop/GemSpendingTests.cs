/*
 * Checks gem spending through the shop manager: which amounts go through, what events and warnings
 * each attempt leaves behind, and what a save brings back. xUnit builds a new instance for each
 * case, so each one gets its own TestGame, log capture and event list. The tests act on the shop
 * through the static Game class and then compare balances, captured events and warnings.
 */
using Brimvale.Core;
using Brimvale.Saving;
using Brimvale.Shop;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;
using Newtonsoft.Json;

namespace Brimvale.Tests.Meta.Shop;

[Collection(StaticsCollection.Name)]
public sealed class GemSpendingTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly LogCapture _log = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Field initialisers run before this body, so the TestGame is already constructed when the
    /// static hub is read. Each event is flattened to its name plus JSON, so payloads compare as
    /// plain strings, property order included.
    /// </summary>
    public GemSpendingTests() =>
        ManagerHub.AnalyticsManager.EventSent += (name, data) => _events.Add(name + " " + JsonConvert.SerializeObject(data));

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    private static ShopManager Shop => Game.ShopManager;

    private List<string> Warnings => _log.Entries.Where(e => e.StartsWith("warning: ")).ToList();

    [Theory]
    [InlineData(200f, 200, true, 0f)]
    [InlineData(199f, 200, false, 199f)]
    [InlineData(3.5f, 4, false, 3.5f)]
    [InlineData(50f, 0, true, 50f)]
    [InlineData(0f, 0, true, 0f)]
    [InlineData(50f, -10, false, 50f)]
    public void OnlyACoveredAmountOfZeroOrMoreIsSpent(float balance, int quantity, bool spends, float left)
    {
        Shop.Gems.Add(balance);

        var spent = Shop.SpendGems(quantity, "Unlock Artifact Slot");

        Assert.Equal(spends, spent);
        Assert.Equal(left, Shop.Gems.Available.Value);
        // With 199 gems against a price of 200 nothing moves: Available stays 199 and Spent stays
        // 0. AllTime follows only what was added, so it equals the opening balance in both
        // outcomes.
        Assert.Equal(spends ? quantity : 0f, Shop.Gems.Spent.Value);
        Assert.Equal(balance, Shop.Gems.AllTime.Value);
    }

    [Fact]
    public void ASpendIsReportedWithItsReasonAndQuantityAndWithoutTheDirectSpendingWarning()
    {
        Shop.Gems.Add(200);

        Shop.SpendGems(200, "Finish Artifact Upgrade");
        Shop.SpendGems(0, "Purchase Daily Deal");

        Assert.Equal(
            new[]
            {
                "spend_gems {\"reason\":\"Finish Artifact Upgrade\",\"quantity\":200}",
                "spend_gems {\"reason\":\"Purchase Daily Deal\",\"quantity\":0}",
            },
            _events);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ARefusedSpendWarnsAndReportsNothing()
    {
        Shop.Gems.Add(3.5f);

        Shop.SpendGems(4, "Finish Artifact Upgrade");
        // A balance of 3.5 is larger than -5, so comparing with the balance alone would let this
        // through; negative amounts need their own refusal.
        Shop.SpendGems(-5, "Unlock Artifact Slot");

        Assert.Empty(_events);
        Assert.Equal(2, Warnings.Count);
        Assert.EndsWith("Not enough gems to spend. Available: 3.5, Required: 4", Warnings[0]);
        Assert.Contains("-5", Warnings[1]);
    }

    [Fact]
    public void TheShopBlockComesBackFromTheSaveWithItsGemsAndEveryFlag()
    {
        Shop.Gems.Add(120);
        Shop.SpendGems(20, "Unlock Artifact Slot");
        Shop.WritableHasAdSkipper.Set(true);
        Shop.WritableHasGoldTripler.Set(true);
        Shop.WritableHasArtifactsDoubler.Set(true);
        Shop.WritableHasQuestDoubler.Set(true);
        Shop.WritableHasPurchasedGems.Set(true);

        var tree = new SaveData { ShopManager = Shop.Save() };
        var loaded = Save.FromJson<SaveData>(Save.ToJson(tree))!.ShopManager.ReserializeAs<ShopManager>().Load();

        Assert.Equal(CurrencyType.Gems, loaded.Gems.Type);
        Assert.Equal((100f, 20f, 120f), (loaded.Gems.Available.Value, loaded.Gems.Spent.Value, loaded.Gems.AllTime.Value));
        // Doubler and tripler flags are set unevenly, so a flag loaded into its neighbour's place
        // shows up as a mismatch.
        Assert.Equal(
            new[] { true, false, true, true, false, true, true },
            new[]
            {
                loaded.HasAdSkipper.Value, loaded.HasGoldDoubler.Value, loaded.HasGoldTripler.Value,
                loaded.HasArtifactsDoubler.Value, loaded.HasArtifactsTripler.Value, loaded.HasQuestDoubler.Value,
                loaded.HasPurchasedGems.Value,
            });
        Assert.NotNull(loaded.DailyDealsManager);
    }
}
