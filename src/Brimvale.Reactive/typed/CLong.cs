/*
 * Lets a computed long be ordered against other numbers without the caller reading Value. The
 * getter goes unchanged to Computed, and each operator reads the current Value of its reactive
 * operands and returns a plain bool. Comparisons with int and long are made in 64 bits and are
 * exact. Those with float and decimal are made in float and those with double in double, so large
 * values that differ can compare as equal there.
 */
namespace Reactivity;

/// <summary>A computed 64-bit integer.</summary>
public class CLong : Computed<long>
{
    public CLong(Func<long> getter)
        : base(getter)
    {
    }

    // Comparisons with any numeric reactive value or plain number. The left operand is read first;
    // both are brought to one type first (see the conversions below), so large whole numbers compared
    // with a float lose precision, and a decimal is truncated to int or rounded to float.

    public static bool operator >(CLong left, RInt right) => left.Value > (long)right.Value;
    /// <summary>
    /// The int is widened to match. Narrowing the long instead would wrap 2147483648 to -2147483648
    /// and reverse the result.
    /// </summary>
    public static bool operator <(CLong left, RInt right) => left.Value < (long)right.Value;
    public static bool operator >=(CLong left, RInt right) => left.Value >= (long)right.Value;
    public static bool operator <=(CLong left, RInt right) => left.Value <= (long)right.Value;

    /// <summary>
    /// CInt holds the opposite operand order, with the same widening, so swapping the operands and
    /// the operator gives the same answer.
    /// </summary>
    public static bool operator >(CLong left, CInt right) => left.Value > (long)right.Value;
    public static bool operator <(CLong left, CInt right) => left.Value < (long)right.Value;
    public static bool operator >=(CLong left, CInt right) => left.Value >= (long)right.Value;
    public static bool operator <=(CLong left, CInt right) => left.Value <= (long)right.Value;

    /// <summary>
    /// No conversion, so neighbouring values stay distinct over the whole 64-bit range.
    /// </summary>
    public static bool operator >(CLong left, RLong right) => left.Value > right.Value;
    public static bool operator <(CLong left, RLong right) => left.Value < right.Value;
    public static bool operator >=(CLong left, RLong right) => left.Value >= right.Value;
    public static bool operator <=(CLong left, RLong right) => left.Value <= right.Value;

    /// <summary>
    /// A null operand fails with a NullReferenceException when its Value is read.
    /// </summary>
    public static bool operator >(CLong left, CLong right) => left.Value > right.Value;
    public static bool operator <(CLong left, CLong right) => left.Value < right.Value;
    public static bool operator >=(CLong left, CLong right) => left.Value >= right.Value;
    public static bool operator <=(CLong left, CLong right) => left.Value <= right.Value;

    /// <summary>
    /// Float keeps 24 significant bits, far fewer than a long can use. A CLong of 16777217 becomes
    /// 16777216f, so it is not &gt; an RFloat of 16777216f, yet it is &gt;= it.
    /// </summary>
    public static bool operator >(CLong left, RFloat right) => (float)left.Value > right.Value;
    public static bool operator <(CLong left, RFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(CLong left, RFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(CLong left, RFloat right) => (float)left.Value <= right.Value;

    /// <summary>
    /// Both values are read before the comparison, the long is rounded to float, and a NaN on the
    /// right makes all four operators false.
    /// </summary>
    public static bool operator >(CLong left, CFloat right) => (float)left.Value > right.Value;
    public static bool operator <(CLong left, CFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(CLong left, CFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(CLong left, CFloat right) => (float)left.Value <= right.Value;

    /// <summary>
    /// Int literals bind here by exact match and are widened without loss.
    /// </summary>
    public static bool operator >(CLong left, int right) => left.Value > (long)right;
    public static bool operator <(CLong left, int right) => left.Value < (long)right;
    public static bool operator >=(CLong left, int right) => left.Value >= (long)right;
    public static bool operator <=(CLong left, int right) => left.Value <= (long)right;
    /// <summary>
    /// A plain number on the left needs its own overloads, because int cannot declare an operator
    /// that takes a CLong.
    /// </summary>
    public static bool operator >(int left, CLong right) => (long)left > right.Value;
    public static bool operator <(int left, CLong right) => (long)left < right.Value;
    public static bool operator >=(int left, CLong right) => (long)left >= right.Value;
    public static bool operator <=(int left, CLong right) => (long)left <= right.Value;

    /// <summary>
    /// Literals with the L suffix, and whole-number literals too large for uint, arrive here as
    /// long and are compared exactly.
    /// </summary>
    public static bool operator >(CLong left, long right) => left.Value > right;
    public static bool operator <(CLong left, long right) => left.Value < right;
    public static bool operator >=(CLong left, long right) => left.Value >= right;
    public static bool operator <=(CLong left, long right) => left.Value <= right;
    public static bool operator >(long left, CLong right) => left > right.Value;
    public static bool operator <(long left, CLong right) => left < right.Value;
    public static bool operator >=(long left, CLong right) => left >= right.Value;
    public static bool operator <=(long left, CLong right) => left <= right.Value;

    /// <summary>
    /// The long is rounded before the comparison, so long.MaxValue becomes 9223372036854775808f and
    /// is &gt;= that float.
    /// </summary>
    public static bool operator >(CLong left, float right) => (float)left.Value > right;
    public static bool operator <(CLong left, float right) => (float)left.Value < right;
    public static bool operator >=(CLong left, float right) => (float)left.Value >= right;
    public static bool operator <=(CLong left, float right) => (float)left.Value <= right;
    /// <summary>
    /// Mirrored operands round the same side, the long: 16777216f &lt; a CLong of 16777217 is
    /// false.
    /// </summary>
    public static bool operator >(float left, CLong right) => left > (float)right.Value;
    public static bool operator <(float left, CLong right) => left < (float)right.Value;
    public static bool operator >=(float left, CLong right) => left >= (float)right.Value;
    public static bool operator <=(float left, CLong right) => left <= (float)right.Value;

    /// <summary>
    /// Double is exact for whole numbers up to 9007199254740992. A CLong of 9007199254740993 rounds
    /// down to that value, so &gt; 9007199254740992.0 is false and &gt;= is true.
    /// </summary>
    public static bool operator >(CLong left, double right) => (double)left.Value > right;
    public static bool operator <(CLong left, double right) => (double)left.Value < right;
    public static bool operator >=(CLong left, double right) => (double)left.Value >= right;
    public static bool operator <=(CLong left, double right) => (double)left.Value <= right;
    /// <summary>
    /// Below that limit the double overloads are exact where float is not: 16777216.0 &lt; a CLong
    /// of 16777217 is true.
    /// </summary>
    public static bool operator >(double left, CLong right) => left > (double)right.Value;
    public static bool operator <(double left, CLong right) => left < (double)right.Value;
    public static bool operator >=(double left, CLong right) => left >= (double)right.Value;
    public static bool operator <=(double left, CLong right) => left <= (double)right.Value;

    /// <summary>
    /// Both sides are cast to float, so digits that decimal could hold are dropped: a CLong of
    /// 16777217 is not &gt; 16777216m, though it is &gt;= it.
    /// </summary>
    public static bool operator >(CLong left, decimal right) => (float)left.Value > (float)right;
    public static bool operator <(CLong left, decimal right) => (float)left.Value < (float)right;
    public static bool operator >=(CLong left, decimal right) => (float)left.Value >= (float)right;
    public static bool operator <=(CLong left, decimal right) => (float)left.Value <= (float)right;
    /// <summary>
    /// Fractions on the decimal side still count for small values: 2.5m &gt; a CLong of 2 is true.
    /// </summary>
    public static bool operator >(decimal left, CLong right) => (float)left > (float)right.Value;
    public static bool operator <(decimal left, CLong right) => (float)left < (float)right.Value;
    public static bool operator >=(decimal left, CLong right) => (float)left >= (float)right.Value;
    public static bool operator <=(decimal left, CLong right) => (float)left <= (float)right.Value;
}
