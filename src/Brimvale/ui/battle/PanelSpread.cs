using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.UI.Battle;

/// <summary>
/// Lifts the controls of the panel under the board by a share of the height a tall window adds to the
/// panel, so the room it gains is spread over and under them instead of left as one empty band.
/// </summary>
public sealed class PanelSpread : Component
{
    private readonly List<(RectTransform Rect, Vector2 At)> _items = new();
    private float _lift;

    public RectTransform? Footer { get; set; }

    /// <summary>The panel's height at the portrait's shape, where nothing is lifted.</summary>
    public float BaseHeight { get; set; }

    /// <summary>The share of the added height that goes under the controls.</summary>
    public float Share { get; set; } = 0.5f;

    /// <summary>How far the controls are lifted now, in canvas units.</summary>
    public float Lift => _lift;

    public void Add(RectTransform rect) => _items.Add((rect, rect.AnchoredPosition));

    protected internal override void Start()
    {
        if (Footer is not null)
            Footer.SizeChanged += OnSizeChanged;
        Apply();
    }

    protected internal override void OnDestroyed()
    {
        if (Footer is not null)
            Footer.SizeChanged -= OnSizeChanged;
    }

    public void Apply()
    {
        if (Footer is null)
            return;
        _lift = MathF.Max(0f, Footer.Height - BaseHeight) * Share;
        foreach (var (rect, at) in _items)
        {
            if (!rect.IsDestroyed)
                rect.AnchoredPosition = at + new Vector2(0f, _lift);
        }
    }

    private void OnSizeChanged(RectTransform _) => Apply();
}
