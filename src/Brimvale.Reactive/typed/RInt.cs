/*
 * Holds an int in Ref and adds arithmetic helpers that change it, plus ordering operators that
 * only read it. Apart from ToZero, each helper reads Value, computes in 32 bits and passes the
 * result to Set; DivideSelfBy also picks out the divisors that plain division would reject. The
 * operators widen or convert one side according to the type of the other, and accept an RInt on
 * either side of a plain number. RTrigger derives from this class and raises itself through
 * Increment, so a change to that method changes the trigger as well.
 */
namespace Reactivity;

/// <summary>An observable 32-bit integer; arithmetic wraps around.</summary>
public class RInt : Ref<int>
{
    public RInt()
    {
    }

    public RInt(int value)
        : base(value)
    {
    }

    public void ToZero() => Set(0);

    /// <summary>
    /// The explicit unchecked keeps the wrap even in a build with overflow checks on: 2147483647
    /// becomes -2147483648 instead of throwing. RTrigger relies on this step to reach a different
    /// number at each raise.
    /// </summary>
    public void Increment() => Set(unchecked(Value + 1));

    public void Decrement() => Set(unchecked(Value - 1));

    public void AddToSelf(int addend) => Set(unchecked(Value + addend));

    /// <summary>
    /// The smallest int has no positive counterpart, so subtracting -2147483648 from 0 wraps and
    /// gives -2147483648.
    /// </summary>
    public void SubtractFromSelf(int subtrahend) => Set(unchecked(Value - subtrahend));

    /// <summary>
    /// Only the low 32 bits of the product are kept: 65536 times 65536 gives 0.
    /// </summary>
    public void MultiplySelfBy(int factor) => Set(unchecked(Value * factor));

    /// <summary>Truncates toward zero; a divisor of 0 gives 0 and the smallest value over -1 stays itself.</summary>
    public void DivideSelfBy(int divisor)
    {
        // Read once before the divisor is looked at, so both arms that use the value work on the
        // same number.
        var value = Value;
        // Integer division by 0 throws, and so does -2147483648 / -1, whose result does not fit,
        // even in unchecked code. Both divisors are caught before the general arm, which then
        // cannot fail: -7 / 2 stores -3.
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

    public static bool operator >(RInt left, RInt right) => left.Value > right.Value;
    /// <summary>
    /// Each operand type has all four operators because C# accepts &lt; only together with &gt; and
    /// &lt;= only together with &gt;=.
    /// </summary>
    public static bool operator <(RInt left, RInt right) => left.Value < right.Value;
    public static bool operator >=(RInt left, RInt right) => left.Value >= right.Value;
    public static bool operator <=(RInt left, RInt right) => left.Value <= right.Value;

    public static bool operator >(RInt left, CInt right) => left.Value > right.Value;
    public static bool operator <(RInt left, CInt right) => left.Value < right.Value;
    public static bool operator >=(RInt left, CInt right) => left.Value >= right.Value;
    public static bool operator <=(RInt left, CInt right) => left.Value <= right.Value;

    /// <summary>
    /// Widening the int is exact, so the whole long range compares correctly: an RInt of 2147483647
    /// is &lt; an RLong of 2147483648.
    /// </summary>
    public static bool operator >(RInt left, RLong right) => (long)left.Value > right.Value;
    public static bool operator <(RInt left, RLong right) => (long)left.Value < right.Value;
    public static bool operator >=(RInt left, RLong right) => (long)left.Value >= right.Value;
    public static bool operator <=(RInt left, RLong right) => (long)left.Value <= right.Value;

    public static bool operator >(RInt left, CLong right) => (long)left.Value > right.Value;
    public static bool operator <(RInt left, CLong right) => (long)left.Value < right.Value;
    public static bool operator >=(RInt left, CLong right) => (long)left.Value >= right.Value;
    public static bool operator <=(RInt left, CLong right) => (long)left.Value <= right.Value;

    /// <summary>
    /// RFloat declares only the forms with itself on the left. Declaring this same operand pair
    /// there too would make the expression ambiguous, so a change to the conversion has to be made
    /// in both classes to keep a &lt; b and b &gt; a in agreement.
    /// </summary>
    public static bool operator >(RInt left, RFloat right) => (float)left.Value > right.Value;
    public static bool operator <(RInt left, RFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(RInt left, RFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(RInt left, RFloat right) => (float)left.Value <= right.Value;

    public static bool operator >(RInt left, CFloat right) => (float)left.Value > right.Value;
    public static bool operator <(RInt left, CFloat right) => (float)left.Value < right.Value;
    public static bool operator >=(RInt left, CFloat right) => (float)left.Value >= right.Value;
    public static bool operator <=(RInt left, CFloat right) => (float)left.Value <= right.Value;

    public static bool operator >(RInt left, int right) => left.Value > right;
    public static bool operator <(RInt left, int right) => left.Value < right;
    public static bool operator >=(RInt left, int right) => left.Value >= right;
    public static bool operator <=(RInt left, int right) => left.Value <= right;
    /// <summary>
    /// Lets a plain int stand on the left; a reactive left operand is covered by its own class.
    /// </summary>
    public static bool operator >(int left, RInt right) => left > right.Value;
    public static bool operator <(int left, RInt right) => left < right.Value;
    public static bool operator >=(int left, RInt right) => left >= right.Value;
    public static bool operator <=(int left, RInt right) => left <= right.Value;

    public static bool operator >(RInt left, long right) => (long)left.Value > right;
    public static bool operator <(RInt left, long right) => (long)left.Value < right;
    public static bool operator >=(RInt left, long right) => (long)left.Value >= right;
    public static bool operator <=(RInt left, long right) => (long)left.Value <= right;
    public static bool operator >(long left, RInt right) => left > (long)right.Value;
    public static bool operator <(long left, RInt right) => left < (long)right.Value;
    public static bool operator >=(long left, RInt right) => left >= (long)right.Value;
    public static bool operator <=(long left, RInt right) => left <= (long)right.Value;

    /// <summary>
    /// The int is rounded to 24 significant bits, so an RInt of 16777217 is not &gt; 16777216f. A
    /// NaN on the float side makes all four operators false.
    /// </summary>
    public static bool operator >(RInt left, float right) => (float)left.Value > right;
    public static bool operator <(RInt left, float right) => (float)left.Value < right;
    public static bool operator >=(RInt left, float right) => (float)left.Value >= right;
    public static bool operator <=(RInt left, float right) => (float)left.Value <= right;
    public static bool operator >(float left, RInt right) => left > (float)right.Value;
    public static bool operator <(float left, RInt right) => left < (float)right.Value;
    public static bool operator >=(float left, RInt right) => left >= (float)right.Value;
    public static bool operator <=(float left, RInt right) => left <= (float)right.Value;

    /// <summary>
    /// A double holds every int exactly, so here an RInt of 16777217 is &gt; 16777216.0, unlike in
    /// the float form.
    /// </summary>
    public static bool operator >(RInt left, double right) => (double)left.Value > right;
    public static bool operator <(RInt left, double right) => (double)left.Value < right;
    public static bool operator >=(RInt left, double right) => (double)left.Value >= right;
    public static bool operator <=(RInt left, double right) => (double)left.Value <= right;
    public static bool operator >(double left, RInt right) => left > (double)right.Value;
    public static bool operator <(double left, RInt right) => left < (double)right.Value;
    public static bool operator >=(double left, RInt right) => left >= (double)right.Value;
    public static bool operator <=(double left, RInt right) => left <= (double)right.Value;

    /// <summary>
    /// The cast drops the fraction toward zero: 2.5m takes part as 2 and -0.5m as 0, so an RInt of
    /// 2 is &gt;= 2.5m. A decimal whose whole part lies outside the int range makes the cast throw
    /// OverflowException.
    /// </summary>
    public static bool operator >(RInt left, decimal right) => left.Value > (int)right;
    public static bool operator <(RInt left, decimal right) => left.Value < (int)right;
    public static bool operator >=(RInt left, decimal right) => left.Value >= (int)right;
    public static bool operator <=(RInt left, decimal right) => left.Value <= (int)right;
    public static bool operator >(decimal left, RInt right) => (int)left > right.Value;
    public static bool operator <(decimal left, RInt right) => (int)left < right.Value;
    public static bool operator >=(decimal left, RInt right) => (int)left >= right.Value;
    public static bool operator <=(decimal left, RInt right) => (int)left <= right.Value;
}
