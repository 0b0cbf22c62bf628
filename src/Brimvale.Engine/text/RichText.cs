using System.Globalization;
using System.Text;

namespace Brimvale.Engine;

/// <summary>
/// Splits a text with the tags &lt;b&gt;, &lt;size=85%&gt; (or an absolute size) and &lt;color=#RRGGBB&gt;, each
/// closed by its &lt;/...&gt;, into plain characters and styled runs. Tags nest; a closing tag ends the
/// innermost of its kind. Anything else in angle brackets is kept as text.
/// </summary>
public static class RichText
{
    /// <summary>Returns the plain text and fills <paramref name="runs"/> (cleared first).</summary>
    public static string Parse(string text, List<TextRun> runs, float baseSize = 1f)
    {
        runs.Clear();
        if (text.Contains('<'))
            return ParseTags(text, runs, baseSize);
        // No tags (most numbers): the text is its own plain text, one run, nothing to build.
        if (text.Length > 0)
            runs.Add(new TextRun(0, text.Length, false, 1f, null));
        return text;
    }

    // Apart from the above, as its local function's captured state is made when the method starts.
    private static string ParseTags(string text, List<TextRun> runs, float baseSize)
    {
        var plain = new StringBuilder(text.Length);
        var bold = 0;
        var sizes = new List<float>();
        var colors = new List<Color>();
        var runStart = 0;

        void Flush()
        {
            if (plain.Length > runStart)
            {
                var scale = sizes.Count == 0 ? 1f : sizes[^1];
                Color? color = colors.Count == 0 ? null : colors[^1];
                runs.Add(new TextRun(runStart, plain.Length - runStart, bold > 0, scale, color));
            }
            runStart = plain.Length;
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryApply(tag, ref bold, sizes, colors, baseSize, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(text[i]);
            i++;
        }
        Flush();
        return plain.ToString();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, ref int bold, List<float> sizes, List<Color> colors, float baseSize, Action flush)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            bold = Math.Max(0, bold - 1);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[5..].Trim('"');
            var percent = value.EndsWith('%');
            if (percent)
                value = value[..^1];
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number < 0f)
                return false;
            flush();
            var current = sizes.Count == 0 ? 1f : sizes[^1];
            sizes.Add(percent ? current * number / 100f : (baseSize > 0f ? number / baseSize : 1f));
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            if (sizes.Count > 0)
                sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!Color.TryParseHtml(tag[6..].Trim('"').ToString(), out var color))
                return false;
            flush();
            colors.Add(color);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            if (colors.Count > 0)
                colors.RemoveAt(colors.Count - 1);
            return true;
        }
        return false;
    }
}
