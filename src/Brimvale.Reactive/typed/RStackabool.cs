namespace Reactivity;

/// <summary>
/// An observable counted flag. Raising or lowering stores a new <see cref="Stackabool"/>, so every
/// raise and lower notifies, also one that leaves the count where it was.
/// </summary>
public class RStackabool : Ref<Stackabool>
{
    public RStackabool()
        : base(new Stackabool())
    {
    }

    public RStackabool(Stackabool value)
        : base(value)
    {
    }

    /// <summary>Zeroes the held count in place, telling nobody.</summary>
    public void Reset() => Value.Reset();

    public static RStackabool operator ++(RStackabool value)
    {
        var next = value.Copy();
        next++;
        return value.Publish(next);
    }

    public static RStackabool operator --(RStackabool value)
    {
        var next = value.Copy();
        next--;
        return value.Publish(next);
    }

    public static RStackabool operator +(RStackabool value, int count) => value.Publish(value.Copy() + count);

    public static RStackabool operator -(RStackabool value, int count) => value.Publish(value.Copy() - count);

    private Stackabool Copy() => new(Value);

    private RStackabool Publish(Stackabool next)
    {
        Set(next);
        return this;
    }
}
