/*
 * Lets a computed float be ordered against other numbers without the caller reading Value. The
 * constructor only passes the getter to Computed; each operator reads Value once for each reactive
 * operand, brings both sides to float or double, and returns a plain bool. That bool is a snapshot
 * and does not follow later changes. Pairs of two reactive values appear here with CFloat on the
 * left, while plain numbers are covered on both sides because they cannot declare operators
 * themselves.
 */
namespace Reactivity;

/// <summary>A computed single-precision number.</summary>
public class CFloat : Computed<float>
{
    public CFloat(Func<float> getter)
        : base(getter)
    {
    }

    // Comparisons with any numeric reactive value or plain number. The left operand is read first;
    // both are brought to one type first (see the conversions below), so large whole numbers compared
    // with a float lose precision, and a decimal is truncated to int or rounded to float.

    public static bool operator >(CFloat left, RInt right) => left.Value > (float)right.Value;
    /// <summary>
    /// Float holds whole numbers exactly only up to 16777216. An RInt of 16777217 becomes
    /// 16777216f, so with 16777216f on the left this operator gives false and &lt;= gives true.
    /// </summary>
    public static bool operator <(CFloat left, RInt right) => left.Value < (float)right.Value;
    public static bool operator >=(CFloat left, RInt right) => left.Value >= (float)right.Value;
    public static bool operator <=(CFloat left, RInt right) => left.Value <= (float)right.Value;

    /// <summary>
    /// The reverse order, CInt on the left, is declared in CInt. Declaring the same operand order
    /// in both classes would make such a comparison ambiguous to the compiler.
    /// </summary>
    public static bool operator >(CFloat left, CInt right) => left.Value > (float)right.Value;
    public static bool operator <(CFloat left, CInt right) => left.Value < (float)right.Value;
    public static bool operator >=(CFloat left, CInt right) => left.Value >= (float)right.Value;
    public static bool operator <=(CFloat left, CInt right) => left.Value <= (float)right.Value;

    /// <summary>
    /// Every long lies within float's range, so the cast cannot overflow, but it rounds:
    /// long.MaxValue becomes 9223372036854775808f.
    /// </summary>
    public static bool operator >(CFloat left, RLong right) => left.Value > (float)right.Value;
    public static bool operator <(CFloat left, RLong right) => left.Value < (float)right.Value;
    public static bool operator >=(CFloat left, RLong right) => left.Value >= (float)right.Value;
    public static bool operator <=(CFloat left, RLong right) => left.Value <= (float)right.Value;

    public static bool operator >(CFloat left, CLong right) => left.Value > (float)right.Value;
    public static bool operator <(CFloat left, CLong right) => left.Value < (float)right.Value;
    public static bool operator >=(CFloat left, CLong right) => left.Value >= (float)right.Value;
    public static bool operator <=(CFloat left, CLong right) => left.Value <= (float)right.Value;

    /// <summary>
    /// No conversion takes place. If either side is NaN, all four operators return false, so
    /// negating &lt; is not the same as using &gt;=.
    /// </summary>
    public static bool operator >(CFloat left, RFloat right) => left.Value > right.Value;
    public static bool operator <(CFloat left, RFloat right) => left.Value < right.Value;
    public static bool operator >=(CFloat left, RFloat right) => left.Value >= right.Value;
    public static bool operator <=(CFloat left, RFloat right) => left.Value <= right.Value;

    /// <summary>
    /// A null operand is not ordered before or after anything; reading its Value throws a
    /// NullReferenceException.
    /// </summary>
    public static bool operator >(CFloat left, CFloat right) => left.Value > right.Value;
    public static bool operator <(CFloat left, CFloat right) => left.Value < right.Value;
    public static bool operator >=(CFloat left, CFloat right) => left.Value >= right.Value;
    public static bool operator <=(CFloat left, CFloat right) => left.Value <= right.Value;

    /// <summary>
    /// An int literal binds here because an exact type match beats the wider overloads.
    /// </summary>
    public static bool operator >(CFloat left, int right) => left.Value > (float)right;
    public static bool operator <(CFloat left, int right) => left.Value < (float)right;
    public static bool operator >=(CFloat left, int right) => left.Value >= (float)right;
    public static bool operator <=(CFloat left, int right) => left.Value <= (float)right;
    /// <summary>
    /// Mirrors the four above for a plain left operand, with the same rounding: 16777217 &gt; a
    /// CFloat holding 16777216f is false.
    /// </summary>
    public static bool operator >(int left, CFloat right) => (float)left > right.Value;
    public static bool operator <(int left, CFloat right) => (float)left < right.Value;
    public static bool operator >=(int left, CFloat right) => (float)left >= right.Value;
    public static bool operator <=(int left, CFloat right) => (float)left <= right.Value;

    public static bool operator >(CFloat left, long right) => left.Value > (float)right;
    public static bool operator <(CFloat left, long right) => left.Value < (float)right;
    public static bool operator >=(CFloat left, long right) => left.Value >= (float)right;
    public static bool operator <=(CFloat left, long right) => left.Value <= (float)right;
    public static bool operator >(long left, CFloat right) => (float)left > right.Value;
    public static bool operator <(long left, CFloat right) => (float)left < right.Value;
    public static bool operator >=(long left, CFloat right) => (float)left >= right.Value;
    public static bool operator <=(long left, CFloat right) => (float)left <= right.Value;

    /// <summary>
    /// Literals with the f suffix land here and are compared unrounded.
    /// </summary>
    public static bool operator >(CFloat left, float right) => left.Value > right;
    public static bool operator <(CFloat left, float right) => left.Value < right;
    public static bool operator >=(CFloat left, float right) => left.Value >= right;
    public static bool operator <=(CFloat left, float right) => left.Value <= right;
    public static bool operator >(float left, CFloat right) => left > right.Value;
    public static bool operator <(float left, CFloat right) => left < right.Value;
    public static bool operator >=(float left, CFloat right) => left >= right.Value;
    public static bool operator <=(float left, CFloat right) => left <= right.Value;

    /// <summary>
    /// The float is widened exactly and the double keeps its full precision. A CFloat holding 0.1f
    /// widens to about 0.1000000015, so it is &gt; 0.1; an unsuffixed literal such as 0.1 selects
    /// this overload.
    /// </summary>
    public static bool operator >(CFloat left, double right) => (double)left.Value > right;
    public static bool operator <(CFloat left, double right) => (double)left.Value < right;
    public static bool operator >=(CFloat left, double right) => (double)left.Value >= right;
    public static bool operator <=(CFloat left, double right) => (double)left.Value <= right;
    public static bool operator >(double left, CFloat right) => left > (double)right.Value;
    public static bool operator <(double left, CFloat right) => left < (double)right.Value;
    public static bool operator >=(double left, CFloat right) => left >= (double)right.Value;
    public static bool operator <=(double left, CFloat right) => left <= (double)right.Value;

    /// <summary>
    /// C# has no built-in comparison of float with decimal, hence the explicit cast. 0.1m becomes
    /// 0.1f, so a CFloat holding 0.1f is not &gt; 0.1m, unlike the double case.
    /// </summary>
    public static bool operator >(CFloat left, decimal right) => left.Value > (float)right;
    public static bool operator <(CFloat left, decimal right) => left.Value < (float)right;
    public static bool operator >=(CFloat left, decimal right) => left.Value >= (float)right;
    public static bool operator <=(CFloat left, decimal right) => left.Value <= (float)right;
    /// <summary>
    /// The largest decimal, about 7.9e28, is well inside float's range, so this cast cannot
    /// overflow.
    /// </summary>
    public static bool operator >(decimal left, CFloat right) => (float)left > right.Value;
    public static bool operator <(decimal left, CFloat right) => (float)left < right.Value;
    public static bool operator >=(decimal left, CFloat right) => (float)left >= right.Value;
    public static bool operator <=(decimal left, CFloat right) => (float)left <= right.Value;
}
