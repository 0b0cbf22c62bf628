using System.Numerics;
using System.Runtime.CompilerServices;

namespace Reactivity;

/// <summary>
/// Whether a new value equals the held one: the type's own equality, except for a 2D vector, whose
/// components compare as numbers, so that one with a NaN component equals nothing.
/// </summary>
internal static class ValueEquality
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Same<T>(T a, T b)
    {
        // Decided when the code for T is made; a reference type never takes this branch.
        if (typeof(T) == typeof(Vector2))
            return Unsafe.As<T, Vector2>(ref a) == Unsafe.As<T, Vector2>(ref b);
        return EqualityComparer<T>.Default.Equals(a, b);
    }
}
