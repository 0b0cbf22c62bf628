using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Popups;

/// <summary>What the full-screen pop-ups share: a gradient backdrop that takes every press behind it, and a title with a close button on the safe area.</summary>
public static class FullscreenPopupFrame
{
    /// <summary>The backdrop over the whole canvas; its press is the pop-up's own to use.</summary>
    public static RButton Backdrop(SceneObject popup, Color top, Color bottom)
    {
        var backdrop = KitBuilder.Picture(popup, "Backdrop", KitBuilder.Art(popup).Sprites.Gradient(top, bottom)).SceneObject;
        backdrop.AddComponent<BoxCollider2D>();
        backdrop.AddComponent<ColliderRect>();
        var press = backdrop.AddComponent<RButton>();
        press.DoNotAnimate = true;
        return press;
    }

    /// <summary>The safe area, with the title across its top and the close button in its corner.</summary>
    public static SceneObject TitledSafe(SceneObject popup, string title, float titleWidth, Action close)
    {
        var safe = KitBuilder.Box(popup, "Safe");
        safe.AddComponent<SafeArea>();
        var text = KitBuilder.Text(safe, "Title", title, 150f, Color.White).Pin(Anchor.Top, new Vector2(0f, 80f), new Vector2(titleWidth, 220f));
        text.ShadowColor = Color.Black with { A = 0.4f };
        var button = KitBuilder.Button(safe, "CloseButton", Vector2.Zero, new Vector2(220f, 220f), ButtonType.TextOnly, ButtonColor.Red, "X", 110)
            .Pin(Anchor.TopRight, new Vector2(60f, 80f));
        button.OnClick += close;
        return safe;
    }
}
