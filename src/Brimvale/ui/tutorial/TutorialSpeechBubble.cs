using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI;

namespace Brimvale.Tutorial.UI;

/// <summary>
/// The tutorial's speech bubble: title, description and action line, above or below the cut-out
/// (centred on the screen without one), as wide as its description needs.
/// </summary>
public class TutorialSpeechBubble : Component
{
    /// <summary>The gap between the bubble and the cut-out.</summary>
    public const float Offset = 100f;

    public RectTransform? Canvas { get; set; }

    public TutorialCutout? Cutout { get; set; }

    public LayoutElement? LayoutElement { get; set; }

    public Text? Title { get; set; }

    public Text? Description { get; set; }

    public SceneObject? ActionContainer { get; set; }

    public Text? ActionText { get; set; }

    public RectTransform? Rect => SceneObject.RectTransform;

    public void SetTitle(string text)
    {
        if (Title is not null)
            Title.Value = text;
    }

    public void SetDescription(string text)
    {
        if (Description is not null)
            Description.Value = text;
    }

    public void SetActionText(string text)
    {
        if (ActionText is not null)
            ActionText.Value = text;
    }

    /// <summary>The preferred width for a description of this many characters.</summary>
    public static float WidthFor(int characters) => characters <= 150 ? 1400f : characters <= 300 ? 1700f : 2000f;

    public void SetWidth()
    {
        var width = WidthFor(Description?.Value.Length ?? 0);
        if (LayoutElement is not null)
            LayoutElement.PreferredWidth = width;
        if (Rect is { } rect)
            rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    /// <summary>Puts the bubble by the cut-out now; the pop-up calls this every frame.</summary>
    public void Reposition()
    {
        Place();
        // The collider follows the pivot as well as the size.
        SceneObject.GetComponent<ColliderRect>()?.Fit();
    }

    private void Place()
    {
        if (Rect is not { } rect || Cutout?.Rect is not { } cut || Canvas is null)
            return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        if (!Cutout.IsShown)
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            return;
        }
        // The cut-out's edges in the terms of the canvas rectangle's centre.
        var top = cut.AnchoredPosition.Y + cut.SizeDelta.Y / 2f;
        var bottom = cut.AnchoredPosition.Y - cut.SizeDelta.Y / 2f;
        var h = rect.SizeDelta.Y;
        var half = Canvas.Rect.Height / 2f;
        var fitsAbove = top + Offset + h <= half;
        var fitsBelow = bottom - Offset - h >= -half;
        if (fitsAbove || !fitsBelow)
        {
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, top + Offset);
        }
        else
        {
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, bottom - Offset);
        }
    }
}
