using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>
/// Sorts a list in place and keeps equal items in the order they had. An insertion sort: the lists
/// sorted here are short or nearly sorted already, and it allocates nothing. The order is a struct, so
/// its test is not a delegate call.
/// </summary>
public static class StableSort
{
    public static void Sort<T, TOrder>(List<T> items, TOrder order)
        where TOrder : struct, IStableOrder<T>
    {
        // A span stores without the array type check of a list's indexer.
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && order.GoesBefore(item, span[j]))
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = item;
        }
    }
}
