using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Equipment.UI;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu.Gear;

/// <summary>
/// The main menu's gear tab: the hero cards and the gear inventory, chosen by two tab buttons with badges.
/// The page shown is its only state, the cards at first.
/// </summary>
public class GearTab : RComponent
{
    public const float ActiveHeight = 325f;
    public const float InactiveHeight = 284.5f;

    /// <summary>The hero cards page; the cards screen is built into <see cref="CardsPage"/>.</summary>
    public Cards.UI.CardsTab? CardsTab { get; set; }

    /// <summary>The container the cards screen is built into; shown while the cards page is active.</summary>
    public SceneObject? CardsPage { get; set; }

    public EquipmentTab? EquipmentTab { get; set; }

    public RButtonComponent? CardsTabButton { get; set; }

    public RButtonComponent? EquipmentTabButton { get; set; }

    public Badge? CardsTabBadge { get; set; }

    public Badge? EquipmentTabBadge { get; set; }

    public Sprite? ActiveCategorySprite { get; set; }

    public Sprite? InactiveCategorySprite { get; set; }

    public Ref<GearTabType> ActiveTab { get; } = new(GearTabType.Cards);

    public void ClickedCardsTab() => ActiveTab.Set(GearTabType.Cards);

    public void ClickedEquipmentTab() => ActiveTab.Set(GearTabType.Equipment);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (CardsTabButton is not null)
            CardsTabButton.OnClick += ClickedCardsTab;
        if (EquipmentTabButton is not null)
            EquipmentTabButton.OnClick += ClickedEquipmentTab;
        RegisterEffect(() =>
        {
            var cards = ActiveTab.Value == GearTabType.Cards;
            Style(CardsTabButton, cards);
            Style(EquipmentTabButton, !cards);
        });
        if (CardsPage is { } page)
            BindProperty(() => ActiveTab.Value == GearTabType.Cards, page.SetActive);

        var cardManager = Resolve<CardManager>();
        CardsTabBadge?.Setup(new Badge.BadgeOptions
        {
            GetColor = new Computed<BadgeColor>(() => cardManager.IsNewCardCount.Value > 0 ? BadgeColor.Red : BadgeColor.Green),
            GetValue = new Computed<string?>(() => cardManager.IsNewCardCount.Value > 0 ? Count(cardManager.IsNewCardCount.Value)
                : cardManager.CanLevelUpCardCount.Value > 0 ? Count(cardManager.CanLevelUpCardCount.Value) : ""),
        });
        var equipment = Resolve<EquipmentManager>();
        EquipmentTabBadge?.Setup(new Badge.BadgeOptions
        {
            Color = BadgeColor.Red,
            GetExclamation = new Computed<bool>(() => equipment.HasQuickMergeablePieces.Value || equipment.HasNewPieces.Value),
        });
    }

    private void Style(RButtonComponent? button, bool active)
    {
        if (button is null)
            return;
        button.SetColor(active ? Colors.General.DarkBlue : Colors.General.LightBlue);
        button.SetPreferredHeight(active ? ActiveHeight : InactiveHeight);
        // The buttons sit on the row's bottom edge, so the active one rises above the other.
        if (button.SceneObject.RectTransform is { } rect)
            rect.SizeDelta = rect.SizeDelta with { Y = active ? ActiveHeight : InactiveHeight };
        if ((active ? ActiveCategorySprite : InactiveCategorySprite) is { } sprite)
            button.SetImage(sprite, isSliced: true);
    }

    private static string Count(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
