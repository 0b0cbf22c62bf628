using System.Buffers;

namespace Reactivity;

/// <summary>
/// The effects subscribed to one value, in order of subscription, each once. Only ever used as a
/// private field of its owner, so it is never copied.
/// </summary>
internal struct SubscriberList
{
    private List<IReactiveEffect>? _items;

    public readonly int Count => _items?.Count ?? 0;

    public void Add(IReactiveEffect effect)
    {
        var items = _items ??= new List<IReactiveEffect>(2);
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], effect))
            {
                return;
            }
        }
        items.Add(effect);
    }

    public readonly void Remove(IReactiveEffect effect)
    {
        var items = _items;
        if (items is null)
        {
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], effect))
            {
                items.RemoveAt(i);
                return;
            }
        }
    }

    public readonly void Clear() => _items?.Clear();

    /// <summary>
    /// Invalidates the effects subscribed when the call begins, in order. Effects re-subscribe while
    /// this runs, so it walks a copy; the copy lives in a pooled buffer to keep notifying allocation-free.
    /// </summary>
    public readonly void Notify()
    {
        var items = _items;
        if (items is null)
        {
            return;
        }
        var count = items.Count;
        if (count == 0)
        {
            return;
        }
        if (count == 1)
        {
            items[0].Invalidate();
            return;
        }
        var copy = ArrayPool<IReactiveEffect>.Shared.Rent(count);
        items.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i].Invalidate();
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<IReactiveEffect>.Shared.Return(copy);
        }
    }
}
