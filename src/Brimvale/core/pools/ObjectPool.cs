using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Pools;

/// <summary>
/// Reusable items handed out round-robin: each request probes forward from the last container handed
/// out, and the pool grows by one only when every item is in use. An engine object destroyed from outside
/// (with a closed parent, say) is never handed out again: its container gets a fresh item.
/// </summary>
public class ObjectPool<T> where T : notnull
{
    private readonly List<ObjectPoolContainer<T>> list;
    private readonly Dictionary<T, ObjectPoolContainer<T>> lookup;
    private readonly Func<T> factoryFunc;
    private int lastIndex;

    public ObjectPool(Func<T> factoryFunc, int initialSize)
    {
        ArgumentNullException.ThrowIfNull(factoryFunc);
        this.factoryFunc = factoryFunc;
        list = new List<ObjectPoolContainer<T>>(initialSize);
        lookup = new Dictionary<T, ObjectPoolContainer<T>>(initialSize);
        Warm(initialSize);
    }

    /// <summary>Told of each item replaced because it was destroyed from outside.</summary>
    public event Action<T>? Replaced;

    public int Count => list.Count;

    public int CountUsedItems => lookup.Count;

    public void Warm(int capacity)
    {
        for (var i = 0; i < capacity; i++)
            CreateContainer();
    }

    public T GetItem()
    {
        ObjectPoolContainer<T>? container = null;
        for (var i = 0; i < list.Count; i++)
        {
            lastIndex++;
            if (lastIndex > list.Count - 1)
                lastIndex = 0;
            var probed = list[lastIndex];
            if (!probed.Used || IsGone(probed.Item))
            {
                container = probed;
                break;
            }
        }

        container ??= CreateContainer();
        if (IsGone(container.Item))
        {
            var gone = container.Item;
            lookup.Remove(gone);
            container.Item = factoryFunc();
            Replaced?.Invoke(gone);
        }
        container.Consume();
        lookup[container.Item] = container;
        return container.Item;
    }

    public void ReleaseItem(T item)
    {
        if (lookup.Remove(item, out var container))
        {
            container.Release();
            return;
        }
        Logger.LogWarning("This object pool does not contain the item provided: " + item);
    }

    private ObjectPoolContainer<T> CreateContainer()
    {
        var container = new ObjectPoolContainer<T>(factoryFunc());
        list.Add(container);
        return container;
    }

    private static bool IsGone(T item) => item is EngineObject engineObject && !EngineObject.Exists(engineObject);
}
