using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>Rescales, resizes or moves one screen element for the interface scale, clear of the notch.</summary>
public class CanvasScalerHandler : Component
{
    /// <summary>Height of the reference screen the notch is measured in.</summary>
    public const float ReferenceHeight = 4500f;

    public bool ShouldScale { get; set; } = true;

    public bool ExpandHeightAgainstScale { get; set; }

    public float OriginalHeight { get; set; }

    public bool ShouldAdjustPosition { get; set; }

    public bool AnchoredToBottom { get; set; }

    public float YPosAtScale1 { get; set; }

    public bool IsStretch { get; set; }

    public bool IsFullHeight { get; set; }

    public bool IgnoreNotch { get; set; }

    /// <summary>The screen measured; the letterboxed canvas when not set.</summary>
    public IScreen? Screen { get; set; }

    /// <summary>The strip above the safe area, in units of a 4500-unit-high screen.</summary>
    public static float Notch(IScreen screen)
    {
        float h = screen.Height;
        if (h <= 0f)
            return 0f;
        var safe = screen.SafeArea;
        return MathF.Max(0f, (h - (safe.Y + safe.Height)) / (h / ReferenceHeight));
    }

    public void OnScaleChanged(float s)
    {
        if (IsDestroyed || !Enabled || SceneObject.RectTransform is not { } rect)
            return;
        var n = Notch(Screen ?? new CanvasScreen(Host.Graphics));
        if (ShouldScale)
            SceneObject.LocalScale = new Vector3(s, s, s);
        if (ExpandHeightAgainstScale)
        {
            var height = OriginalHeight / s;
            if (IsFullHeight && !IgnoreNotch)
                height -= n / s;
            rect.SetSize(rect.Width, height);
        }
        if (!ShouldAdjustPosition)
            return;
        var y = YPosAtScale1 * s;
        if (IsStretch)
        {
            rect.OffsetMax = new Vector2(rect.OffsetMax.X, IgnoreNotch ? -y : -y - n);
            return;
        }
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, AnchoredToBottom || IgnoreNotch ? y : y - n);
        if (ExpandHeightAgainstScale)
            rect.SetSize(rect.Width, rect.Height + MathF.Abs(YPosAtScale1 - y) / s);
    }
}
