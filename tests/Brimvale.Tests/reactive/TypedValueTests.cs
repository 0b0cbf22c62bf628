/*
 * Pins how the typed observables compare, calculate, round, notify and format. The R types hold a
 * value that can be set, while the C types compute theirs from a getter. Comparisons run from a
 * table of delegates, each giving the operators that hold as text, and the integer helpers run
 * from rows that name the helper to call. Notification tests register a callback with
 * runImmediately off, so their counts hold changes only.
 */
using Brimvale.Formatting;
using Brimvale.Helpers;
using Reactivity;

namespace Brimvale.Tests.Reactive;

public class TypedValueTests
{
    // The comparisons that hold among >, <, >=, <=, listed in that order.
    private static string Holding(bool greater, bool less, bool greaterOrEqual, bool lessOrEqual) =>
        string.Join(" ", new[] { (greater, ">"), (less, "<"), (greaterOrEqual, ">="), (lessOrEqual, "<=") }
            .Where(c => c.Item1).Select(c => c.Item2));

    /// <summary>
    /// The computed types take a getter rather than a value, so a constant operand is wrapped in
    /// one.
    /// </summary>
    private static CInt CI(int v) => new(() => v);

    private static CLong CL(long v) => new(() => v);

    private static CFloat CF(float v) => new(() => v);

    /// <summary>
    /// Each row holds a label, a comparison that builds its own operands when called, and the
    /// operators expected to be true. Equal operands give "&gt;= &lt;=". The number 16777217 is
    /// 2^24 + 1, the first whole number a float cannot hold: as a float it becomes 16777216 and
    /// compares equal, while as a long or double it stays greater. In the same way int.MaxValue
    /// becomes 2^31 as a float, and 0.1f widened to double lies slightly above 0.1.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Comparisons => new()
    {
        // A decimal becomes an int for RInt and RLong, a float for the others.
        { "RInt 5 : 5.9m", () => { var a = new RInt(5); return Holding(a > 5.9m, a < 5.9m, a >= 5.9m, a <= 5.9m); }, ">= <=" },
        { "5.9m : RInt 5", () => { var a = new RInt(5); return Holding(5.9m > a, 5.9m < a, 5.9m >= a, 5.9m <= a); }, ">= <=" },
        { "-5.9m : RInt -5", () => { var a = new RInt(-5); return Holding(-5.9m > a, -5.9m < a, -5.9m >= a, -5.9m <= a); }, ">= <=" },
        { "RLong 5 : 5.9m", () => { var a = new RLong(5); return Holding(a > 5.9m, a < 5.9m, a >= 5.9m, a <= 5.9m); }, ">= <=" },
        { "CInt 5 : 5.9m", () => { var a = CI(5); return Holding(a > 5.9m, a < 5.9m, a >= 5.9m, a <= 5.9m); }, "< <=" },
        { "CLong 5 : 5.9m", () => { var a = CL(5); return Holding(a > 5.9m, a < 5.9m, a >= 5.9m, a <= 5.9m); }, "< <=" },
        { "RFloat 5 : 5.9m", () => { var a = new RFloat(5); return Holding(a > 5.9m, a < 5.9m, a >= 5.9m, a <= 5.9m); }, "< <=" },
        { "5.9m : CFloat 5", () => { var a = CF(5); return Holding(5.9m > a, 5.9m < a, 5.9m >= a, 5.9m <= a); }, "> >=" },
        // Whole numbers against a float meet as floats and lose precision; against a long or double they do not.
        { "RLong 16777217 : RFloat 16777216", () => { var a = new RLong(16777217); var b = new RFloat(16777216); return Holding(a > b, a < b, a >= b, a <= b); }, ">= <=" },
        { "RInt 16777217 : float 16777216", () => { var a = new RInt(16777217); return Holding(a > 16777216f, a < 16777216f, a >= 16777216f, a <= 16777216f); }, ">= <=" },
        { "CLong 16777217 : CFloat 16777216", () => { var a = CL(16777217); var b = CF(16777216); return Holding(a > b, a < b, a >= b, a <= b); }, ">= <=" },
        { "RInt 16777217 : RLong 16777216", () => { var a = new RInt(16777217); var b = new RLong(16777216); return Holding(a > b, a < b, a >= b, a <= b); }, "> >=" },
        { "CInt 16777217 : double 16777216", () => { var a = CI(16777217); return Holding(a > 16777216d, a < 16777216d, a >= 16777216d, a <= 16777216d); }, "> >=" },
        { "long 16777216 : RInt 16777217", () => { var a = new RInt(16777217); return Holding(16777216L > a, 16777216L < a, 16777216L >= a, 16777216L <= a); }, "< <=" },
        { "RInt max : RFloat 2^31", () => { var a = new RInt(int.MaxValue); var b = new RFloat(2147483648f); return Holding(a > b, a < b, a >= b, a <= b); }, ">= <=" },
        // A float against a double meets as doubles.
        { "double 0.1 : RFloat 0.1", () => { var a = new RFloat(0.1f); return Holding(0.1 > a, 0.1 < a, 0.1 >= a, 0.1 <= a); }, "< <=" },
        { "CFloat 2.5 : CInt 2", () => { var a = CF(2.5f); var b = CI(2); return Holding(a > b, a < b, a >= b, a <= b); }, "> >=" },
        { "CInt 3 : RLong 3", () => { var a = CI(3); var b = new RLong(3); return Holding(a > b, a < b, a >= b, a <= b); }, ">= <=" },
        { "RTrigger 2 : int 3", () => { var a = new RTrigger(2); return Holding(a > 3, a < 3, a >= 3, a <= 3); }, "< <=" },
        // NaN compares false every way round.
        { "RFloat NaN : RInt 1", () => { var a = new RFloat(float.NaN); var b = new RInt(1); return Holding(a > b, a < b, a >= b, a <= b); }, "" },
        { "int 1 : RFloat NaN", () => { var a = new RFloat(float.NaN); return Holding(1 > a, 1 < a, 1 >= a, 1 <= a); }, "" },
        { "CFloat NaN : double NaN", () => { var a = CF(float.NaN); return Holding(a > double.NaN, a < double.NaN, a >= double.NaN, a <= double.NaN); }, "" },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void ComparisonsConvertAsTheirPairDemands(string pair, Func<string> compare, string expected)
    {
        // Assert.True is used because it takes a message, so a failure names the row by its label.
        Assert.True(expected == compare(), pair);
    }

    /// <summary>
    /// 3e10 is above int.MaxValue (2147483647), and converting such a decimal to int throws even in
    /// unchecked code. RLong throws too, although the number would fit in a long, because its
    /// decimal operand also goes through int. The other two types compare as floats and have room
    /// for it.
    /// </summary>
    [Fact]
    public void DecimalOutsideTheIntRangeOverflowsOnlyForWholeObservables()
    {
        Assert.Throws<OverflowException>(() => new RInt(1) < 3e10m);
        Assert.Throws<OverflowException>(() => 3e10m > new RLong(1));
        Assert.True(CI(1) < 3e10m);
        Assert.True(new RFloat(1) < 3e10m);
    }

    /// <summary>
    /// Division drops the fraction towards zero (-7 / 2 is -3), and a zero divisor stores 0 instead
    /// of throwing. Results outside the range wrap: int.MaxValue + 2 gives int.MinValue + 1, and
    /// 65536 * 65536 is 2^32, which leaves 0. Dividing int.MinValue by -1 gives int.MinValue back,
    /// where the plain C# division would throw. Increment, Decrement and ToZero ignore the operand
    /// column.
    /// </summary>
    [Theory]
    [InlineData(7, "DivideSelfBy", 2, 3)]
    [InlineData(-7, "DivideSelfBy", 2, -3)]
    [InlineData(7, "DivideSelfBy", 0, 0)]
    [InlineData(7, "DivideSelfBy", -1, -7)]
    [InlineData(int.MinValue, "DivideSelfBy", -1, int.MinValue)]
    [InlineData(int.MaxValue, "Increment", 0, int.MinValue)]
    [InlineData(int.MinValue, "Decrement", 0, int.MaxValue)]
    [InlineData(int.MaxValue, "AddToSelf", 2, int.MinValue + 1)]
    [InlineData(5, "SubtractFromSelf", 7, -2)]
    [InlineData(65536, "MultiplySelfBy", 65536, 0)]
    [InlineData(5, "ToZero", 0, 0)]
    public void IntHelpersTruncateAndWrap(int start, string helper, int operand, int expected)
    {
        var value = new RInt(start);
        var notified = 0;
        value.Register(() => notified++, runImmediately: false);

        Apply(value, helper, operand);

        Assert.Equal(expected, value.Value);
        // A result equal to the start is no change and notifies nobody, as in the int.MinValue /
        // -1 row; the other rows notify once.
        Assert.Equal(expected == start ? 0 : 1, notified);
    }

    private static void Apply(RInt value, string helper, int operand)
    {
        switch (helper)
        {
            case "DivideSelfBy": value.DivideSelfBy(operand); break;
            case "Increment": value.Increment(); break;
            case "Decrement": value.Decrement(); break;
            case "AddToSelf": value.AddToSelf(operand); break;
            case "SubtractFromSelf": value.SubtractFromSelf(operand); break;
            case "MultiplySelfBy": value.MultiplySelfBy(operand); break;
            case "ToZero": value.ToZero(); break;
            // A misspelt helper name in a row fails here instead of leaving the value untouched.
            default: throw new ArgumentException(helper);
        }
    }

    [Fact]
    public void LongHelpersWidenTheirIntOperandAndFloatHelpersFollowIeee()
    {
        var big = new RLong(int.MaxValue);
        // The sum is 4294967294, which only a long can hold; added as ints it would wrap to -2.
        big.AddToSelf(int.MaxValue);
        Assert.Equal(2L * int.MaxValue, big.Value);
        big.MultiplySelfBy(-1);
        big.DivideSelfBy(-1);
        Assert.Equal(2L * int.MaxValue, big.Value);
        var smallest = new RLong(long.MinValue);
        // As with the int helper, the one quotient that does not fit wraps back to the start
        // value.
        smallest.DivideSelfBy(-1);
        Assert.Equal(long.MinValue, smallest.Value);
        smallest.DivideSelfBy(0);
        Assert.Equal(0, smallest.Value);

        var f = new RFloat(1f);
        // Unlike the whole-number helpers, a zero divisor is not turned into 0 here: 1 / 0 is
        // infinity, and infinity times 0 is NaN.
        f.DivideSelfBy(0f);
        Assert.Equal(float.PositiveInfinity, f.Value);
        f.MultiplySelfBy(0f);
        Assert.True(float.IsNaN(f.Value));
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Floor and Ceil go by
    /// direction and not by size, so -2.5 floors to -3 and ceils to -2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f, 2f, 3f)]
    [InlineData(3.5f, 4f, 3f, 4f)]
    [InlineData(-2.5f, -2f, -3f, -2f)]
    [InlineData(-3.5f, -4f, -4f, -3f)]
    [InlineData(2.4999f, 2f, 2f, 3f)]
    [InlineData(0.5f, 0f, 0f, 1f)]
    public void FloatRoundingReturnsAndTheSelfFormsStore(float start, float round, float floor, float ceil)
    {
        var value = new RFloat(start);

        Assert.Equal((round, floor, ceil), (value.Round(), value.Floor(), value.Ceil()));
        Assert.Equal(start, value.Value);

        value.RoundSelf();
        Assert.Equal(round, value.Value);
        // Each self form overwrites the value, so the start has to be put back before the next one
        // is tried.
        value.Set(start);
        value.FloorSelf();
        Assert.Equal(floor, value.Value);
        value.Set(start);
        value.CeilSelf();
        Assert.Equal(ceil, value.Value);
    }

    [Fact]
    public void DefaultsAndFlagHelpersNotifyOnlyOnChange()
    {
        var text = new RString();
        var flag = new RBool();
        var notified = new List<string>();
        text.Register(() => notified.Add("text"), runImmediately: false);
        flag.Register(() => notified.Add($"flag {flag.Value}"), runImmediately: false);

        // Of these five calls only the two toggles change anything: the text is already empty, the
        // flag is already false at False and already true at True.
        text.Set("");
        flag.False();
        flag.Toggle();
        flag.True();
        flag.Toggle();

        Assert.Equal("", text.Value);
        Assert.Equal(DateTime.MinValue, new RDateTime().Value);
        Assert.Equal(new[] { "flag True", "flag False" }, notified);
    }

    [Fact]
    public void TriggerNotifiesOnEveryRaise()
    {
        var trigger = new RTrigger();
        var raised = 0;
        trigger.Register(() => raised++, runImmediately: false);

        // Each raise adds one to the value, so there is a new number to report every time.
        trigger.Trigger();
        trigger.Trigger();
        trigger.Trigger();

        Assert.Equal(3, raised);
        Assert.Equal(3, trigger.Value);
    }

    [Fact]
    public void StackaboolRaisesAndLowersAsNewObjectsThatAlwaysNotify()
    {
        var flag = new RStackabool();
        var held = flag.Value;
        var notified = 0;
        flag.Register(() => notified++, runImmediately: false);

        // The count is already 0 and stays there, yet a new Stackabool is stored, and that
        // replacement is what notifies.
        flag--;
        Assert.NotSame(held, flag.Value);
        Assert.Equal(0, flag.Value.TrueCount);
        Assert.Equal(1, notified);

        flag++;
        var same = flag + 4;
        Assert.Same(flag, same);
        // The count has gone 0, 1, 5 and now 3, with one notification for each of the four
        // operators. The object held from the start still reads 0, since no operator altered it.
        flag -= 2;
        Assert.Equal(3, flag.Value.TrueCount);
        Assert.True(flag.Value);
        Assert.Equal(4, notified);
        Assert.Equal(0, held.TrueCount);
    }

    [Fact]
    public void StackaboolResetTellsNobodySoDependantsKeepTheirResult()
    {
        var given = new Stackabool() + 5;
        var flag = new RStackabool(given);
        var raised = new CBool(() => flag.Value);
        var notified = 0;
        flag.Register(() => notified++, runImmediately: false);
        // Evaluates the computed before the reset, so that it has a result to keep.
        Assert.True(raised.Value);

        // Sets the count to 0 inside the stored object without replacing it. The computed is
        // therefore not told to evaluate again and still answers true, although the flag is now
        // down.
        flag.Reset();

        Assert.Same(given, flag.Value);
        Assert.Equal(0, given.TrueCount);
        Assert.Equal(0, notified);
        Assert.True(raised.Value);
    }

    [Fact]
    public void HelpersReadTheirValueAsATrackedRead()
    {
        var count = new RInt(0);
        var runs = 0;
        _ = new ReactiveEffect(() =>
        {
            runs++;
            // Increment reads the value, which subscribes the running effect, then writes it,
            // which re-runs the effect on the spot. That nested second run reads nothing and so
            // ends with no subscription.
            if (runs == 1)
                count.Increment();
        });

        // No longer followed, so runs stays at 2. Had Increment read without tracking, there would
        // have been no nested run and the total would be 1.
        count.Set(5);

        Assert.Equal(2, runs);
    }

    /// <summary>
    /// The expected texts come from formatting the plain numbers, so this test holds the
    /// observables to the same rule without fixing what that rule prints.
    /// </summary>
    [Fact]
    public void FormatUsesTheSharedNumberRule()
    {
        var options = new FormatOptions { DecimalsLessThan10 = 2 };

        Assert.Equal(123456.Format(), new RInt(123456).Format());
        Assert.Equal(12345678901L.Format(), new RLong(12345678901L).Format());
        Assert.Equal(2.345f.Format(options), new RFloat(2.345f).Format(options));
        Assert.Equal(7.Format(), CI(7).Format());
        Assert.Equal(99999L.Format(), CL(99999).Format());
        Assert.Equal(0.5f.Format(), CF(0.5f).Format());
    }
}
