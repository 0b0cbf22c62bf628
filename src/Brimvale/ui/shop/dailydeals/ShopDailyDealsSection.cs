using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Managers.Ads;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Shop.DailyDeals.UI;

/// <summary>The daily deals' section: its refresh button trades one rewarded ad a day for a new set of deals.</summary>
public class ShopDailyDealsSection : RComponent
{
    public RButtonComponent? RefreshButton { get; set; }

    public void ClickedRefresh()
    {
        var deals = Resolve<ShopManager>().DailyDealsManager;
        ManagerHub.AdManager.ShowAd(new AdRequest(AdRequestReason.RefreshDailyDeals, deals.DoAdRefresh));
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (RefreshButton is not { } button)
            return;
        var shop = Resolve<ShopManager>();
        var day = Resolve<GameManager>().CurrentDay;
        button.SetDisabled(() => shop.DailyDealsManager.LastAdReset.Value >= day.Value);
        button.OnClick += ClickedRefresh;
    }
}
