using Brimvale.Effects.UI;
using Brimvale.Formatting;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Palette;

namespace Brimvale.Monsters.UI;

/// <summary>A pooled number that rises from a monster and fades; critical numbers are larger, golden and drawn on top.</summary>
public class DamageText : PooledRise
{
    public const float LifeSeconds = 1f;

    /// <summary>World units per point of the number's size.</summary>
    public const float UnitsPerPoint = 0.1f;

    private static readonly FormatOptions Whole = new() { DecimalsLessThan10 = 0, DecimalsLessThan100 = 0 };

    // The critical form of each number text, made once: a crowd shows the same numbers over and over.
    private static readonly Dictionary<string, string> Critical = new(StringComparer.Ordinal);

    public Color CritColor { get; } = Colors.Get("#FFD034");

    public Text Text { get; set; } = null!;

    /// <summary>The frame this number was last set up in.</summary>
    public int SpawnedFrame { get; private set; } = -1;

    public void Init(float damage, bool isCrit)
    {
        SpawnedFrame = Time.FrameCount;
        var number = damage.Format(Whole);
        Text.Value = isCrit ? CriticalText(number) : number;
        Text.FontSize = (isCrit ? 13f : 10f) * UnitsPerPoint;
        Text.Color = isCrit ? CritColor : Color.White;
        Text.OrderInLayer = isCrit ? 1 : 0;
        // The rise starts from wherever the pool placed this copy.
        Rise(LifeSeconds);
    }

    private static string CriticalText(string number)
    {
        if (!Critical.TryGetValue(number, out var text))
        {
            if (Critical.Count >= 1024)
                Critical.Clear();
            text = number + "!";
            Critical[number] = text;
        }
        return text;
    }
}
