using System.Numerics;
using Brimvale.Engine;
using Brimvale.Equipment.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.MainMenu.Gear;

/// <summary>Builds the gear tab: the two page buttons over the hero cards page and the gear inventory.</summary>
public static class GearTabBuilder
{
    public const float TabRowHeight = 360f;

    /// <summary>The gear tab over the whole of the main menu's gear body; the hub keeps it.</summary>
    public static GearTab Build(MainMenuHub hub) => hub.GearTab = Build(hub.BodyOf(MainMenuTabType.Gear));

    public static GearTab Build(SceneObject parent, string name = "Gear")
    {
        var o = KitBuilder.Box(parent, name);
        o.SetActive(false);
        var tab = o.AddComponent<GearTab>();
        var art = KitBuilder.Art(o);
        tab.ActiveCategorySprite = art.Panel(KitBuilder.ButtonRadius);
        tab.InactiveCategorySprite = art.Panel(KitBuilder.ButtonRadius);

        var row = KitBuilder.Box(o, "PageTabs").Band(Anchor.Top, TabRowHeight);
        KitBuilder.Picture(row, "Bar", art.Sprites.White(), Color.Black with { A = 0.25f });
        var width = (CanvasFit.CanvasWidth - 3f * 40f) / 2f;
        (tab.CardsTabButton, tab.CardsTabBadge) = PageButton(row, "CardsTabButton", "Heroes", "card-pick", new Vector2(40f, 16f), width, Anchor.BottomLeft);
        (tab.EquipmentTabButton, tab.EquipmentTabBadge) = PageButton(row, "EquipmentTabButton", "Equipment", "backpack", new Vector2(40f, 16f), width, Anchor.BottomRight);

        // The hero cards screen is built into this page; the tab keeps it as its cards tab.
        tab.CardsPage = KitBuilder.Box(o, "CardsPage").Fill(new Padding(0f, 0f, TabRowHeight, 0f));
        var equipment = KitBuilder.Box(o, "EquipmentPage").Fill(new Padding(0f, 0f, TabRowHeight, 0f));
        tab.EquipmentTab = EquipmentTabBuilder.Build(equipment, tab);
        o.SetActive(true);
        return tab;
    }

    private static (RButtonComponent, Components.Badge) PageButton(SceneObject row, string name, string text, string icon, Vector2 margin, float width, Anchor anchor)
    {
        var button = KitBuilder.Button(row, name, Vector2.Zero, new Vector2(width, GearTab.InactiveHeight), ButtonType.IconWithText, ButtonColor.Custom, text, 84)
            .Pin(anchor, margin);
        button.SetIcon(KitBuilder.Art(row).Sprites.Icon(icon));
        button.LayoutElement = button.SceneObject.AddComponent<LayoutElement>();
        var badge = KitBuilder.Badge(button.SceneObject, "Badge", Vector2.Zero, 110f);
        badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-20f, -24f));
        return (button, badge);
    }
}
