namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>
/// The gathered values of the mux case, equal by contents. A computed value is read again while it
/// notifies and stops only when the new result equals the cached one, so a fresh array that is never
/// equal to the last would notify without end.
/// </summary>
internal sealed class MuxValues : IEquatable<MuxValues>
{
    public MuxValues(int[] values)
    {
        Values = values;
    }

    public int[] Values { get; }

    public bool Equals(MuxValues? other) =>
        other is not null && Values.AsSpan().SequenceEqual(other.Values);

    public override bool Equals(object? obj) => Equals(obj as MuxValues);

    public override int GetHashCode() => Values.Length;
}
