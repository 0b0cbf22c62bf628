/*
 * Shows one slot of the daily deals and collects it on a press. Setup puts the slot's current deal
 * into _dailyDeal and writes the title, quantities and currency, while the effects made in
 * OnCreated read that ref and keep the price, marks and card progress in step. OnCreated also ties
 * Setup to DailyDealsReset, so a new set of deals reaches the tile.
 */
using System.Globalization;
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Shop.DailyDeals.UI;

/// <summary>The tile of one daily deal slot: what it gives, its price or that it is free, and whether it was taken today.</summary>
public class ShopDailyDealItem : RComponent
{
    /// <summary>
    /// The bindings read the deal through this ref, so replacing the deal here updates them all.
    /// </summary>
    private readonly Ref<DailyDeal?> _dailyDeal = new(null);

    /// <summary>The slot in the day's deal list.</summary>
    public int Index { get; set; }

    public DailyDeal? DailyDeal => _dailyDeal.Value;

    public RButtonComponent? Button { get; set; }

    public Text? Title { get; set; }

    public SceneObject? GemsRewardGO { get; set; }

    public Text? GemsQuantity { get; set; }

    public SceneObject? CardRewardGO { get; set; }

    public Text? CardQuantity { get; set; }

    public RarityButton? BasicCardButton { get; set; }

    public ProgressBar? CardProgressBar { get; set; }

    public CurrencyCost? CurrencyCost { get; set; }

    public SceneObject? FreeText { get; set; }

    public SceneObject? CollectedIcon { get; set; }

    public SceneObject? CollectedText { get; set; }

    public Badge? Badge { get; set; }

    /// <summary>Takes the deal of the slot again and shows it; a slot past the end of the day's list hides.</summary>
    public void Setup()
    {
        var deals = Resolve<ShopManager>().DailyDealsManager.DailyDeals;
        var deal = Index < deals.Count ? deals[Index] : null;
        // Set before the early return, so that an empty slot also reaches the bindings: it counts
        // as neither free nor collected, costs 0 and cannot be clicked.
        _dailyDeal.Set(deal);
        SceneObject.SetActive(deal is not null);
        if (deal is null)
            return;

        if (Title is not null)
            Title.Value = deal.Title;
        GemsRewardGO?.SetActive(deal.Type == DailyDealType.Gems);
        if (deal.Type == DailyDealType.Gems && GemsQuantity is not null)
            GemsQuantity.Value = deal.Quantity.ToString(CultureInfo.InvariantCulture);
        CardRewardGO?.SetActive(deal.Type == DailyDealType.Cards);
        if (deal.Type == DailyDealType.Cards)
        {
            if (CardQuantity is not null)
                CardQuantity.Value = "x" + deal.Quantity.ToString(CultureInfo.InvariantCulture);
            if (BasicCardButton is not null)
                RewardItem.ShowCardOn(BasicCardButton, deal.CardId);
        }
        if (deal.IsGemCost)
            CurrencyCost?.SetCurrency(CurrencyType.Gems);
        else if (deal.IsGoldCost)
            CurrencyCost?.SetCurrency(CurrencyType.Gold);
    }

    /// <summary>Collects the deal and shows what it gave; a deal that cannot be collected gives nothing and shows nothing.</summary>
    public void Clicked()
    {
        if (DailyDeal?.Collect() is { } rewards)
            RewardPopup.OpenRewards(rewards, ChestType.None, null, skipToAllRewards: false);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Button is not null)
            Button.OnClick += Clicked;
        // Bound once over the slot's deal, so a new deal in the slot needs no new bindings.
        bool Collected() => _dailyDeal.Value?.IsCollected.Value == true;
        bool Free() => _dailyDeal.Value?.IsFree == true;
        // The first three effects split the price row into free, priced and collected. A free deal
        // shows the free label until it is taken, then only the collected mark.
        RegisterEffect(() => FreeText?.SetActive(Free() && !Collected()));
        RegisterEffect(() => CurrencyCost?.SetActive(!Free() && !Collected()));
        RegisterEffect(() =>
        {
            CollectedIcon?.SetActive(Collected());
            CollectedText?.SetActive(Collected());
        });
        // Comparing with true also disables the click when the slot has no deal.
        Button?.SetClickDisabled(() => _dailyDeal.Value?.CanCollect.Value != true);
        CurrencyCost?.Setup(CurrencyType.None, Cost, null, freeWhenZero: true);
        Badge?.Setup(new Badge.BadgeOptions
        {
            Color = BadgeColor.Red,
            GetValue = new Computed<string?>(() => Free() && !Collected() ? "!" : ""),
        });
        if (CardProgressBar is { } bar)
        {
            // The bar is driven by hand, through the effect below.
            bar.IsManual = true;
            RegisterEffect(() => ShowCardProgress(bar));
        }
        RegisterExternalDependency(Resolve<ShopManager>().DailyDealsManager.DailyDealsReset, Setup);
    }

    private float Cost() => _dailyDeal.Value switch
    {
        { IsGemCost: true } deal => deal.GemsCost,
        { IsGoldCost: true } deal => deal.GoldCost,
        _ => 0f,
    };

    private void ShowCardProgress(ProgressBar bar)
    {
        // For a gems deal or a card that is not found, the bar keeps what it last showed.
        if (_dailyDeal.Value is not { Type: DailyDealType.Cards } deal || Resolve<CardManager>().Get(deal.CardId, false) is not { } card)
            return;
        var have = card.Quantity.Value;
        var need = card.CardUpgradeCost.Value;
        // With 30 of 40 cards the bar is 0.75 full, blue and reads 30/40; with 50 it is held at 1,
        // turns green and reads 50/40. A need of 0 skips the division and counts as full.
        bar.SetPercent(need > 0 ? Math.Clamp((float)have / need, 0f, 1f) : 1f);
        bar.SetText(have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        bar.SetColor(have >= need ? ProgressBarColor.Green : ProgressBarColor.Blue);
    }
}
