namespace Reactivity;

/// <summary>
/// A flag that several holders raise and lower independently: true while more raises than lowers
/// are outstanding. The operators change this object and return it.
/// </summary>
public class Stackabool
{
    private int _trueCount;

    public Stackabool()
    {
    }

    public Stackabool(Stackabool other)
    {
        TrueCount = other.TrueCount;
    }

    /// <summary>Never below 0, so extra lowers do not have to be balanced by extra raises.</summary>
    public int TrueCount
    {
        get => _trueCount;
        set => _trueCount = Math.Max(value, 0);
    }

    public bool Value => TrueCount > 0;

    public void Reset() => TrueCount = 0;

    public static Stackabool operator ++(Stackabool stackabool)
    {
        stackabool.TrueCount++;
        return stackabool;
    }

    public static Stackabool operator --(Stackabool stackabool)
    {
        stackabool.TrueCount--;
        return stackabool;
    }

    public static Stackabool operator +(Stackabool stackabool, int count)
    {
        stackabool.TrueCount += count;
        return stackabool;
    }

    public static Stackabool operator -(Stackabool stackabool, int count)
    {
        stackabool.TrueCount -= count;
        return stackabool;
    }

    public static implicit operator bool(Stackabool stackabool) => stackabool.Value;
}
