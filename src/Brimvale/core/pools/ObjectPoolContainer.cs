namespace Brimvale.Pools;

/// <summary>One reusable item of a pool and whether it is handed out.</summary>
public class ObjectPoolContainer<T>
{
    public ObjectPoolContainer(T item)
    {
        Item = item;
    }

    public T Item { get; set; }

    public bool Used { get; private set; }

    public void Consume() => Used = true;

    public void Release() => Used = false;
}
