/*
 * Lets a computed int be ordered against other numbers without the caller reading Value. The
 * getter goes unchanged to Computed, and each operator reads the current Value of its reactive
 * operands and returns a plain bool. The other operand's type picks the common type: int stays
 * int, long widens the int, float and decimal both go through float, and double goes through
 * double. Only the float route can lose digits of the int.
 */
namespace Reactivity;

/// <summary>A computed 32-bit integer.</summary>
public class CInt : Computed<int>
{
    public CInt(Func<int> getter)
        : base(getter)
    {
    }

    // Comparisons with any numeric reactive value or plain number. The left operand is read first;
    // both are brought to one type first (see the conversions below), so large whole numbers compared
    // with a float lose precision, and a decimal is truncated to int or rounded to float.

    public static bool operator >(CInt left, RInt right) => left.Value > right.Value;
    /// <summary>
    /// Both sides are already int and are compared directly, not by subtraction, so int.MinValue
    /// against int.MaxValue cannot overflow.
    /// </summary>
    public static bool operator <(CInt left, RInt right) => left.Value < right.Value;
    public static bool operator >=(CInt left, RInt right) => left.Value >= right.Value;
    public static bool operator <=(CInt left, RInt right) => left.Value <= right.Value;

    /// <summary>
    /// Reading Value on a null operand throws a NullReferenceException; null has no place in the
    /// ordering.
    /// </summary>
    public static bool operator >(CInt left, CInt right) => left.Value > right.Value;
    public static bool operator <(CInt left, CInt right) => left.Value < right.Value;
    public static bool operator >=(CInt left, CInt right) => left.Value >= right.Value;
    public static bool operator <=(CInt left, CInt right) => left.Value <= right.Value;

    /// <summary>
    /// The int is widened, not the long narrowed, so the result is exact: a CInt of 2147483647 is
    /// &lt; an RLong of 2147483648.
    /// </summary>
    public static bool operator >(CInt left, RLong right) => (long)left.Value > right.Value;
    public static bool operator <(CInt left, RLong right) => (long)left.Value < right.Value;
    public static bool operator >=(CInt left, RLong right) => (long)left.Value >= right.Value;
    public static bool operator <=(CInt left, RLong right) => (long)left.Value <= right.Value;

    public static bool operator >(CInt left, CLong right) => (long)left.Value > right.Value;
    public static bool operator <(CInt left, CLong right) => (long)left.Value < right.Value;
    public static bool operator >=(CInt left, CLong right) => (long)left.Value >= right.Value;
    public static bool operator <=(CInt left, CLong right) => (long)left.Value <= right.Value;

    /// <summary>
    /// The int is rounded to float. A CInt of 16777217 becomes 16777216f, so against an RFloat of
    /// 16777216f, &gt; is false and &gt;= is true.
    /// </summary>
    public static bool operator >(CInt left, RFloat right) => (float)left.Value > right.Value;
    public static bool operator <(CInt left, RFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(CInt left, RFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(CInt left, RFloat right) => (float)left.Value <= right.Value;

    /// <summary>
    /// CFloat declares the opposite order of this pair. Each pairing of reactive types must keep a
    /// single home for a given operand order, or the compiler cannot choose between them.
    /// </summary>
    public static bool operator >(CInt left, CFloat right) => (float)left.Value > right.Value;
    public static bool operator <(CInt left, CFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(CInt left, CFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(CInt left, CFloat right) => (float)left.Value <= right.Value;

    /// <summary>
    /// The exact match for int literals, so a test such as count &gt; 0 stays in integer
    /// arithmetic.
    /// </summary>
    public static bool operator >(CInt left, int right) => left.Value > right;
    public static bool operator <(CInt left, int right) => left.Value < right;
    public static bool operator >=(CInt left, int right) => left.Value >= right;
    public static bool operator <=(CInt left, int right) => left.Value <= right;
    /// <summary>
    /// C# requires &gt; to be declared with &lt;, and &gt;= with &lt;=, so any operand pair added
    /// here needs both halves.
    /// </summary>
    public static bool operator >(int left, CInt right) => left > right.Value;
    public static bool operator <(int left, CInt right) => left < right.Value;
    public static bool operator >=(int left, CInt right) => left >= right.Value;
    public static bool operator <=(int left, CInt right) => left <= right.Value;

    /// <summary>
    /// Values outside the int range work as expected: every CInt is &lt; 3000000000, since the int
    /// side is widened to long.
    /// </summary>
    public static bool operator >(CInt left, long right) => (long)left.Value > right;
    public static bool operator <(CInt left, long right) => (long)left.Value < right;
    public static bool operator >=(CInt left, long right) => (long)left.Value >= right;
    public static bool operator <=(CInt left, long right) => (long)left.Value <= right;
    public static bool operator >(long left, CInt right) => left > (long)right.Value;
    public static bool operator <(long left, CInt right) => left < (long)right.Value;
    public static bool operator >=(long left, CInt right) => left >= (long)right.Value;
    public static bool operator <=(long left, CInt right) => left <= (long)right.Value;

    /// <summary>
    /// The fraction of the plain number counts: a CInt of 2 is &lt; 2.5f. With NaN on the right,
    /// all four give false.
    /// </summary>
    public static bool operator >(CInt left, float right) => (float)left.Value > right;
    public static bool operator <(CInt left, float right) => (float)left.Value < right;
    public static bool operator >=(CInt left, float right) => (float)left.Value >= right;
    public static bool operator <=(CInt left, float right) => (float)left.Value <= right;
    /// <summary>
    /// Rounding can also create ties at the top of the range: 2147483648f &lt;= a CInt of
    /// 2147483647 is true, because that int becomes 2147483648f.
    /// </summary>
    public static bool operator >(float left, CInt right) => left > (float)right.Value;
    public static bool operator <(float left, CInt right) => left < (float)right.Value;
    public static bool operator >=(float left, CInt right) => left >= (float)right.Value;
    public static bool operator <=(float left, CInt right) => left <= (float)right.Value;

    /// <summary>
    /// Double represents every int exactly, so nothing is lost: a CInt of 16777217 is &gt;
    /// 16777216.0, although the float overload says otherwise for 16777216f.
    /// </summary>
    public static bool operator >(CInt left, double right) => (double)left.Value > right;
    public static bool operator <(CInt left, double right) => (double)left.Value < right;
    public static bool operator >=(CInt left, double right) => (double)left.Value >= right;
    public static bool operator <=(CInt left, double right) => (double)left.Value <= right;
    public static bool operator >(double left, CInt right) => left > (double)right.Value;
    public static bool operator <(double left, CInt right) => left < (double)right.Value;
    public static bool operator >=(double left, CInt right) => left >= (double)right.Value;
    public static bool operator <=(double left, CInt right) => left <= (double)right.Value;

    /// <summary>
    /// Both sides go through float. Fractions survive, so 2 is &lt; 2.5m, but a CInt of 16777217
    /// and 16777216m both become 16777216f and compare as equal.
    /// </summary>
    public static bool operator >(CInt left, decimal right) => (float)left.Value > (float)right;
    public static bool operator <(CInt left, decimal right) => (float)left.Value < (float)right;
    public static bool operator >=(CInt left, decimal right) => (float)left.Value >= (float)right;
    public static bool operator <=(CInt left, decimal right) => (float)left.Value <= (float)right;
    /// <summary>
    /// The same float rounding applies with the decimal on the left: 16777216m &lt; a CInt of
    /// 16777217 is false.
    /// </summary>
    public static bool operator >(decimal left, CInt right) => (float)left > (float)right.Value;
    public static bool operator <(decimal left, CInt right) => (float)left < (float)right.Value;
    public static bool operator >=(decimal left, CInt right) => (float)left >= (float)right.Value;
    public static bool operator <=(decimal left, CInt right) => (float)left <= (float)right.Value;
}
