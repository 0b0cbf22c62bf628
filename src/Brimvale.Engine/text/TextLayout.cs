/*
 * Turns a string and a style into placed glyphs in three passes that must run in order. Decode
 * fills parallel arrays with code points and the run each belongs to, BreakLines cuts them into
 * index ranges, and Place turns those ranges into glyph positions and the overall size. The passes
 * share the instance's buffers, with _count marking how much of them is current. Each Build
 * overwrites the previous result.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Lines and glyph positions of a text in a rectangle: greedy word wrapping (a word longer than the line
/// breaks between characters), explicit line breaks, alignment. Built when the text changes, not per frame.
/// Positions are local units with y up; <see cref="Width"/> and <see cref="Height"/> are the text's own size.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = new();
    private readonly List<Line> _lines = new();
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private int[] _codepoints = new int[16];
    /// <summary>
    /// Parallel to _codepoints: the index in _runs of the run that styles the same entry.
    /// </summary>
    private int[] _styleOf = new int[16];

    /// <summary>
    /// Start and End index _codepoints, End exclusive and with trailing spaces cut off. Size is the
    /// largest glyph size on the line.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Size);

    /// <summary>
    /// A view of the reused buffer, so read it before the next Build overwrites it.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public int GlyphCount { get; private set; }

    /// <summary>The text with its tags removed.</summary>
    public string PlainText { get; private set; } = "";

    public IReadOnlyList<TextRun> Runs => _runs;

    public int LineCount => _lines.Count;

    /// <summary>Width of the longest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The size a text would take without wrapping (width) and when wrapped at <paramref name="wrapWidth"/>.</summary>
    public static Vector2 Measure(string text, TextStyle style, float wrapWidth = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        // The zero height does no harm, since Width and Height come from the lines alone. An
        // infinite width turns wrapping off.
        layout.Build(text, style, new RectangleF(0, 0, wrapWidth, 0));
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>Lays the text out in <paramref name="rect"/> (local units, y up; x, y its lower left corner).</summary>
    public void Build(string text, TextStyle style, RectangleF rect)
    {
        PlainText = style.Rich ? RichText.Parse(text, _runs, style.Size) : text;
        if (!style.Rich)
        {
            _runs.Clear();
            // Empty text leaves no runs, which is why the style lookups below test the run count
            // first.
            if (text.Length > 0)
                _runs.Add(new TextRun(0, text.Length, false, 1f, null));
        }
        Decode(style);
        BreakLines(style, rect.Width);
        Place(style, rect);
    }

    private void Decode(TextStyle style)
    {
        var plain = PlainText;
        Grow(ref _codepoints, plain.Length);
        Grow(ref _styleOf, plain.Length);
        var count = 0;
        var run = 0;
        for (var i = 0; i < plain.Length; i++)
        {
            // Runs count in chars and i only grows, so one forward walk is enough. With runs
            // covering 0-2 and 3-5, i = 3 moves to run 1; the last run keeps whatever follows it.
            while (run < _runs.Count - 1 && i >= _runs[run].Start + _runs[run].Length)
                run++;
            int codepoint = plain[i];
            // A surrogate pair becomes one entry, so four chars holding one pair give a _count of
            // 3. A lone surrogate stays as its own value.
            if (char.IsHighSurrogate(plain[i]) && i + 1 < plain.Length && char.IsLowSurrogate(plain[i + 1]))
            {
                codepoint = char.ConvertToUtf32(plain[i], plain[i + 1]);
                i++;
            }
            _codepoints[count] = codepoint;
            _styleOf[count] = run;
            count++;
        }
        _count = count;
    }

    private int _count;

    /// <summary>
    /// Bold text falls back to the regular font when the style has no bold one.
    /// </summary>
    private Font FontOf(int index, TextStyle style) =>
        _runs.Count > 0 && _runs[_styleOf[index]].Bold ? style.BoldFont ?? style.Font : style.Font;

    private float SizeOf(int index, TextStyle style) =>
        _runs.Count > 0 ? style.Size * _runs[_styleOf[index]].SizeScale : style.Size;

    private float AdvanceOf(int index, TextStyle style) =>
        FontOf(index, style).Advance(_codepoints[index]) * SizeOf(index, style);

    /// <summary>
    /// Splits at newlines and, when wrapping, at the last space before the overflow. With advances
    /// of 1 and a width of 4, "ab cd" overflows at 'd': the line "ab" ends at the space, and "c" is
    /// carried over before 'd' is added.
    /// </summary>
    private void BreakLines(TextStyle style, float maxWidth)
    {
        _lines.Clear();
        var wrap = style.Wrap && maxWidth > 0f && float.IsFinite(maxWidth);
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < _count; i++)
        {
            var c = _codepoints[i];
            if (c == '\n')
            {
                EndLine(start, i, style);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = AdvanceOf(i, style);
            // Spaces may overhang, as EndLine trims them. The i > start test leaves at least one
            // character on a line, however narrow the rectangle.
            if (wrap && c != ' ' && width + advance > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    EndLine(start, lastSpace, style);
                    start = lastSpace + 1;
                }
                else
                {
                    EndLine(start, i, style);
                    start = i;
                }
                lastSpace = -1;
                width = 0f;
                // Measures again the characters carried to the new line; after a break inside a
                // word there are none.
                for (var k = start; k < i; k++)
                    width += AdvanceOf(k, style);
            }
            if (c == ' ')
                lastSpace = i;
            width += advance;
        }
        // Runs even for empty text or after a final newline, so there is at least one line.
        EndLine(start, _count, style);
    }

    private void EndLine(int start, int end, TextStyle style)
    {
        var visibleEnd = end;
        while (visibleEnd > start && _codepoints[visibleEnd - 1] == ' ')
            visibleEnd--;
        var width = 0f;
        var size = 0f;
        for (var k = start; k < visibleEnd; k++)
            width += AdvanceOf(k, style);
        // Trailing spaces still count towards the line's height, though not its width. An empty
        // line takes the style's size.
        for (var k = start; k < end; k++)
            size = MathF.Max(size, SizeOf(k, style));
        if (size == 0f)
            size = style.Size;
        _lines.Add(new Line(start, visibleEnd, width, size));
    }

    private void Place(TextStyle style, RectangleF rect)
    {
        var font = style.Font;
        var total = 0f;
        var widest = 0f;
        foreach (var line in _lines)
        {
            total += line.Size * font.LineHeightPerUnit * style.LineSpacing;
            widest = MathF.Max(widest, line.Width);
        }
        Width = widest;
        Height = _count == 0 ? 0f : total;

        // Relies on the enum's order, three horizontal choices per vertical one: MiddleRight is 5,
        // giving vertical 1 and horizontal 2.
        var (vertical, horizontal) = Math.DivRem((int)style.Alignment, 3);
        // With y up, rect.Bottom is the upper edge. For a rectangle at y 0 of height 100 and text
        // of height 40, the top lies at 100, 70 or 40.
        var top = vertical switch
        {
            0 => rect.Bottom,
            1 => rect.Bottom - (rect.Height - Height) / 2f,
            _ => rect.Y + Height,
        };
        Grow(ref _glyphs, _count);
        var glyphs = 0;
        var y = top;
        foreach (var line in _lines)
        {
            // The line's largest size sets one baseline that its smaller glyphs share.
            var ascent = line.Size * font.Ascender / font.UnitsPerEm;
            var baseline = y - ascent;
            var x = rect.X + horizontal switch
            {
                0 => 0f,
                1 => (rect.Width - line.Width) / 2f,
                _ => rect.Width - line.Width,
            };
            // An infinite width makes centred and right offsets infinite, so those lines start at
            // the left edge.
            if (!float.IsFinite(x))
                x = rect.X;
            for (var k = line.Start; k < line.End; k++)
            {
                var c = _codepoints[k];
                var glyphFont = FontOf(k, style);
                var size = SizeOf(k, style);
                // Spaces only move x on, so GlyphCount can be below _count.
                if (c != ' ')
                {
                    // A run's colour replaces the style's, but the style's alpha still fades it.
                    var color = _runs.Count > 0 && _runs[_styleOf[k]].Color is { } own ? own with { A = own.A * style.Color.A } : style.Color;
                    _glyphs[glyphs++] = new PlacedGlyph(c, glyphFont, x, baseline, size, color);
                }
                x += glyphFont.Advance(c) * size;
            }
            y -= line.Size * font.LineHeightPerUnit * style.LineSpacing;
        }
        GlyphCount = glyphs;
    }

    /// <summary>
    /// Drops the old contents, so callers must refill from index 0. Doubling keeps slowly growing
    /// texts from allocating each time.
    /// </summary>
    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            array = new T[Math.Max(length, array.Length * 2)];
    }
}
