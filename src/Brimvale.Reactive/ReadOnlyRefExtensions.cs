using System.Numerics;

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
