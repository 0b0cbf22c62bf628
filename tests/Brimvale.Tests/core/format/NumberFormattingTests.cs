/*
 * Pins the text that the Format and FormatMultiplier extensions give for floats, integers and enum
 * values. The rows sit on the edges between size bands, because the number of decimals, the
 * rounding and the suffix change there. The tests are independent of one another, except that the
 * culture test swaps the process-visible current culture and has to put it back.
 */
using System.Globalization;
using Brimvale.Formatting;

namespace Brimvale.Tests.Core.Format;

public class NumberFormattingTests
{
    /// <summary>
    /// The names cover the two splitting cases: ordinary capitals start a new word, while a run
    /// such as DOT stays together.
    /// </summary>
    public enum Sample
    {
        AttackSpeed,
        PoisonDOT,
        LightningDamage,
    }

    /// <summary>
    /// Below 1 the value rounds (0.125 gives "0.13"), but from 1 upward it is cut, so 9.99 gives
    /// "9" and 12345 gives "12.34K". Suffixes start at 10000, which is why 9999 prints in full.
    /// Negative numbers get no suffix at any size shown, and -0.001 loses its sign along with its
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.123f, "0.12")]
    [InlineData(0.125f, "0.13")]
    [InlineData(-0.567f, "-0.57")]
    [InlineData(-0.001f, "0")]
    [InlineData(-5f, "-5")]
    [InlineData(-123456f, "-123456")]
    [InlineData(-1.5e20f, "-150000000000000000000")]
    [InlineData(1f, "1")]
    [InlineData(9.99f, "9")]
    [InlineData(10f, "10")]
    [InlineData(99.5f, "99")]
    [InlineData(100f, "100")]
    [InlineData(999.9f, "999")]
    [InlineData(9999f, "9999")]
    [InlineData(10000f, "10.00K")]
    [InlineData(12345f, "12.34K")]
    [InlineData(99999f, "99.99K")]
    [InlineData(123456f, "123.4K")]
    [InlineData(999999f, "1.000M")]
    [InlineData(1234567f, "1.234M")]
    [InlineData(1e9f, "1.000B")]
    [InlineData(1e12f, "1.000T")]
    [InlineData(4.56789e15f, "4.567Q")]
    [InlineData(1e18f, "1.00AA")]
    [InlineData(1.5e20f, "150AA")]
    [InlineData(2.5e21f, "2.50AB")]
    [InlineData(3.4e38f, "340AG")]
    public void FloatsFollowTheBandsAndSuffixes(float number, string expected)
    {
        Assert.Equal(expected, number.Format());
    }

    /// <summary>
    /// A float holds 24 significant bits, so 16777217 becomes 16777216 before formatting. The int
    /// and long overloads must agree.
    /// </summary>
    [Theory]
    [InlineData(2147483647, "2.147B")]
    [InlineData(16777217, "16.77M")]
    [InlineData(-42, "-42")]
    public void IntegersPrintAsTheirNearestFloat(int number, string expected)
    {
        Assert.Equal(expected, number.Format());
        Assert.Equal(expected, ((long)number).Format());
    }

    /// <summary>
    /// Truncation cuts toward zero, so -5.7 gives "-5"; without it 9.99 at one decimal rounds up to
    /// "10" while 9.94 gives "9.9". The 12345 row shows that suffixed numbers keep their decimals
    /// when the band options are zero.
    /// </summary>
    [Theory]
    [InlineData(5.7f, true, 0, 0, 0, "5")]
    [InlineData(-5.7f, true, 2, 0, 0, "-5")]
    [InlineData(0.56f, true, 2, 0, 0, "0")]
    [InlineData(12345f, true, 2, 0, 0, "12.34K")]
    [InlineData(9.99f, false, 2, 1, 0, "10")]
    [InlineData(9.94f, false, 2, 1, 0, "9.9")]
    [InlineData(5.1234f, false, 2, 3, 0, "5.123")]
    [InlineData(55.55f, false, 2, 0, 2, "55.55")]
    [InlineData(0.56f, false, 0, 0, 0, "0")]
    [InlineData(-0.5f, false, 0, 0, 0, "-1")]
    [InlineData(0.56f, false, 4, 0, 0, "0")]
    [InlineData(-2.5f, false, -1, 0, 0, "-3")]
    public void OptionsChooseDecimalsPerBand(float number, bool truncate, int below1, int below10, int below100,
        string expected)
    {
        var options = new FormatOptions
        {
            TruncateDecimals = truncate,
            DecimalsLessThan1 = below1,
            DecimalsLessThan10 = below10,
            DecimalsLessThan100 = below100,
        };

        Assert.Equal(expected, number.Format(options));
    }

    [Theory]
    [InlineData(1.5f, "x1.5")]
    [InlineData(2.25f, "x2.25")]
    [InlineData(12.34f, "x12.3")]
    [InlineData(150f, "x150")]
    [InlineData(0.333f, "x0.33")]
    public void MultipliersKeepMoreDecimals(float number, string expected)
    {
        Assert.Equal(expected, number.FormatMultiplier());
    }

    /// <summary>
    /// A value without a declared name falls back to its number, as the cast 7 shows.
    /// </summary>
    [Theory]
    [InlineData(Sample.AttackSpeed, "Attack Speed")]
    [InlineData(Sample.PoisonDOT, "Poison DOT")]
    [InlineData(Sample.LightningDamage, "Lightning Damage")]
    [InlineData((Sample)7, "7")]
    public void EnumNamesSplitIntoWords(Sample value, string expected)
    {
        Assert.Equal(expected, value.Format());
    }

    [Fact]
    public void TextDoesNotDependOnTheCurrentCulture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // InvariantCulture is read-only, so its separators can be changed only on a clone.
            var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            commaCulture.NumberFormat.NumberDecimalSeparator = ",";
            commaCulture.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = commaCulture;
            Assert.Equal("0.12", 0.123f.Format());
            Assert.Equal("12.34K", 12345f.Format());
            Assert.Equal("x2.25", 2.25f.FormatMultiplier());
        }
        finally
        {
            // Restored even when an assertion fails, or later tests would format under the comma
            // culture.
            CultureInfo.CurrentCulture = before;
        }
    }
}
