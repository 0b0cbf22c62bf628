/*
 * Lists the factors of the gold multiplier in two texts that are read side by side. InitHandler
 * registers SetText as an effect, and SetText writes what Columns builds from the currency, shop,
 * chapter and game managers, so the texts follow those values.
 */
using System.Text;
using Brimvale.Chapters;
using Brimvale.Clock;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Shop;
using Brimvale.UI.Popups;

namespace Brimvale.UI.MainMenu;

/// <summary>Every factor of the gold multiplier, labels on the left and factors on the right, line for line.</summary>
public class GoldBonusPopup : Popup
{
    public override PopupType PopupType => PopupType.GoldBonus;

    public Text? Left { get; set; }

    public Text? Right { get; set; }

    /// <summary>The gold bonus pop-up of the current scene's pop-up hub, when it has one.</summary>
    public static GoldBonusPopup? Find() => PopupHub.Find()?.GetSlot<GoldBonusPopup>(PopupType.GoldBonus);

    protected override void InitHandler()
    {
        base.InitHandler();
        RegisterEffect(SetText);
    }

    private void SetText()
    {
        var (left, right) = Columns();
        if (Left is not null)
            Left.Value = left;
        if (Right is not null)
            Right.Value = right;
    }

    /// <summary>The two columns as the managers stand now.</summary>
    public (string Left, string Right) Columns()
    {
        var currencies = Resolve<CurrencyManager>();
        var shop = Resolve<ShopManager>();
        var chapter = Resolve<ChapterManager>().CurrentChapter.Value;
        var left = new StringBuilder();
        var right = new StringBuilder();
        // Appends to both columns at once, which keeps each factor level with its label; a row
        // added to one builder alone would shift all the rows below it.
        void Line(string label, string factor)
        {
            left.Append(label).Append('\n');
            right.Append(factor).Append('\n');
        }

        Line("Chapter Bonus", CurrencyManager.GetGoldBonusForChapter(chapter).FormatMultiplier());
        // The bonus is stored as the part above one, so 0.25 is shown as a multiplier of 1.25.
        Line("Cards Currency Bonus", (currencies.CardsCurrencyBonus.Value + 1f).FormatMultiplier());
        var equipment = currencies.EquipmentCurrencyMultiplier.Value;
        if (equipment > 0f)
            Line("Equipment Currency Bonus", equipment.FormatMultiplier());
        var skipper = shop.HasAdSkipper.Value;
        if (skipper)
            Line("Ad Skipper", "x1.5");
        // The ad bonus is listed only without the skipper, so at most one of these two x1.5 rows
        // appears.
        if (!skipper && Resolve<GameManager>().IsGoldAdBonusActive.Value)
            Line("Gold Ad Bonus", "x1.5");
        if (shop.HasGoldDoubler.Value)
            Line("Gold Doubler", "x2");
        if (shop.HasGoldTripler.Value)
            Line("Gold Tripler", "x3");
        Line("", "");
        // The total comes from the currency manager and is not multiplied up from the rows, so a
        // new factor needs both a row here and its place in that calculation.
        Line("Total", currencies.GoldBonusForCurrentChapter.Value.FormatMultiplier());
        return (left.ToString(), right.ToString());
    }
}
