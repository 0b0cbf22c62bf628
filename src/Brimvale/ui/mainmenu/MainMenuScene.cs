/*
 * Assembles the main menu in code and returns its hub, the object through which the tabs are
 * reached. Build first registers one body per entry of Tabs with the hub, then fetches the bodies
 * back through BodyOf to have the screens built into them. The hamburger menu comes before the
 * header, which keeps a reference to it, and the pop-ups come before the screen is shown. Start-up
 * begins last, when bodies, bars and pop-ups exist. The private methods each build one part from
 * KitBuilder pieces and wire its clicks to the component that handles them.
 */
using Brimvale.Upgrades.UI;
using System.Globalization;
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.Rounds;
using Brimvale.Stats;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups.DeveloperTools;
using Brimvale.UI.Popups.RequestRating;
using Brimvale.UI.Popups.Settings;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.MainMenu;

/// <summary>
/// Builds the main-menu scene: the backdrop, the header, one body container per tab between header and
/// footer, the footer with a button per tab, the hamburger menu and the pop-ups. The battle tab's body
/// and the other tabs' screens are built into their containers.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Shared by three places that must agree: the top inset of the tab bodies, the header band
    /// itself, and the hamburger panel, which hangs 20 below it.
    /// </summary>
    public const float HeaderHeight = 300f;
    /// <summary>
    /// The bodies end at this height, while the footer's own band is as tall as
    /// FooterTab.ActiveHeight, so whatever a button shows above the bar lies over the tab's body.
    /// </summary>
    public const float FooterBarHeight = FooterTab.InactiveHeight;

    public static readonly Color Top = Colors.Get("#2E6C9E");
    public static readonly Color Bottom = Colors.Get("#13243B");
    public static readonly Color Bar = Colors.Get("#163349");
    public static readonly Color Pill = Color.Black with { A = 0.35f };

    /// <summary>
    /// The position in this array sets the button's place in the footer, from the left, and the
    /// order in which the bodies are created. Build asks the hub for bodies by type, so an entry
    /// that is removed here must lose its builder call there too. None has no entry and so gets
    /// neither body nor button.
    /// </summary>
    private static readonly (MainMenuTabType Type, string Label, string Icon)[] Tabs =
    [
        (MainMenuTabType.Gear, "Gear", "battle-gear"),
        (MainMenuTabType.Upgrades, "Upgrades", "upgrade"),
        (MainMenuTabType.Battle, "Battle", "crossed-swords"),
        (MainMenuTabType.Shop, "Shop", "shop"),
        (MainMenuTabType.Artifacts, "Artifacts", "magic-swirl"),
    ];

    public static MainMenuHub Build()
    {
        var root = ScreenRoot.Create("MainMenu");
        var hub = root.SceneObject.AddComponent<MainMenuHub>();
        // The hub is in place before the first tab body is created, because MainMenuTab finds it
        // from its own scene object.
        root.Provide(hub);
        KitBuilder.Picture(root.Canvas, "Backdrop", KitBuilder.Art(root.Canvas).Sprites.Gradient(Top, Bottom));

        // Leaves the bodies the space between the bars: 300 off the top for the header and the
        // bar's height off the bottom.
        var bodies = KitBuilder.Box(root.Safe, "Tabs").Fill(new Padding(0f, 0f, HeaderHeight, FooterBarHeight));
        foreach (var (type, _, _) in Tabs)
        {
            var body = KitBuilder.Box(bodies, type + "Tab");
            // ToggleVisibility keeps its default of true here, so the body follows the hub's
            // active tab and is hidden while another tab is chosen.
            body.AddComponent<MainMenuTab>().Type = type;
            hub.SetBody(type, body);
        }
        BuildBattleBody(hub.BodyOf(MainMenuTabType.Battle));
        hub.Upgrades = UpgradesScreenBuilder.BuildMenuBody(hub.BodyOf(MainMenuTabType.Upgrades));
        hub.ShopTab = Shop.UI.ShopTabBuilder.Build(hub.BodyOf(MainMenuTabType.Shop));
        Artifacts.UI.ArtifactsTabBuilder.Build(hub.BodyOf(MainMenuTabType.Artifacts));
        // The gear builder takes the hub instead of a body, and has to set CardsPage, which the
        // next step uses as the parent of the cards screen.
        var gear = Gear.GearTabBuilder.Build(hub);
        // One cards screen is stored on both the hub and the gear tab. The callback reads the gear
        // tab's page whenever it is asked, so it tells which of the two gear pages is chosen, not
        // whether the gear tab itself is open.
        hub.CardsTab = gear.CardsTab = Cards.UI.CardsTabBuilder.Build(gear.CardsPage!,
            isPageShown: () => gear.ActiveTab.Value == Gear.GearTabType.Cards);

        var menu = BuildHamburgerMenu(root.Canvas);
        BuildHeader(root.Safe, menu);
        BuildFooter(root.Safe);
        // The two names must match the boxes created in BuildHeader and BuildFooter, so renaming
        // one there means changing it here.
        CanvasScalerManager.Place(root.Canvas, root.Safe, "Header", "Footer");
        // Before the pop-ups and the show: the header follows the full-screen pop-up it finds at creation.
        BattleTab.BattleTabBuilder.BuildPopups(root.AddFullscreenPopups());
        var popups = root.AddPopups();
        // Each pop-up is built under the pop-up hub's own scene object and then handed to a slot
        // of that hub.
        popups.SetSlot(BuildGoldBonusPopup(popups.SceneObject));
        popups.SetSlot(SettingsPopupBuilder.Build(popups.SceneObject));
        popups.SetSlot(RequestRatingPopupBuilder.Build(popups.SceneObject));
        popups.SetSlot(DeveloperToolsPopupBuilder.Build(popups.SceneObject));
        popups.SetSlot(Equipment.UI.EquipmentPiecePopupBuilder.Build(popups.SceneObject));
        popups.SetSlot(Cards.UI.CardPopupBuilder.Build(popups.SceneObject));
        root.Show();
        new SceneObject("Initiator").AddComponent<Initiator>();
        // Comes after the show and the initiator, when the hub's bodies and its Upgrades, ShopTab
        // and CardsTab references are filled in.
        hub.BeginStartUp();
        return hub;
    }

    private static void BuildBattleBody(SceneObject body) => BattleTab.BattleTabBuilder.Build(body);

    /// <summary>
    /// Needs the finished menu, because the header component keeps it for the click handler wired
    /// at the end.
    /// </summary>
    private static void BuildHeader(SceneObject safe, HamburgerMenu menu)
    {
        var sprites = KitBuilder.Art(safe).Sprites;
        var bar = KitBuilder.Box(safe, "Header").Band(Anchor.Top, HeaderHeight);
        KitBuilder.Picture(bar, "Bar", sprites.White(), Bar);
        KitBuilder.Picture(bar, "Lip", sprites.White(), Color.Black with { A = 0.3f }).SceneObject.Band(Anchor.Bottom, 14f);
        var header = bar.AddComponent<Header>();
        header.HamburgerMenu = menu;
        // Sits 90 left of the centre because the sides are uneven: the gold counter reaches 40 +
        // 560 = 600 in from the left, the gems counter 290 + 440 = 730 in from the right.
        header.Title = KitBuilder.Text(bar, "Title", "", 130f, Color.White).Pin(Anchor.Top, new Vector2(-90f, 55f), new Vector2(760f, 190f));
        header.Gold = Counter(bar, "Gold", CurrencyType.Gold, new Vector2(40f, 60f), 560f, Anchor.TopLeft);
        // The margin of 290 clears the menu button, which takes 40 + 210 = 250 from the right
        // edge, and leaves a gap of 40.
        header.Gems = Counter(bar, "Gems", CurrencyType.Gems, new Vector2(290f, 60f), 440f, Anchor.TopRight);

        // The button has no caption; its three bars are drawn as panels on top of it.
        var button = KitBuilder.Button(bar, "MenuButton", Vector2.Zero, new Vector2(210f, 200f), ButtonType.TextOnly, ButtonColor.Blue, "", 80)
            .Pin(Anchor.TopRight, new Vector2(40f, 50f));
        var lines = KitBuilder.Box(button.SceneObject, "Lines").Fill(new Padding(55f, 55f, 50f, 70f));
        // Each bar is a fifth of the box high and starts two fifths after the last: 0 to 0.2, 0.4
        // to 0.6 and 0.8 to 1, which leaves equal gaps.
        for (var i = 0; i < 3; i++)
            KitBuilder.Panel(KitBuilder.Box(lines, "Line" + i).Span(new Vector2(0f, i * 0.4f), new Vector2(1f, i * 0.4f + 0.2f)), Color.White, 8);
        button.OnClick += header.ClickedHamburgerMenu;
    }

    // A dark pill with the currency's icon overlapping its left end and the amount right of it.
    private static Engine.Text Counter(SceneObject parent, string name, CurrencyType currency, Vector2 margin, float width, Anchor anchor)
    {
        var pill = KitBuilder.Box(parent, name).Pin(anchor, margin, new Vector2(width, 180f));
        // The pill starts 60 in, under the 180 wide icon. Its height is 180 - 20 - 20 = 140, so a
        // radius of 70 rounds the ends fully.
        KitBuilder.Panel(KitBuilder.Box(pill, "Pill").Fill(new Padding(60f, 0f, 20f, 20f)), Pill, 70);
        var icon = KitBuilder.Box(pill, "Icon").Pin(Anchor.Left, Vector2.Zero, new Vector2(180f));
        KitBuilder.CurrencyIconOn(icon, currency);
        // The amount starts at 190 for any width, 10 past the icon: at a width of 560 it is 350
        // wide and ends 20 before the right edge.
        return KitBuilder.Text(pill, "Amount", "0", 100f, Color.White, alignment: TextAlignment.MiddleCenter)
            .Pin(Anchor.Right, new Vector2(20f, 0f), new Vector2(width - 210f, 160f));
    }

    private static void BuildFooter(SceneObject safe)
    {
        var sprites = KitBuilder.Art(safe).Sprites;
        var footer = KitBuilder.Box(safe, "Footer").Band(Anchor.Bottom, FooterTab.ActiveHeight);
        KitBuilder.Picture(footer, "Bar", sprites.White(), Bar).SceneObject.Band(Anchor.Bottom, FooterBarHeight);
        // Offset by the bar's height less its own 14, so the strip runs along the bar's top edge.
        KitBuilder.Picture(footer, "Lip", sprites.White(), Color.Black with { A = 0.3f }).SceneObject.Band(Anchor.Bottom, 14f, FooterBarHeight - 14f);
        // The buttons share the canvas width evenly and touch; the visible gap between two plates
        // is the 10 of padding on each side.
        var width = CanvasFit.CanvasWidth / Tabs.Length;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (type, label, icon) = Tabs[i];
            var o = KitBuilder.Node(footer, type + "Button", Vector2.Zero, new Vector2(width, FooterTab.InactiveHeight))
                .Pin(Anchor.BottomLeft, new Vector2(i * width, 0f));
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<ColliderRect>();
            var tab = o.AddComponent<FooterTab>();
            tab.Type = type;
            tab.Button = o.AddComponent<RButtonComponent>();
            tab.LayoutElement = o.AddComponent<LayoutElement>();
            var body = KitBuilder.Fill(o, "Body");
            tab.Button.Animator = KitBuilder.PressAnimator(body);
            tab.ContainerImage = KitBuilder.Panel(KitBuilder.Box(body, "Container").Fill(new Padding(10f, 10f, 14f, 0f)), tab.ActiveColor, 48);
            KitBuilder.Panel(KitBuilder.Box(body, "Shine").Fill(new Padding(26f, 26f, 30f, 330f)), Color.White with { A = 0.1f }, 36);
            tab.IconImage = KitBuilder.Picture(body, "Icon", sprites.Icon(icon), Color.White).Pin(Anchor.Top, new Vector2(0f, 70f), new Vector2(270f));
            tab.IconImage.PreserveAspect = true;
            KitBuilder.Text(body, "Label", label, 78f, Color.White).Pin(Anchor.Bottom, new Vector2(0f, 60f), new Vector2(width - 20f, 120f));
            tab.LockIcon = KitBuilder.Picture(body, "Lock", sprites.Icon("padlock"), Colors.Buttons.Gold).Pin(Anchor.Top, new Vector2(90f, 230f), new Vector2(150f));
            tab.LockIcon.PreserveAspect = true;
            tab.Badge = KitBuilder.Badge(body, "Badge", Vector2.Zero, 130f);
            tab.Badge.SceneObject.Pin(Anchor.TopRight, new Vector2(20f, 20f));
            // The badge starts hidden, so a tab shows none until something switches it on.
            tab.Badge.SceneObject.SetActive(false);
            // Activation is the last step, once the FooterTab has its type, button, images and
            // badge.
            o.SetActive(true);
        }
    }

    private static GoldBonusPopup BuildGoldBonusPopup(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "GoldBonusPopup");
        // The pop-up is built switched off and returned that way; it appears when it is opened.
        o.SetActive(false);
        var popup = o.AddComponent<GoldBonusPopup>();
        var (_, _, body) = KitBuilder.PopupPanel(o, new Vector2(1800f, 1300f), "Gold Bonus");
        var ink = KitBuilder.Palette(o).Ink;
        popup.Left = KitBuilder.Label(KitBuilder.Fill(body, "Left", 120f, 330f, 520f, 300f), "", 80f, ink, alignment: TextAlignment.UpperLeft);
        popup.Right = KitBuilder.Label(KitBuilder.Fill(body, "Right", 1250f, 330f, 120f, 300f), "", 80f, ink, alignment: TextAlignment.UpperRight);
        // The two columns are read row by row. A wrapped line in one would push the rows below it
        // out of step with the other.
        popup.Left.Wrap = popup.Right.Wrap = false;
        var ok = KitBuilder.Button(body, "CloseButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Blue, "OK", 88)
            .Pin(Anchor.Bottom, new Vector2(0f, KitBuilder.PopupButtonMargin));
        ok.OnClick += popup.Close;
        return popup;
    }

    private static HamburgerMenu BuildHamburgerMenu(SceneObject canvas)
    {
        var o = KitBuilder.Box(canvas, "HamburgerMenu");
        o.SetActive(false);
        var menu = o.AddComponent<HamburgerMenu>();
        // The overlay darkens the screen behind the panel and doubles as a button: a tap on it
        // closes the menu.
        var dim = KitBuilder.Picture(o, "Overlay", KitBuilder.Art(o).Sprites.White(), Color.Black with { A = 0.45f });
        dim.SceneObject.AddComponent<BoxCollider2D>();
        dim.SceneObject.AddComponent<ColliderRect>();
        var tap = dim.SceneObject.AddComponent<RButton>();
        tap.DoNotAnimate = true;
        tap.OnClick += menu.Close;

        var panel = KitBuilder.Box(o, "Panel").Pin(Anchor.TopRight, new Vector2(40f, HeaderHeight + 20f), new Vector2(820f, 570f));
        menu.Panel = panel.RectTransform;
        // Each height ends 60 below the last button. With settings alone that is 60 + 210 + 60 =
        // 330; the second button starts at 300, giving 300 + 210 + 60 = 570. Moving or resizing a
        // button means changing these too.
        menu.PanelHeight = 330f;
        menu.DevToolsPanelHeight = 570f;
        panel.AddComponent<BoxCollider2D>();
        panel.AddComponent<ColliderRect>();
        KitBuilder.Panel(panel, KitBuilder.Palette(o).PanelRim);
        // Inset by 16 so that the panel behind it stays visible as a rim, with a smaller radius to
        // follow the rim's inner curve.
        KitBuilder.Panel(KitBuilder.Box(panel, "Body").Fill(Padding.All(16f)), KitBuilder.Palette(o).PanelBody, KitBuilder.PanelRadius - 14);
        menu.SettingsButton = MenuButton(panel, "SettingsButton", "Settings", "cog", ButtonColor.Blue, 60f);
        menu.SettingsButton.OnClick += menu.ClickedSettings;
        menu.DevToolsButton = MenuButton(panel, "DevToolsButton", "Dev Tools", "anvil", ButtonColor.Orange, 300f);
        menu.DevToolsButton.OnClick += menu.ClickedDevTools;
        return menu;
    }

    /// <summary>
    /// The top argument is the distance from the panel's upper edge. A width of 700 in the 820
    /// panel leaves 60 on each side.
    /// </summary>
    private static RButtonComponent MenuButton(SceneObject panel, string name, string text, string icon, ButtonColor color, float top)
    {
        var button = KitBuilder.Button(panel, name, Vector2.Zero, new Vector2(700f, 210f), ButtonType.IconWithText, color, text, 90)
            .Pin(Anchor.Top, new Vector2(0f, top));
        button.SetIcon(KitBuilder.Art(panel).Sprites.Icon(icon));
        return button;
    }
}
