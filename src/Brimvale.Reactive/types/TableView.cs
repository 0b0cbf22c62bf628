using System.Diagnostics.CodeAnalysis;

namespace Reactivity.Types;

/// <summary>
/// A read-only face of a table whose values are shown through <c>view</c> (a reactive value as its read
/// face). It reads the table it was made over at every call, so it holds nothing of its own.
/// </summary>
public sealed class TableView<TKey, TSource, TValue>(IReadOnlyDictionary<TKey, TSource> table, Func<TSource, TValue> view)
    : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    public TValue this[TKey key] => view(table[key]);

    public IEnumerable<TKey> Keys => table.Keys;

    public IEnumerable<TValue> Values => table.Values.Select(view);

    public int Count => table.Count;

    public bool ContainsKey(TKey key) => table.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (table.TryGetValue(key, out var source))
        {
            value = view(source);
            return true;
        }
        value = default;
        return false;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() =>
        table.Select(pair => new KeyValuePair<TKey, TValue>(pair.Key, view(pair.Value))).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
