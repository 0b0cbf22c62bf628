namespace Brimvale.Engine;

/// <summary>An order for <see cref="StableSort"/>: whether an item goes strictly before another.</summary>
public interface IStableOrder<in T>
{
    bool GoesBefore(T item, T other);
}
