/*
 * Checks that rich text markup is split into plain text and a list of styled runs. Each case
 * passes through RichText.Parse, and Describe flattens the runs into one string for comparison.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

public class RichTextTests
{
    /// <summary>
    /// Each expected run reads text|bold|scale|colour, with runs joined by semicolons. Nested sizes
    /// multiply, so 50% within 50% gives 0.25. Unknown tags and a colour that cannot be read stay
    /// as literal text.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "plain", "plain", "plain|-|1|-" },
        { "a <b>bold</b> word", "a bold word", "a |-|1|-;bold|b|1|-; word|-|1|-" },
        { "<size=85%>small</size>big", "smallbig", "small|-|0.85|-;big|-|1|-" },
        { "<color=#FFD034>gold <b>rich</b></color>!", "gold rich!", "gold |-|1|#FFD034;rich|b|1|#FFD034;!|-|1|-" },
        { "<size=50%><size=50%>x</size>y</size>", "xy", "x|-|0.25|-;y|-|0.5|-" },
        { "1 < 2 <i>not a tag</i>", "1 < 2 <i>not a tag</i>", "1 < 2 <i>not a tag</i>|-|1|-" },
        { "<color=#nothex>x</color>", "<color=#nothex>x", "<color=#nothex>x|-|1|-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TagsSplitTheTextIntoStyledRuns(string text, string plain, string runs)
    {
        var found = new List<TextRun>();

        var result = RichText.Parse(text, found);

        Assert.Equal(plain, result);
        Assert.Equal(runs, string.Join(";", found.Select(r => Describe(result, r))));
    }

    private static string Describe(string plain, TextRun run)
    {
        var color = run.Color is { } c ? $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}" : "-";
        // Start and Length index the plain text that Parse returns, not the marked-up source. The
        // invariant culture keeps the decimal point in 0.85 on every machine.
        return $"{plain.Substring(run.Start, run.Length)}|{(run.Bold ? "b" : "-")}|{run.SizeScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}|{color}";
    }
}
