using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tutorial.UI;

/// <summary>What a step of one type points at: a screen rectangle, or else a sprite in the world.</summary>
public sealed class TutorialStepReference
{
    public TutorialStepType Type { get; init; }

    public RectTransform? Rect { get; init; }

    public SpriteRenderer? Renderer { get; init; }

    /// <summary>Pointed at instead while <see cref="Rect"/> is hidden (a panel not yet opened).</summary>
    public RectTransform? Fallback { get; init; }

    /// <summary>Finds the rectangle when the step starts, for targets made later than the references.</summary>
    public Func<RectTransform?>? FindRect { get; init; }

    public Vector2 PosOffset { get; init; }

    public Vector2 SizeOffset { get; init; } = new(50f, 50f);

    /// <summary>Leaves a circle clear instead of a rounded rectangle.</summary>
    public bool Round { get; init; }
}
