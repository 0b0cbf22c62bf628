/*
 * Checks the gold bonus from both its sources: a watched ad, which runs for a limited time, and
 * the ad skipper, which replaces it. The tests run on the built main menu and read the button's
 * countdown and the pop-up's two text columns. The ad itself is scripted, so each stage of it
 * happens when the test says so.
 */
using Brimvale.Core;
using Brimvale.Managers;
using Brimvale.Tests.App.Services;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.MainMenu;

[Collection(StaticsCollection.Name)]
public sealed class GoldBonusTests
{
    /// <summary>
    /// Milliseconds are cut off, not rounded: 1,799,999 is one short of 30 minutes and reads 29:59.
    /// Minutes are padded to two digits in either form.
    /// </summary>
    [Theory]
    [InlineData(1_799_999L, "29:59")]
    [InlineData(40L * 60_000L - 1L, "39:59")]
    [InlineData(65L * 60_000L, "1:05:00")]
    [InlineData(2L * 3_600_000L + 59_999L, "2:00:59")]
    [InlineData(0L, "00:00")]
    public void TheCountdownShowsHoursOnlyOnceTheBonusReachesAnHour(long milliseconds, string text) =>
        Assert.Equal(text, GoldAdBonusButton.FormatRemaining(milliseconds));

    [Fact]
    public void AWatchedAdStartsTheBonusWhichThePopupListsAndTheButtonCountsDown()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        var network = new ScriptedAdNetwork();
        ManagerHub.AdManager.Connect(network);
        network.Available();
        stage.ExpectShown("GoldAdBonus/Content/Offer").ExpectHidden("GoldAdBonus/Content/Countdown");

        stage.Press("GoldAdBonus").ExpectShown("ConfirmPopup");
        Assert.Equal(GoldAdBonusButton.ConfirmText, stage.TextOf("ConfirmPopup/Panel/Body/Description"));
        stage.Press("ConfirmPopup/Panel/Body/ConfirmButton");
        Assert.Equal(1, network.Shows);
        // Showing the ad is not enough; the bonus must still be off until the network reports the
        // reward.
        Assert.False(Game.GameManager.IsGoldAdBonusActive.Value);
        network.Opened();
        network.Rewarded();
        network.Closed();
        stage.Frames(3);

        Assert.True(Game.GameManager.IsGoldAdBonusActive.Value);
        stage.ExpectShown("GoldAdBonus/Content/Countdown").ExpectHidden("GoldAdBonus/Content/Offer");
        // The clock may have moved by the time the text is read, so anything from 30:00 down to
        // 29:50 passes.
        Assert.Matches("^(30:00|29:5[0-9])$", stage.TextOf("GoldAdBonus/Content/Countdown"));
        stage.Press("BattleTab/GoldBonus").WaitUntil(() => stage.Shows("GoldBonusPopup"), "the gold bonus pop-up");
        Assert.Contains("Gold Ad Bonus", stage.TextOf("GoldBonusPopup/Panel/Body/Left"), StringComparison.Ordinal);
        Assert.DoesNotContain("Ad Skipper", stage.TextOf("GoldBonusPopup/Panel/Body/Left"), StringComparison.Ordinal);
    }

    [Fact]
    public void WithTheAdSkipperTheButtonHidesAndThePopupNamesTheSkipperInstead()
    {
        using var menu = new MenuStage();
        var stage = menu.Stage;
        Game.ShopManager.WritableHasAdSkipper.Set(true);
        Game.ShopManager.WritableHasGoldDoubler.Set(true);
        stage.Frame().ExpectHidden("GoldAdBonus");

        var (left, right) = GoldBonusPopup.Find()!.Columns();

        var labels = left.Split('\n');
        var factors = right.Split('\n');
        // The columns are matched line by line: a label's index in the left one finds its factor
        // in the right one, so both need equal line counts.
        Assert.Equal(labels.Length, factors.Length);
        Assert.Equal("x1.5", factors[Array.IndexOf(labels, "Ad Skipper")]);
        Assert.Equal("x2", factors[Array.IndexOf(labels, "Gold Doubler")]);
        Assert.DoesNotContain("Gold Ad Bonus", labels);
        // The total is compared with the currency manager's own value, written with at most two
        // decimals and a point whatever the machine's culture.
        Assert.Equal(Game.CurrencyManager.GoldBonusForCurrentChapter.Value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
            factors[Array.IndexOf(labels, "Total")].TrimStart('x'));
        // A blank line stands third from the end and sets the closing lines apart from the list.
        Assert.Equal("", labels[^3]);
    }
}
