/*
 * Checks text measurement, line breaking, alignment and the styling of single glyphs. Expected
 * values are computed from the same font's metrics, not written as constants, so the tests hold if
 * the font is replaced by one of similar proportions. TextLayout.Measure gives a size without a
 * rectangle, while Build fills a layout object that can be used again for the next text.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

public class TextLayoutTests
{
    [Fact]
    public void MeasurementAddsTheFontsAdvancesAndTagsChangeIt()
    {
        var font = Ui.Art.Regular;
        var plain = TextLayout.Measure("Gold", Ui.Style(100));
        var expected = (font.Advance('G') + font.Advance('o') + font.Advance('l') + font.Advance('d')) * 100f;

        Assert.Equal(expected, plain.X, 2);
        Assert.Equal(font.LineHeightPerUnit * 100f, plain.Y, 2);
        Assert.True(TextLayout.Measure("<b>Gold</b>", Ui.Style(100)).X > plain.X);
        Assert.Equal(plain.X * 0.85f, TextLayout.Measure("<size=85%>Gold</size>", Ui.Style(100)).X, 2);
        Assert.Equal(plain.X, TextLayout.Measure("<color=#FF0000>Gold</color>", Ui.Style(100)).X, 2);
        // A character the window cannot draw takes the room of the "?" drawn instead.
        Assert.Equal(font.Advance('?') * 100f, TextLayout.Measure("\u4E2D", Ui.Style(100)).X, 2);
    }

    [Fact]
    public void WrapsAtWordsInsideTheWidthAndBreaksLongWords()
    {
        var style = Ui.Style(100);
        var word = TextLayout.Measure("merge", style).X;
        var layout = new TextLayout();

        // Two words and a space fit within 2.5 word widths, so the third word wraps onto a second
        // line.
        layout.Build("merge merge merge", style, new RectangleF(0, 0, word * 2.5f, 1000));
        Assert.Equal(2, layout.LineCount);
        Assert.True(layout.Width <= word * 2.5f);

        // With no space to wrap at, the text breaks between letters. Three word widths would fill
        // two lines of 1.5 only if a letter ended exactly at the edge, so the remainder goes to a
        // third line.
        layout.Build("mergemergemerge", style, new RectangleF(0, 0, word * 1.5f, 1000));
        Assert.Equal(3, layout.LineCount);
        Assert.True(layout.Width <= word * 1.5f);

        // Wrapping is off and the width is only 10, so the line feed alone makes the second line.
        layout.Build("one\ntwo", style with { Wrap = false }, new RectangleF(0, 0, 10, 1000));
        Assert.Equal(2, layout.LineCount);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 1f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 0f)]
    public void AlignmentPlacesTheLinesInTheRectangle(TextAlignment alignment, float x, float y)
    {
        var style = Ui.Style(100, alignment);
        var layout = new TextLayout();
        var rect = new RectangleF(-500, -300, 1000, 600);

        layout.Build("Hi", style, rect);

        var left = layout.Glyphs[0].X;
        // The factors x and y are the shares of spare room left of and below the text. For
        // UpperLeft they give a left of -500 and a top of -300 + 600 = 300.
        Assert.Equal(rect.X + (rect.Width - layout.Width) * x, left, 2);
        var font = Ui.Art.Regular;
        // The baseline lies below the line's top by the ascender, converted from font units to the
        // size of 100.
        var top = layout.Glyphs[0].Baseline + 100f * font.Ascender / font.UnitsPerEm;
        Assert.Equal(rect.Y + layout.Height + (rect.Height - layout.Height) * y, top, 2);
    }

    [Fact]
    public void GlyphsCarryTheirRunsFontSizeAndColour()
    {
        var layout = new TextLayout();
        layout.Build("a<b>b</b><size=50%>c</size><color=#00FF00>d</color> e", Ui.Style(100), new RectangleF(0, 0, 5000, 500));

        var glyphs = layout.Glyphs.ToArray();
        // The space produces no glyph but still takes up room, so "e" has index 4 and the last
        // assertion checks the gap before it.
        Assert.Equal("abcde", new string(glyphs.Select(g => (char)g.Codepoint).ToArray()));
        Assert.Same(Ui.Art.Bold, glyphs[1].Font);
        Assert.Equal(50f, glyphs[2].Size);
        Assert.Equal(new Color(0, 1, 0), glyphs[3].Color);
        Assert.Equal(Color.White, glyphs[4].Color);
        Assert.True(glyphs[4].X > glyphs[3].X + Ui.Art.Regular.Advance(' ') * 100f);
    }
}
