/*
 * Drives one footer button from two reactive values: the active tab and whether this tab is
 * unlocked. InitHandler registers an effect for each, fills the badge from BadgeFor and subscribes
 * the clicks. A click on an open tab only sets the shared ActiveTab, and the effects then restyle
 * the buttons; a click on a locked tab explains the lock instead. Type has to be set before
 * InitHandler runs, since the lock, the badge and the comparison with the active tab depend on it.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Palette;
using Brimvale.Shop;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Types;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.MainMenu;

/// <summary>One footer button: it switches to its tab, grows while that tab shows, and carries its badge and lock.</summary>
public class FooterTab : MainMenuTab
{
    public const float ActiveHeight = 650f;
    public const float InactiveHeight = 575f;

    public const string ArtifactsLockedTitle = "Artifacts";
    /// <summary>
    /// ClickedDisabled fills {0} with a plain text replacement, so a format such as {0:N0} would be
    /// shown to the player as it stands.
    /// </summary>
    public const string ArtifactsLockedText = "Artifacts are powerful upgrades that help you progress further in the game. They are unlocked at wave {0}.";

    /// <summary>
    /// Filled on the first read of IsUnlocked and kept, so a later change of Type would not change
    /// which lock this tab follows.
    /// </summary>
    private IReadOnlyRef<bool>? _isUnlocked;

    public FooterTab() => ToggleVisibility = false;

    public Image? ContainerImage { get; set; }

    public Image? IconImage { get; set; }

    public LayoutElement? LayoutElement { get; set; }

    public Image? LockIcon { get; set; }

    public RButtonComponent? Button { get; set; }

    public Badge? Badge { get; set; }

    public Color ActiveColor { get; set; } = Colors.Get("#739EB2");

    public Color InactiveColor { get; set; } = Colors.Get("#3D8199");

    /// <summary>Artifacts open with the artifact manager; every other tab is always open.</summary>
    public IReadOnlyRef<bool> IsUnlocked => _isUnlocked ??= Type == MainMenuTabType.Artifacts
        ? Resolve<ArtifactManager>().IsUnlocked
        : new RBool(true);

    /// <summary>
    /// Changes no colour or height itself; OnActiveTabChanged does that for the tab being left as
    /// well as for this one.
    /// </summary>
    public void Clicked() => ActiveTab.Set(Type);

    public void ClickedDisabled()
    {
        if (Type == MainMenuTabType.Artifacts)
            Resolve<PopupHub>().ShowInfo(ArtifactsLockedTitle, ArtifactsLockedText.Replace("{0}", ArtifactManager.UnlockWave.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    protected override void InitHandler()
    {
        base.InitHandler();
        RegisterEffect(OnActiveTabChanged);
        RegisterEffect(OnIsUnlockedChanged);
        // Badge and Button are checked once here, so they must be assigned before this runs. Tabs
        // for which BadgeFor returns null leave their badge without a setup.
        if (Badge is not null && BadgeFor(Type) is { } options)
            Badge.Setup(options);
        if (Button is not null)
        {
            Button.OnClick += Clicked;
            Button.OnDisabledClick += ClickedDisabled;
        }
    }

    private void OnActiveTabChanged()
    {
        var active = ActiveTab.Value == Type;
        if (ContainerImage is not null)
            ContainerImage.Color = active ? ActiveColor : InactiveColor;
        // The height goes both to the layout element's minimum and to the rect itself, whose width
        // is kept. The active tab stands 650 - 575 = 75 taller than the others.
        var height = active ? ActiveHeight : InactiveHeight;
        if (LayoutElement is not null)
            LayoutElement.MinHeight = height;
        if (SceneObject.RectTransform is { } rect)
            rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    private void OnIsUnlockedChanged()
    {
        var unlocked = IsUnlocked.Value;
        if (IconImage is not null)
            IconImage.Color = IconImage.Color with { A = unlocked ? 1f : 0.5f };
        LockIcon?.SceneObject.SetActive(!unlocked);
        // Sends the clicks of a locked tab to OnDisabledClick, so ClickedDisabled runs instead of
        // Clicked and the active tab stays as it is.
        if (Button is not null)
            Button.ClickDisabled = !unlocked;
    }

    private Badge.BadgeOptions? BadgeFor(MainMenuTabType type)
    {
        switch (type)
        {
            case MainMenuTabType.Gear:
            {
                var cards = Resolve<CardManager>();
                var equipment = Resolve<EquipmentManager>();
                // Colour and text are computed separately from the same three inputs, so
                // GearBadgeColor and GearBadgeText must keep the same order of precedence or a
                // number would appear in the wrong colour.
                return new Badge.BadgeOptions
                {
                    GetColor = new Computed<BadgeColor>(() => GearBadgeColor(cards.IsNewCardCount.Value, cards.CanLevelUpCardCount.Value,
                        equipment.HasQuickMergeablePieces.Value || equipment.HasNewPieces.Value)),
                    GetValue = new Computed<string?>(() => GearBadgeText(cards.IsNewCardCount.Value, cards.CanLevelUpCardCount.Value,
                        equipment.HasQuickMergeablePieces.Value || equipment.HasNewPieces.Value)),
                };
            }
            case MainMenuTabType.Shop:
            {
                var shop = Resolve<ShopManager>();
                var keys = Resolve<EquipmentManager>().Currencies;
                // One "!" covers both reasons: a free daily deal not yet collected, or at least
                // one key of the three kinds. With no free deal the pattern fails on null and the
                // keys alone decide.
                return new Badge.BadgeOptions
                {
                    Color = BadgeColor.Red,
                    GetValue = new Computed<string?>(() =>
                        shop.DailyDealsManager.FreeDailyDeal.Value is { IsCollected.Value: false }
                        || keys.BronzeKeys.Available.Value > 0 || keys.SilverKeys.Available.Value > 0 || keys.GoldKeys.Available.Value > 0
                            ? "!" : ""),
                };
            }
            case MainMenuTabType.Artifacts:
            {
                var artifacts = Resolve<ArtifactManager>();
                // The lock is tested as well, so a locked tab shows no exclamation mark even when
                // the manager has a new artifact to announce.
                return new Badge.BadgeOptions
                {
                    Color = BadgeColor.Green,
                    GetExclamation = new Computed<bool>(() => artifacts.IsUnlocked.Value && artifacts.ShouldShowNewArtifactBadge.Value),
                };
            }
            default:
                return null;
        }
    }

    /// <summary>New cards come first (red), then cards that can level up (green), then news of the gear (red).</summary>
    public static BadgeColor GearBadgeColor(int newCards, int canLevelUp, bool gearNews) =>
        newCards > 0 ? BadgeColor.Red : canLevelUp > 0 ? BadgeColor.Green : gearNews ? BadgeColor.Red : BadgeColor.Green;

    /// <summary>
    /// The first count above zero wins and the counts are not added up: 2 new cards and 3 to level
    /// up give "2", 0 and 3 give "3", and 0 and 0 give "!" with gear news or an empty text without.
    /// </summary>
    public static string GearBadgeText(int newCards, int canLevelUp, bool gearNews) =>
        newCards > 0 ? newCards.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : canLevelUp > 0 ? canLevelUp.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : gearNews ? "!" : "";
}
