/*
 * Holds a float in Ref and adds arithmetic and rounding helpers that change it, plus ordering
 * operators that only read it. Each changing helper works out a new number, usually from Value,
 * and hands it to Set, so the read and the write are two separate steps. Round, Floor and Ceil
 * return a result without storing it, and their Self forms store that same result. The operators
 * take an RFloat on the left of a reactive number and on either side of a plain one; RInt and
 * RLong declare the forms in which they stand left of an RFloat.
 */
namespace Reactivity;

/// <summary>An observable single-precision number.</summary>
public class RFloat : Ref<float>
{
    public RFloat()
    {
    }

    public RFloat(float value)
        : base(value)
    {
    }

    public void ToZero() => Set(0f);

    /// <summary>
    /// Floats from 16777216 upward lie at least 2 apart, so a step of 1 can be rounded away:
    /// 16777216 + 1 gives 16777216 again.
    /// </summary>
    public void Increment() => Set(Value + 1f);

    public void Decrement() => Set(Value - 1f);

    /// <summary>
    /// A result too large for a float becomes infinity; it neither wraps around as in RInt nor
    /// throws.
    /// </summary>
    public void AddToSelf(float addend) => Set(Value + addend);

    public void SubtractFromSelf(float subtrahend) => Set(Value - subtrahend);

    public void MultiplySelfBy(float factor) => Set(Value * factor);

    /// <summary>
    /// Plain float division without a special case for 0: 1 / 0 gives infinity and 0 / 0 gives NaN,
    /// neither of them throwing, whereas RInt and RLong store 0 for a zero divisor.
    /// </summary>
    public void DivideSelfBy(float divisor) => Set(Value / divisor);

    /// <summary>The nearest whole number, halves going to the even one; the value is not changed.</summary>
    public float Round() => MathF.Round(Value, MidpointRounding.ToEven);

    /// <summary>
    /// Stores what Round returns, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public void RoundSelf() => Set(Round());

    /// <summary>
    /// Goes toward negative infinity, not toward zero: -2.5 gives -3, where Ceil gives -2.
    /// </summary>
    public float Floor() => MathF.Floor(Value);

    public void FloorSelf() => Set(Floor());

    public float Ceil() => MathF.Ceiling(Value);

    public void CeilSelf() => Set(Ceil());

    // Comparisons with any numeric reactive value or plain number. The left operand is read first;
    // both are brought to one type first (see the conversions below), so large whole numbers compared
    // with a float lose precision, and a decimal is truncated to int or rounded to float.

    public static bool operator >(RFloat left, RInt right) => left.Value > (float)right.Value;
    /// <summary>
    /// C# demands that &lt; be declared together with &gt; and &lt;= together with &gt;=, so each
    /// operand type needs the full set of four. A null reactive operand fails when its Value is
    /// read.
    /// </summary>
    public static bool operator <(RFloat left, RInt right) => left.Value < (float)right.Value;
    public static bool operator >=(RFloat left, RInt right) => left.Value >= (float)right.Value;
    public static bool operator <=(RFloat left, RInt right) => left.Value <= (float)right.Value;

    public static bool operator >(RFloat left, CInt right) => left.Value > (float)right.Value;
    public static bool operator <(RFloat left, CInt right) => left.Value < (float)right.Value;
    public static bool operator >=(RFloat left, CInt right) => left.Value >= (float)right.Value;
    public static bool operator <=(RFloat left, CInt right) => left.Value <= (float)right.Value;

    /// <summary>
    /// A float keeps 24 significant bits, so a long of 16777217 is compared as 16777216: an RFloat
    /// holding 16777216 is not &lt; it, but is &gt;= it.
    /// </summary>
    public static bool operator >(RFloat left, RLong right) => left.Value > (float)right.Value;
    public static bool operator <(RFloat left, RLong right) => left.Value < (float)right.Value;
    public static bool operator >=(RFloat left, RLong right) => left.Value >= (float)right.Value;
    public static bool operator <=(RFloat left, RLong right) => left.Value <= (float)right.Value;

    public static bool operator >(RFloat left, CLong right) => left.Value > (float)right.Value;
    public static bool operator <(RFloat left, CLong right) => left.Value < (float)right.Value;
    public static bool operator >=(RFloat left, CLong right) => left.Value >= (float)right.Value;
    public static bool operator <=(RFloat left, CLong right) => left.Value <= (float)right.Value;

    /// <summary>
    /// Both sides are floats already, so nothing is rounded. If either holds NaN, all four
    /// operators return false; !(a &gt; b) therefore cannot stand in for a &lt;= b.
    /// </summary>
    public static bool operator >(RFloat left, RFloat right) => left.Value > right.Value;
    public static bool operator <(RFloat left, RFloat right) => left.Value < right.Value;
    public static bool operator >=(RFloat left, RFloat right) => left.Value >= right.Value;
    public static bool operator <=(RFloat left, RFloat right) => left.Value <= right.Value;

    public static bool operator >(RFloat left, CFloat right) => left.Value > right.Value;
    public static bool operator <(RFloat left, CFloat right) => left.Value < right.Value;
    public static bool operator >=(RFloat left, CFloat right) => left.Value >= right.Value;
    public static bool operator <=(RFloat left, CFloat right) => left.Value <= right.Value;

    public static bool operator >(RFloat left, int right) => left.Value > (float)right;
    public static bool operator <(RFloat left, int right) => left.Value < (float)right;
    public static bool operator >=(RFloat left, int right) => left.Value >= (float)right;
    public static bool operator <=(RFloat left, int right) => left.Value <= (float)right;
    /// <summary>
    /// Plain numbers need this mirrored set so that they can stand on the left; the conversion then
    /// falls on the left operand.
    /// </summary>
    public static bool operator >(int left, RFloat right) => (float)left > right.Value;
    public static bool operator <(int left, RFloat right) => (float)left < right.Value;
    public static bool operator >=(int left, RFloat right) => (float)left >= right.Value;
    public static bool operator <=(int left, RFloat right) => (float)left <= right.Value;

    public static bool operator >(RFloat left, long right) => left.Value > (float)right;
    public static bool operator <(RFloat left, long right) => left.Value < (float)right;
    public static bool operator >=(RFloat left, long right) => left.Value >= (float)right;
    public static bool operator <=(RFloat left, long right) => left.Value <= (float)right;
    public static bool operator >(long left, RFloat right) => (float)left > right.Value;
    public static bool operator <(long left, RFloat right) => (float)left < right.Value;
    public static bool operator >=(long left, RFloat right) => (float)left >= right.Value;
    public static bool operator <=(long left, RFloat right) => (float)left <= right.Value;

    public static bool operator >(RFloat left, float right) => left.Value > right;
    public static bool operator <(RFloat left, float right) => left.Value < right;
    public static bool operator >=(RFloat left, float right) => left.Value >= right;
    public static bool operator <=(RFloat left, float right) => left.Value <= right;
    public static bool operator >(float left, RFloat right) => left > right.Value;
    public static bool operator <(float left, RFloat right) => left < right.Value;
    public static bool operator >=(float left, RFloat right) => left >= right.Value;
    public static bool operator <=(float left, RFloat right) => left <= right.Value;

    /// <summary>
    /// Here the float is widened, which is exact, instead of the double being narrowed. An RFloat
    /// set to 0.1f is therefore &gt; 0.1, because 0.1f widens to about 0.1000000015, yet it is not
    /// &gt; 0.1f.
    /// </summary>
    public static bool operator >(RFloat left, double right) => (double)left.Value > right;
    public static bool operator <(RFloat left, double right) => (double)left.Value < right;
    public static bool operator >=(RFloat left, double right) => (double)left.Value >= right;
    public static bool operator <=(RFloat left, double right) => (double)left.Value <= right;
    public static bool operator >(double left, RFloat right) => left > (double)right.Value;
    public static bool operator <(double left, RFloat right) => left < (double)right.Value;
    public static bool operator >=(double left, RFloat right) => left >= (double)right.Value;
    public static bool operator <=(double left, RFloat right) => left <= (double)right.Value;

    /// <summary>
    /// The decimal is narrowed to float, so 0.1m becomes 0.1f and an RFloat set to 0.1f is &gt;=
    /// and &lt;= it but not &gt;. The whole decimal range fits in a float, so the cast cannot
    /// overflow.
    /// </summary>
    public static bool operator >(RFloat left, decimal right) => left.Value > (float)right;
    public static bool operator <(RFloat left, decimal right) => left.Value < (float)right;
    public static bool operator >=(RFloat left, decimal right) => left.Value >= (float)right;
    public static bool operator <=(RFloat left, decimal right) => left.Value <= (float)right;
    public static bool operator >(decimal left, RFloat right) => (float)left > right.Value;
    public static bool operator <(decimal left, RFloat right) => (float)left < right.Value;
    public static bool operator >=(decimal left, RFloat right) => (float)left >= right.Value;
    public static bool operator <=(decimal left, RFloat right) => (float)left <= right.Value;
}
