/*
 * Reads a TrueType file once and then answers glyph and width questions from memory. Load reads
 * the bytes, Parse finds the tables by tag and takes the metrics, and ReadCmap builds the map from
 * characters to glyph numbers. Advance joins the two results: character to glyph, glyph to width,
 * width divided by the units per em. The list of drawable characters and its lookup set are built
 * on first use, because they depend on the finished glyph map.
 */
using System.Buffers.Binary;

namespace Brimvale.Engine;

/// <summary>
/// A TrueType font: its file for the backends to rasterise and the metrics text layout needs (advance
/// widths, ascender, descender, line gap), read here from the file itself so measurement works headless
/// and matches what the window draws.
/// </summary>
public sealed class Font
{
    private readonly Dictionary<int, ushort> _glyphOfCodepoint;
    /// <summary>
    /// Indexed by glyph number, in font units; it may be shorter than the number of glyphs.
    /// </summary>
    private readonly ushort[] _advances;

    private Font(string name, string path, int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, ushort> cmap, ushort[] advances)
    {
        Name = name;
        FilePath = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _glyphOfCodepoint = cmap;
        _advances = advances;
    }

    public string Name { get; }

    public string FilePath { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Characters the backends rasterise: printable ASCII, Latin-1 and a few typographic marks.</summary>
    public IReadOnlyList<int> Codepoints => _codepoints ??= BuildCodepoints();

    private int[]? _codepoints;

    /// <summary>Baseline-to-baseline distance at one unit of size.</summary>
    public float LineHeightPerUnit => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Whether the backends rasterise this character (it is in <see cref="Codepoints"/>).</summary>
    public bool IsDrawable(int codepoint) => (_drawable ??= [.. Codepoints]).Contains(codepoint);

    /// <summary>
    /// A set copy of the codepoint list, since Advance makes this test on each call.
    /// </summary>
    private HashSet<int>? _drawable;

    /// <summary>
    /// Advance width of a character at one unit of size. A character outside <see cref="Codepoints"/>
    /// advances like "?", which is what the backends draw in its place.
    /// </summary>
    public float Advance(int codepoint)
    {
        // Comes before the glyph lookup, so a character that has a glyph but is not in the list is
        // still measured as "?".
        if (!IsDrawable(codepoint))
            codepoint = '?';
        // Reached when the font has no "?" either; half an em keeps such text from collapsing to
        // no width.
        if (!_glyphOfCodepoint.TryGetValue(codepoint, out var glyph))
            return 0.5f;
        // Glyphs past the end of the table share its last advance, as in TrueType's compact form
        // for fixed-width fonts. An advance of 1024 at 2048 units per em returns 0.5.
        var advance = _advances[Math.Min(glyph, _advances.Length - 1)];
        return advance / (float)UnitsPerEm;
    }

    public static Font Load(string path, string? name = null)
    {
        // Stays outside the try, so a missing or locked file raises its own I/O error and not the
        // bad font message.
        var data = File.ReadAllBytes(path);
        try
        {
            return Parse(data, name ?? Path.GetFileNameWithoutExtension(path), path);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            // Offsets come from the file unchecked; one that points past the data fails in a read
            // helper and ends up here with the path added.
            throw new InvalidDataException($"{path} is not a readable TrueType font", e);
        }
    }

    private static Font Parse(byte[] data, string name, string path)
    {
        var tables = new Dictionary<string, int>();
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            // The table directory starts at byte 12 with 16 bytes per record, so the second record
            // is at 28; the table's offset is 8 bytes into its record.
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)U32(data, record + 8);
        }
        int Table(string tag) => tables.TryGetValue(tag, out var at) ? at : throw new InvalidDataException($"no {tag} table");

        var head = Table("head");
        var unitsPerEm = U16(data, head + 18);
        var hhea = Table("hhea");
        var ascender = S16(data, hhea + 4);
        var descender = S16(data, hhea + 6);
        var lineGap = S16(data, hhea + 8);
        var metricsCount = U16(data, hhea + 34);
        var hmtx = Table("hmtx");
        var advances = new ushort[metricsCount];
        // Each entry is 4 bytes, an advance followed by a side bearing that layout does not use.
        for (var i = 0; i < metricsCount; i++)
            advances[i] = U16(data, hmtx + 4 * i);

        return new Font(name, path, unitsPerEm, ascender, descender, lineGap, ReadCmap(data, Table("cmap")), advances);
    }

    private static Dictionary<int, ushort> ReadCmap(byte[] data, int cmap)
    {
        var map = new Dictionary<int, ushort>();
        var subtables = U16(data, cmap + 2);
        // Minus one marks a format not found; the first subtable of each format wins.
        int format4 = -1, format12 = -1;
        for (var i = 0; i < subtables; i++)
        {
            var offset = cmap + (int)U32(data, cmap + 4 + 8 * i + 4);
            var format = U16(data, offset);
            if (format == 4 && format4 < 0)
                format4 = offset;
            else if (format == 12 && format12 < 0)
                format12 = offset;
        }
        // Format 12 is preferred because it can map characters above 0xFFFF, which format 4's
        // 16-bit fields cannot.
        if (format12 >= 0)
        {
            var groups = U32(data, format12 + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = format12 + 16 + 12 * g;
                var start = U32(data, at);
                // The cap bounds the work a damaged group can cause and lets the loop end, as an
                // unsigned counter could never pass 0xFFFFFFFF.
                var end = Math.Min(U32(data, at + 4), 0x2FFFFu);
                var glyph = U32(data, at + 8);
                // Glyph numbers run in step with the characters: a group from 65 to 67 with first
                // glyph 36 maps them to 36, 37 and 38.
                for (var c = start; c <= end; c++)
                    map[(int)c] = (ushort)(glyph + (c - start));
            }
            return map;
        }
        if (format4 < 0)
            throw new InvalidDataException("no usable cmap");
        // The file stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // with a padding word after the first, hence the extra 2 in the next offsets.
        var segments = U16(data, format4 + 6) / 2;
        var ends = format4 + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
            var delta = S16(data, deltas + 2 * s);
            int rangeOffset = U16(data, ranges + 2 * s);
            // 0xFFFF is left out because the format closes its segment list with that value, which
            // is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from the position of its own entry, not from the
                    // table start. With an offset of 4, the third character of the segment is read
                    // 8 bytes past that entry.
                    var at = ranges + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(data, at);
                    // Zero means no glyph, so it must be tested before the delta would turn it
                    // into a real number.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                // Leaving missing glyphs out of the map is what lets HasGlyph answer by key alone.
                if (glyph != 0)
                    map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    private int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        foreach (var c in "\u2013\u2014\u2018\u2019\u201C\u201D\u2022\u2026\u00D7\u2192\u2190\u2191\u2193\u2605\u2713\u20AC")
            list.Add(c);
        // Characters the font lacks are dropped here, so Advance treats them as "?".
        return list.Where(HasGlyph).ToArray();
    }

    /// <summary>
    /// TrueType numbers are big-endian whatever the machine; the span slice throws when a read
    /// would pass the end of the data.
    /// </summary>
    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));

    private static short S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));

    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));

    public override string ToString() => Name;
}
