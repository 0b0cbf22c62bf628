/*
 * Holds no members; typeof on it yields the assembly that contains it.
 */
namespace Brimvale;

internal static class AssemblyMarker
{
}
