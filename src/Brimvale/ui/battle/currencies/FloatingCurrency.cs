using Brimvale.Effects.UI;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Palette;

namespace Brimvale.Currencies.UI;

/// <summary>A pooled "+amount" with a coin in the currency's colour, rising where the currency was earned.</summary>
public class FloatingCurrency : PooledRise
{
    public const float LifeSeconds = 2.08f;

    public SortingGroup SortingGroup { get; set; } = null!;

    public SpriteRenderer Sr { get; set; } = null!;

    public Text QuantityText { get; set; } = null!;

    public void Setup(CurrencyType type, float quantity, int order)
    {
        SortingGroup.OrderInLayer = order;
        Sr.Color = Colors.Currencies.Get(type);
        QuantityText.Value = "+" + quantity.Format();
        QuantityText.Color = Colors.Currencies.Get(type);
        // The rise of an earlier use must not become this one's start.
        Animator.SceneObject.LocalPosition = System.Numerics.Vector3.Zero;
        Rise(LifeSeconds);
    }
}
