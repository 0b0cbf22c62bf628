using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimvale.Formatting;

/// <summary>The one number-to-text rule of all screens.</summary>
public static partial class FormattingExtensions
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static readonly FormatOptions MultiplierOptions = new()
    {
        DecimalsLessThan1 = 2,
        DecimalsLessThan10 = 2,
        DecimalsLessThan100 = 1,
        TruncateDecimals = false,
    };

    private static readonly FormatOptions DefaultOptions = new();

    // Texts already made, by number and options: a screen that shows the same numbers again (health,
    // damage, prices) takes the same string and makes no new one. Emptied when it grows large.
    private const int CachedTexts = 4096;

    [ThreadStatic]
    private static Dictionary<(int Bits, FormatOptions Options), string>? cache;

    // Empty until the first suffix lookup, then "", "K", "M", "B", "T", "Q", "AA" ... "ZZ" for good.
    private static List<string> suffixes = new();

    public static string Format(this float number, FormatOptions? options = null)
    {
        options ??= DefaultOptions;
        var texts = cache ??= new Dictionary<(int, FormatOptions), string>();
        var key = (BitConverter.SingleToInt32Bits(number), options);
        if (texts.TryGetValue(key, out var known))
            return known;
        if (texts.Count >= CachedTexts)
            texts.Clear();
        var text = MakeText(number, options);
        texts[key] = text;
        return text;
    }

    private static string MakeText(float number, FormatOptions options)
    {
        if (number >= 10000f)
            return FormatNumberWithSuffixString(number);

        if (number >= 100f || options.TruncateDecimals)
            return ((int)number).ToString(Invariant);

        int decimals = number < 1f ? options.DecimalsLessThan1
            : number < 10f ? options.DecimalsLessThan10
            : options.DecimalsLessThan100;

        string text = decimals switch
        {
            1 => number.ToString("0.#", Invariant),
            2 => number.ToString("0.##", Invariant),
            3 => number.ToString("0.###", Invariant),
            _ => Math.Floor((double)number).ToString("0", Invariant),
        };

        // A tiny negative number rounds to zero; a player should not see "-0".
        return text == "-0" ? "0" : text;
    }

    /// <summary>The nearest single-precision value's text (16777217 prints as 16777216 would).</summary>
    public static string Format(this int number, FormatOptions? options = null) => Format((float)number, options);

    public static string Format(this long number, FormatOptions? options = null) => Format((float)number, options);

    /// <summary>The value's name split into words: "AttackSpeed" gives "Attack Speed", "PoisonDOT" "Poison DOT".</summary>
    public static string Format(this Enum value) => WordBoundary().Replace(value.ToString(), " $1");

    public static string FormatMultiplier(this float number) => "x" + Format(number, MultiplierOptions);

    [GeneratedRegex("(?<!^)([A-Z][a-z]|(?<=[a-z])[A-Z])")]
    private static partial Regex WordBoundary();

    // Four significant digits and a magnitude suffix: "12.34K", "1.234M", three digits from "AA" on.
    private static string FormatNumberWithSuffixString(float number)
    {
        GetMantissaAndExponentBase10(number, out float mantissa, out int exponent);

        string mantissaText = mantissa.ToString("N4", Invariant);
        if (mantissaText.StartsWith("10", StringComparison.Ordinal))
        {
            mantissaText = "1.0000";
            exponent++;
        }

        // The five digits d1..d5, whatever the separator between d1 and d2.
        Span<char> digits = stackalloc char[5];
        int count = 0;
        foreach (char c in mantissaText)
        {
            if (char.IsAsciiDigit(c) && count < digits.Length)
                digits[count++] = c;
        }

        int integerDigits = exponent % 3 + 1;
        int significant = exponent < 18 ? 4 : 3;

        var text = new System.Text.StringBuilder(8);
        text.Append(digits[..integerDigits]);
        if (significant > integerDigits)
        {
            text.Append('.');
            text.Append(digits[integerDigits..significant]);
        }

        text.Append(GetSuffixForNumber(exponent / 3));
        return text.ToString();
    }

    private static void GetMantissaAndExponentBase10(float value, out float mantissa, out int exponent)
    {
        if (value == 0f)
        {
            mantissa = 0f;
            exponent = 0;
            return;
        }

        exponent = (int)Math.Floor(Math.Log10(Math.Abs((double)value)));
        mantissa = value / (float)Math.Pow(10, exponent);
    }

    private static string? GetSuffixForNumber(long suffixIndex)
    {
        if (suffixes.Count == 0)
            CreateAndFillSuffixesList();

        return suffixIndex >= 0 && suffixIndex < suffixes.Count ? suffixes[(int)suffixIndex] : null;
    }

    private static void CreateAndFillSuffixesList()
    {
        var list = new List<string>(682) { "", "K", "M", "B", "T", "Q" };
        FillSuffixesList(list);
        suffixes = list;
    }

    private static void FillSuffixesList(List<string> list) => GenerateCombinations("", 2, Alphabet, list);

    private static void GenerateCombinations(string prefix, int length, string characters, List<string> results)
    {
        if (length == 0)
        {
            results.Add(prefix);
            return;
        }

        foreach (char c in characters)
            GenerateCombinations(prefix + c, length - 1, characters, results);
    }
}
