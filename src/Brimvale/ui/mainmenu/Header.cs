/*
 * Keeps the top bar's three texts in step with the menu. OnCreated binds the title to the
 * full-screen pop-up and the active tab through TitleFor, and the gold and gem counters to their
 * available amounts. Each binding computes a string and then writes it to its text, if there is
 * one.
 */
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Shop;
using Brimvale.UI.Popups;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu;

/// <summary>The menu's top bar: the screen's title, the gold and gem counters and the hamburger menu.</summary>
public class Header : RComponent
{
    private static readonly FormatOptions GoldFormat = new() { TruncateDecimals = true };

    public Text? Title { get; set; }

    public Text? Gold { get; set; }

    public Text? Gems { get; set; }

    public HamburgerMenu? HamburgerMenu { get; set; }

    public void ClickedHamburgerMenu() => HamburgerMenu?.SceneObject.SetActive(true);

    /// <summary>An open full-screen pop-up names the screen; otherwise the tab does.</summary>
    public static string TitleFor(PopupType popup, MainMenuTabType tab) => popup switch
    {
        PopupType.None => tab switch
        {
            MainMenuTabType.Gear => "Gear",
            MainMenuTabType.Upgrades => "Upgrades",
            MainMenuTabType.Battle => "Battle",
            MainMenuTabType.Shop => "Shop",
            MainMenuTabType.Artifacts => "Artifacts",
            _ => throw new NotImplementedException($"The header has no title for the tab {tab}"),
        },
        PopupType.Milestones => "Milestones",
        PopupType.Reward => "Rewards",
        PopupType.Quests => "Quests",
        _ => throw new NotImplementedException($"The header has no title for the pop-up {popup}"),
    };

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var tab = MainMenuHub.Of(SceneObject).Tab;
        // The hub is optional: without it the pop-up counts as None and the tab names the screen.
        var fullscreen = TryResolve<FullscreenPopupHub>();
        var gold = Resolve<CurrencyManager>().Gold.Available;
        var gems = Resolve<ShopManager>().Gems.Available;
        // With Quests open over the shop tab the title is "Quests", and "Shop" again once it
        // closes. TitleFor throws for values it doesn't list, so a new tab or full-screen pop-up
        // needs a title there.
        BindProperty(() => TitleFor(fullscreen?.Active.Value ?? PopupType.None, tab.Value), value =>
        {
            if (Title is not null)
                Title.Value = value;
        });
        BindProperty(() => gold.Value.Format(GoldFormat), value =>
        {
            if (Gold is not null)
                Gold.Value = value;
        });
        // Gems are shown as a whole number in full, so 1234567 stays 1234567, while gold goes
        // through GoldFormat.
        BindProperty(() => ((long)gems.Value).ToString(System.Globalization.CultureInfo.InvariantCulture), value =>
        {
            if (Gems is not null)
                Gems.Value = value;
        });
    }
}
