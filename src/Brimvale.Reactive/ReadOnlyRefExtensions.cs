using System.Numerics;
using Reactivity.Types;

namespace Reactivity;

/// <summary>
/// Comparisons on the read-only face, as the typed values have them: the left operand is read first. A
/// settable or computed value of a typed form keeps its own operators; these serve the read-only face.
/// </summary>
public static class ReadOnlyRefExtensions
{
    public static bool IsSame<T>(this IReadOnlyRef<T> value, T other) => ValueEquality.Same(value.Value, other);

    public static bool IsSame<T>(this IReadOnlyRef<T> value, IReadOnlyRef<T>? other) =>
        other is not null && ValueEquality.Same(value.Value, other.Value);

    /// <summary>A table of reactive values as read faces; the table itself is read at every call.</summary>
    public static IReadOnlyDictionary<TKey, IReadOnlyRef<int>> ReadOnlyRefs<TKey>(this IReadOnlyDictionary<TKey, RInt> table)
        where TKey : notnull => new TableView<TKey, RInt, IReadOnlyRef<int>>(table, static value => value);

    /// <inheritdoc cref="ReadOnlyRefs{TKey}(IReadOnlyDictionary{TKey, RInt})"/>
    public static IReadOnlyDictionary<TKey, IReadOnlyRef<float>> ReadOnlyRefs<TKey>(this IReadOnlyDictionary<TKey, RFloat> table)
        where TKey : notnull => new TableView<TKey, RFloat, IReadOnlyRef<float>>(table, static value => value);

    /// <inheritdoc cref="ReadOnlyRefs{TKey}(IReadOnlyDictionary{TKey, RInt})"/>
    public static IReadOnlyDictionary<TKey, IReadOnlyRef<string>> ReadOnlyRefs<TKey>(this IReadOnlyDictionary<TKey, RString> table)
        where TKey : notnull => new TableView<TKey, RString, IReadOnlyRef<string>>(table, static value => value);

    /// <summary>A table of tables of reactive values, every level read-only.</summary>
    public static IReadOnlyDictionary<TKey, IReadOnlyDictionary<TInner, IReadOnlyRef<int>>> ReadOnlyRefs<TKey, TInner>(
        this IReadOnlyDictionary<TKey, Dictionary<TInner, RInt>> table)
        where TKey : notnull
        where TInner : notnull =>
        new TableView<TKey, Dictionary<TInner, RInt>, IReadOnlyDictionary<TInner, IReadOnlyRef<int>>>(table, static inner => inner.ReadOnlyRefs());

    /// <inheritdoc cref="ReadOnlyRefs{TKey, TInner}(IReadOnlyDictionary{TKey, Dictionary{TInner, RInt}})"/>
    public static IReadOnlyDictionary<TKey, IReadOnlyDictionary<TInner, IReadOnlyRef<int>>> ReadOnlyRefs<TKey, TInner>(
        this IReadOnlyDictionary<TKey, RDictionary<TInner, RInt>> table)
        where TKey : notnull
        where TInner : notnull =>
        new TableView<TKey, RDictionary<TInner, RInt>, IReadOnlyDictionary<TInner, IReadOnlyRef<int>>>(table, static inner => inner.Value.ReadOnlyRefs());

    /// <inheritdoc cref="ReadOnlyRefs{TKey, TInner}(IReadOnlyDictionary{TKey, Dictionary{TInner, RInt}})"/>
    public static IReadOnlyDictionary<TKey, IReadOnlyDictionary<TInner, IReadOnlyRef<float>>> ReadOnlyRefs<TKey, TInner>(
        this IReadOnlyDictionary<TKey, RDictionary<TInner, RFloat>> table)
        where TKey : notnull
        where TInner : notnull =>
        new TableView<TKey, RDictionary<TInner, RFloat>, IReadOnlyDictionary<TInner, IReadOnlyRef<float>>>(table, static inner => inner.Value.ReadOnlyRefs());

    /// <summary>An observable table of reactive values as a read face whose entries are read faces too.</summary>
    public static IReadOnlyRef<IReadOnlyDictionary<TKey, IReadOnlyRef<int>>> ReadOnlyRefs<TKey>(this RDictionary<TKey, RInt> table)
        where TKey : notnull => new RefView<RefDictionary<TKey, RInt>, IReadOnlyDictionary<TKey, IReadOnlyRef<int>>>(table, static held => held.ReadOnlyRefs());

    /// <inheritdoc cref="ReadOnlyRefs{TKey}(RDictionary{TKey, RInt})"/>
    public static IReadOnlyRef<IReadOnlyDictionary<TKey, IReadOnlyRef<float>>> ReadOnlyRefs<TKey>(this RDictionary<TKey, RFloat> table)
        where TKey : notnull => new RefView<RefDictionary<TKey, RFloat>, IReadOnlyDictionary<TKey, IReadOnlyRef<float>>>(table, static held => held.ReadOnlyRefs());

    /// <summary>An observable table of observable tables of reactive values, every level read-only.</summary>
    public static IReadOnlyRef<IReadOnlyDictionary<TKey, IReadOnlyDictionary<TInner, IReadOnlyRef<float>>>> ReadOnlyRefs<TKey, TInner>(
        this RDictionary<TKey, RDictionary<TInner, RFloat>> table)
        where TKey : notnull
        where TInner : notnull =>
        new RefView<RefDictionary<TKey, RDictionary<TInner, RFloat>>, IReadOnlyDictionary<TKey, IReadOnlyDictionary<TInner, IReadOnlyRef<float>>>>(
            table, static held => held.ReadOnlyRefs());

    extension<T>(IReadOnlyRef<T>)
        where T : INumber<T>
    {
        public static bool operator >(IReadOnlyRef<T> left, T right) => left.Value > right;
        public static bool operator <(IReadOnlyRef<T> left, T right) => left.Value < right;
        public static bool operator >=(IReadOnlyRef<T> left, T right) => left.Value >= right;
        public static bool operator <=(IReadOnlyRef<T> left, T right) => left.Value <= right;
        public static bool operator >(T left, IReadOnlyRef<T> right) => left > right.Value;
        public static bool operator <(T left, IReadOnlyRef<T> right) => left < right.Value;
        public static bool operator >=(T left, IReadOnlyRef<T> right) => left >= right.Value;
        public static bool operator <=(T left, IReadOnlyRef<T> right) => left <= right.Value;
        public static bool operator >(IReadOnlyRef<T> left, IReadOnlyRef<T> right) => left.Value > right.Value;
        public static bool operator <(IReadOnlyRef<T> left, IReadOnlyRef<T> right) => left.Value < right.Value;
        public static bool operator >=(IReadOnlyRef<T> left, IReadOnlyRef<T> right) => left.Value >= right.Value;
        public static bool operator <=(IReadOnlyRef<T> left, IReadOnlyRef<T> right) => left.Value <= right.Value;
    }
}
