/*
 * Lays out the rating request and connects its two buttons to RequestRatingPopup. The same two
 * buttons serve both steps of the request, so their handlers and the pop-up's step, not this
 * layout, decide what a click means.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;

namespace Brimvale.UI.Popups.RequestRating;

/// <summary>Builds the rating request: a question and a no and a yes button.</summary>
public static class RequestRatingPopupBuilder
{
    public static RequestRatingPopup Build(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "RequestRatingPopup");
        o.SetActive(false);
        var popup = o.AddComponent<RequestRatingPopup>();
        // This title and the button texts match the first step; the pop-up rewrites them whenever
        // it changes step, and fills the empty description too.
        var (_, title, body) = KitBuilder.PopupPanel(o, new Vector2(1700f, 1150f), "Having Fun?");
        popup.Title = title;
        popup.Description = KitBuilder.Label(KitBuilder.Fill(body, "Description", 90f, 330f, 90f, 290f), "", 84f, KitBuilder.Palette(o).Ink, bold: false);
        popup.NoButton = KitBuilder.Button(body, "NoButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Red, "No", 80)
            .Pin(Anchor.Bottom, new Vector2(-380f, KitBuilder.PopupButtonMargin));
        popup.YesButton = KitBuilder.Button(body, "YesButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Green, "Yes", 88)
            .Pin(Anchor.Bottom, new Vector2(380f, KitBuilder.PopupButtonMargin));
        popup.NoButton.OnClick += popup.ClickedNo;
        popup.YesButton.OnClick += popup.ClickedYes;
        return popup;
    }
}
