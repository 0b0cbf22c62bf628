/*
 * Creates the settings pop-up's scene objects in code and connects its buttons to handlers on one
 * SettingsPopup component. Build adds that component early, because the later steps subscribe its
 * methods and store the switches, the ids block and the id texts on it. Switch, Link and IdRow
 * make the repeated pieces and return the control, so that Build can subscribe to it or store it.
 * No setting or id is read here: the captions and empty id texts are only starting values.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;

namespace Brimvale.UI.Popups.Settings;

/// <summary>Builds the settings pop-up: switches, links, the ids block and the hard reset.</summary>
public static class SettingsPopupBuilder
{
    public static readonly Vector2 PanelSize = new(1800f, 2200f);
    private static readonly Vector2 SwitchSize = new(440f, 170f);
    private static readonly Vector2 LinkSize = new(500f, 170f);
    private static readonly Vector2 CopySize = new(280f, 130f);

    public static SettingsPopup Build(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "SettingsPopup");
        // Hidden before its parts are added, and nothing here shows it again, so the caller
        // receives a closed pop-up.
        o.SetActive(false);
        var popup = o.AddComponent<SettingsPopup>();
        var (_, title, body) = KitBuilder.PopupPanel(o, PanelSize, "Settings");
        var ink = KitBuilder.Palette(o).Ink;

        // The title takes taps for the developer switch, which only a development build honours.
        title.SceneObject.AddComponent<BoxCollider2D>();
        title.SceneObject.AddComponent<ColliderRect>();
        var titleTap = title.SceneObject.AddComponent<RButton>();
        titleTap.DoNotAnimate = true;
        titleTap.DoNotPlaySound = true;
        titleTap.OnClick += popup.ClickedTitle;

        // The tops are set by hand and must leave room for the row above: this one ends at 290 +
        // 170 = 460 before the next starts at 490, which ends at 660 before the links at 720.
        popup.MusicButton = Switch(body, "Music", 290f, ink);
        popup.MusicButton.OnClick += popup.ClickedMusic;
        popup.SoundEffectsButton = Switch(body, "Sound Effects", 490f, ink);
        popup.SoundEffectsButton.OnClick += popup.ClickedSoundEffects;

        var links = KitBuilder.Box(body, "Links").Pin(Anchor.Top, new Vector2(0f, 720f), new Vector2(1600f, 380f));
        // Three links of 500 and two gaps of 50 fill the width of 1600 exactly, and two rows of
        // 170 with a gap of 30 take 370 of the 380 height. A seventh link would need a third row,
        // so a taller box and lower tops for what follows.
        KitBuilder.Grid(links, LinkSize, new Vector2(50f, 30f), 3);
        Link(links, "SupportButton", "Support", ButtonColor.Blue).OnClick += popup.ClickedSupport;
        Link(links, "EmailButton", "Email Us", ButtonColor.Blue).OnClick += popup.ClickedEmail;
        Link(links, "ChatButton", "Chat", ButtonColor.Blue).OnClick += popup.ClickedDiscord;
        Link(links, "ForumButton", "Forum", ButtonColor.Blue).OnClick += popup.ClickedReddit;
        Link(links, "PrivacyButton", "Privacy", ButtonColor.Blue).OnClick += popup.ClickedPrivacy;
        Link(links, "TermsButton", "Terms", ButtonColor.Blue).OnClick += popup.ClickedTerms;

        var view = KitBuilder.Button(body, "ViewIdsButton", Vector2.Zero, new Vector2(760f, 170f), ButtonType.TextOnly, ButtonColor.Orange, "View Game IDs", 70)
            .Pin(Anchor.Top, new Vector2(0f, 1150f));
        view.OnClick += popup.ClickedViewGameIDs;

        var ids = KitBuilder.Box(body, "Ids").Pin(Anchor.Top, new Vector2(0f, 1350f), new Vector2(1640f, 450f));
        KitBuilder.Panel(ids, ink with { A = 0.08f }, KitBuilder.PanelRadius - 20);
        popup.IdsBlock = ids;
        // The rows step by 140, a copy button's height of 130 plus 10, so the last one ends at 300
        // + 130 = 430 inside the block's 450.
        popup.PlayerIdText = IdRow(ids, "PlayerId", 20f, ink, popup.ClickedCopyPlayerId);
        popup.DeviceIdText = IdRow(ids, "DeviceId", 160f, ink, popup.ClickedCopyDeviceId);
        popup.GameIdText = IdRow(ids, "GameId", 300f, ink, popup.ClickedCopyGameId);

        KitBuilder.Button(body, "HardResetButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Red, "Hard Reset", 80)
            .Pin(Anchor.Bottom, new Vector2(-400f, KitBuilder.PopupButtonMargin))
            .OnClick += popup.ClickedHardReset;
        var close = KitBuilder.Button(body, "CloseButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Green, "Close", 88)
            .Pin(Anchor.Bottom, new Vector2(400f, KitBuilder.PopupButtonMargin));
        close.OnClick += popup.Close;
        return popup;
    }

    private static RButtonComponent Switch(SceneObject body, string label, float top, Color ink)
    {
        // The object names come from the label without its spaces: "Sound Effects" gives
        // SoundEffectsLabel and SoundEffectsButton.
        var name = label.Replace(" ", "", StringComparison.Ordinal);
        KitBuilder.Text(body, name + "Label", label, 88f, ink, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(140f, top), new Vector2(900f, SwitchSize.Y));
        return KitBuilder.Button(body, name + "Button", Vector2.Zero, SwitchSize, ButtonType.TextOnly, ButtonColor.Green, "On", 80)
            .Pin(Anchor.TopRight, new Vector2(140f, top));
    }

    private static RButtonComponent Link(SceneObject grid, string name, string text, ButtonColor color) =>
        KitBuilder.Button(grid, name, Vector2.Zero, LinkSize, ButtonType.TextOnly, color, text, 70);

    private static Text IdRow(SceneObject ids, string name, float top, Color ink, Action copy)
    {
        // The text's 50 + 1240 and the copy button's 280 + 40 take 1610 of the block's 1640 width,
        // which leaves 30 between them. Wrapping is off because the row is one button high.
        var text = KitBuilder.Text(ids, name + "Text", "", 50f, ink, bold: false, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(50f, top), new Vector2(1240f, CopySize.Y));
        text.Wrap = false;
        KitBuilder.Button(ids, name + "CopyButton", Vector2.Zero, CopySize, ButtonType.TextOnly, ButtonColor.Blue, "Copy", 60)
            .Pin(Anchor.TopRight, new Vector2(40f, top))
            .OnClick += copy;
        return text;
    }
}
