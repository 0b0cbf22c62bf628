/*
 * Lays out the developer tools and wires each button to its handler on DeveloperToolsPopup, which
 * checks developer mode itself when it opens. The pop-up is returned switched off.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;

namespace Brimvale.UI.Popups.DeveloperTools;

/// <summary>Builds the developer tools: a column of tool buttons and a close button.</summary>
public static class DeveloperToolsPopupBuilder
{
    private static readonly Vector2 ToolSize = new(900f, 200f);

    public static DeveloperToolsPopup Build(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "DeveloperToolsPopup");
        o.SetActive(false);
        var popup = o.AddComponent<DeveloperToolsPopup>();
        var (_, _, body) = KitBuilder.PopupPanel(o, new Vector2(1500f, 1420f), "Developer Tools");
        Tool(body, "SendLogsButton", "Send Logs", ButtonColor.Blue, 300f).OnClick += popup.ClickedSendLogs;
        Tool(body, "RatingButton", "Rating", ButtonColor.Blue, 530f).OnClick += popup.ClickedRating;
        // Kept on the pop-up, unlike the other tools, because an effect there recolours it green
        // or red as the ad skipper changes; red is just the starting colour.
        popup.AdSkipperButton = Tool(body, "AdSkipperButton", "Ad Skipper", ButtonColor.Red, 760f);
        popup.AdSkipperButton.OnClick += popup.ClickedAdSkipper;
        KitBuilder.Button(body, "CloseButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Green, "Close", 88)
            .Pin(Anchor.Bottom, new Vector2(0f, KitBuilder.PopupButtonMargin))
            .OnClick += popup.Close;
        return popup;
    }

    /// <summary>
    /// Callers step the top offset by 230 (300, 530, 760), the button height of 200 plus a gap of
    /// 30.
    /// </summary>
    private static RButtonComponent Tool(SceneObject body, string name, string text, ButtonColor color, float top) =>
        KitBuilder.Button(body, name, Vector2.Zero, ToolSize, ButtonType.TextOnly, color, text, 80)
            .Pin(Anchor.Top, new Vector2(0f, top));
}
