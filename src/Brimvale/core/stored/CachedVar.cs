namespace Brimvale.Stored;

/// <summary>
/// A value computed on its first read and kept until <see cref="Clear"/>; it touches no store. T is a
/// reference type or a nullable value, so that "no value yet" can be told apart.
/// </summary>
public class CachedVar<T> : ICachedVar
{
    private readonly Func<T> _getValue;
    private T _value = default!;

    public CachedVar(Func<T> getValue)
    {
        _getValue = getValue;
    }

    public T Value
    {
        get
        {
            if (_value is null)
                Value = _getValue();
            return _value;
        }
        private set => _value = value;
    }

    public static implicit operator T(CachedVar<T> variable) => variable.Value;

    public void Clear() => _value = default!;
}
