/*
 * Holds a long in Ref and adds arithmetic helpers that change it, plus ordering operators that
 * only read it. Apart from ToZero, each helper reads Value, computes in 64 bits and passes the
 * result to Set, even though its operand is an int. DivideSelfBy handles two divisors apart from
 * the general case. The operators widen int operands to long, but turn the long itself into float
 * or double when the other side has that type; with a plain number, the RLong may stand on either
 * side.
 */
namespace Reactivity;

/// <summary>An observable 64-bit integer; the helpers take 32-bit operands and wrap around.</summary>
public class RLong : Ref<long>
{
    public RLong()
    {
    }

    public RLong(long value)
        : base(value)
    {
    }

    public void ToZero() => Set(0);

    /// <summary>
    /// The literal 1 is widened to long, so the wrap comes only at the 64-bit limit:
    /// 9223372036854775807 becomes -9223372036854775808, while 2147483647 simply becomes
    /// 2147483648.
    /// </summary>
    public void Increment() => Set(unchecked(Value + 1));

    public void Decrement() => Set(unchecked(Value - 1));

    public void AddToSelf(int addend) => Set(unchecked(Value + (long)addend));

    /// <summary>
    /// Widening comes before the subtraction, so even the smallest int is handled exactly:
    /// subtracting -2147483648 from 0 gives 2147483648, where RInt would wrap.
    /// </summary>
    public void SubtractFromSelf(int subtrahend) => Set(unchecked(Value - (long)subtrahend));

    /// <summary>
    /// The product is formed in 64 bits: 3000000000 times 2 stores 6000000000. Only a product
    /// beyond the long range wraps.
    /// </summary>
    public void MultiplySelfBy(int factor) => Set(unchecked(Value * (long)factor));

    /// <summary>Truncates toward zero; a divisor of 0 gives 0 and the smallest value over -1 stays itself.</summary>
    public void DivideSelfBy(int divisor)
    {
        // One read serves whichever arm is chosen, and it happens even when the divisor is 0 and
        // the value is not needed.
        var value = Value;
        // Division by 0 would throw, and so would the smallest long divided by -1, because its
        // positive counterpart does not fit. Negating in unchecked code avoids the second case;
        // the general arm widens the divisor to long, so 6000000000 / 4 stores 1500000000.
        Set(divisor switch
        {
            0 => 0,
            -1 => unchecked(-value),
            _ => value / divisor,
        });
    }

    // Comparisons with any numeric reactive value or plain number. The left operand is read first;
    // both are brought to one type first (see the conversions below), so large whole numbers compared
    // with a float lose precision, and a decimal is truncated to int or rounded to float.

    public static bool operator >(RLong left, RInt right) => left.Value > (long)right.Value;
    /// <summary>
    /// The four operators per operand type come in the pairs C# requires, &lt; with &gt; and &lt;=
    /// with &gt;=. The int side is widened, never the long narrowed, so no value is lost.
    /// </summary>
    public static bool operator <(RLong left, RInt right) => left.Value < (long)right.Value;
    public static bool operator >=(RLong left, RInt right) => left.Value >= (long)right.Value;
    public static bool operator <=(RLong left, RInt right) => left.Value <= (long)right.Value;

    public static bool operator >(RLong left, CInt right) => left.Value > (long)right.Value;
    public static bool operator <(RLong left, CInt right) => left.Value < (long)right.Value;
    public static bool operator >=(RLong left, CInt right) => left.Value >= (long)right.Value;
    public static bool operator <=(RLong left, CInt right) => left.Value <= (long)right.Value;

    /// <summary>
    /// Same type on both sides, so the comparison is exact over the full 64-bit range.
    /// </summary>
    public static bool operator >(RLong left, RLong right) => left.Value > right.Value;
    public static bool operator <(RLong left, RLong right) => left.Value < right.Value;
    public static bool operator >=(RLong left, RLong right) => left.Value >= right.Value;
    public static bool operator <=(RLong left, RLong right) => left.Value <= right.Value;

    public static bool operator >(RLong left, CLong right) => left.Value > right.Value;
    public static bool operator <(RLong left, CLong right) => left.Value < right.Value;
    public static bool operator >=(RLong left, CLong right) => left.Value >= right.Value;
    public static bool operator <=(RLong left, CLong right) => left.Value <= right.Value;

    /// <summary>
    /// The long is rounded to the nearest float before comparing, so an RLong of 16777217 is
    /// neither &gt; nor &lt; an RFloat of 16777216, and both &gt;= and &lt;= hold. RFloat converts
    /// the same way in its own forms, which keeps a &lt; b and b &gt; a in agreement.
    /// </summary>
    public static bool operator >(RLong left, RFloat right) => (float)left.Value > right.Value;
    public static bool operator <(RLong left, RFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(RLong left, RFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(RLong left, RFloat right) => (float)left.Value <= right.Value;

    public static bool operator >(RLong left, CFloat right) => (float)left.Value > right.Value;
    public static bool operator <(RLong left, CFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(RLong left, CFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(RLong left, CFloat right) => (float)left.Value <= right.Value;

    public static bool operator >(RLong left, int right) => left.Value > (long)right;
    public static bool operator <(RLong left, int right) => left.Value < (long)right;
    public static bool operator >=(RLong left, int right) => left.Value >= (long)right;
    public static bool operator <=(RLong left, int right) => left.Value <= (long)right;
    /// <summary>
    /// With the plain int on the left, the cast moves to that side and the comparison still runs in
    /// 64 bits.
    /// </summary>
    public static bool operator >(int left, RLong right) => (long)left > right.Value;
    public static bool operator <(int left, RLong right) => (long)left < right.Value;
    public static bool operator >=(int left, RLong right) => (long)left >= right.Value;
    public static bool operator <=(int left, RLong right) => (long)left <= right.Value;

    public static bool operator >(RLong left, long right) => left.Value > right;
    public static bool operator <(RLong left, long right) => left.Value < right;
    public static bool operator >=(RLong left, long right) => left.Value >= right;
    public static bool operator <=(RLong left, long right) => left.Value <= right;
    public static bool operator >(long left, RLong right) => left > right.Value;
    public static bool operator <(long left, RLong right) => left < right.Value;
    public static bool operator >=(long left, RLong right) => left >= right.Value;
    public static bool operator <=(long left, RLong right) => left <= right.Value;

    /// <summary>
    /// NaN on the float side makes all four operators false, so negating one of them does not give
    /// its opposite.
    /// </summary>
    public static bool operator >(RLong left, float right) => (float)left.Value > right;
    public static bool operator <(RLong left, float right) => (float)left.Value < right;
    public static bool operator >=(RLong left, float right) => (float)left.Value >= right;
    public static bool operator <=(RLong left, float right) => (float)left.Value <= right;
    public static bool operator >(float left, RLong right) => left > (float)right.Value;
    public static bool operator <(float left, RLong right) => left < (float)right.Value;
    public static bool operator >=(float left, RLong right) => left >= (float)right.Value;
    public static bool operator <=(float left, RLong right) => left <= (float)right.Value;

    /// <summary>
    /// A double is exact for whole numbers only up to 9007199254740992. An RLong of
    /// 9007199254740993 is rounded to that number and so is not &gt; 9007199254740992.0; smaller
    /// magnitudes compare exactly.
    /// </summary>
    public static bool operator >(RLong left, double right) => (double)left.Value > right;
    public static bool operator <(RLong left, double right) => (double)left.Value < right;
    public static bool operator >=(RLong left, double right) => (double)left.Value >= right;
    public static bool operator <=(RLong left, double right) => (double)left.Value <= right;
    public static bool operator >(double left, RLong right) => left > (double)right.Value;
    public static bool operator <(double left, RLong right) => left < (double)right.Value;
    public static bool operator >=(double left, RLong right) => left >= (double)right.Value;
    public static bool operator <=(double left, RLong right) => left <= (double)right.Value;

    /// <summary>
    /// The decimal goes through int before it is widened, so 3.9m takes part as 3 and -3.9m as -3.
    /// The int range is therefore the limit for the decimal side: 3000000000m makes the cast throw
    /// OverflowException, whatever the RLong holds.
    /// </summary>
    public static bool operator >(RLong left, decimal right) => left.Value > (long)(int)right;
    public static bool operator <(RLong left, decimal right) => left.Value < (long)(int)right;
    public static bool operator >=(RLong left, decimal right) => left.Value >= (long)(int)right;
    public static bool operator <=(RLong left, decimal right) => left.Value <= (long)(int)right;
    /// <summary>
    /// The same conversion applied to the left side, so 3.9m is not &gt; an RLong of 3.
    /// </summary>
    public static bool operator >(decimal left, RLong right) => (long)(int)left > right.Value;
    public static bool operator <(decimal left, RLong right) => (long)(int)left < right.Value;
    public static bool operator >=(decimal left, RLong right) => (long)(int)left >= right.Value;
    public static bool operator <=(decimal left, RLong right) => (long)(int)left <= right.Value;
}
