namespace Brimvale.Engine;

/// <summary>
/// One plain value of the process-wide state: back to its initial value on its first read after each
/// <see cref="ProcessState.Reset"/>.
/// </summary>
public sealed class ProcessValue<T>
{
    private readonly Func<T> _initial;
    private T _value = default!;
    private int _generation = -1;

    public ProcessValue(Func<T> initial)
    {
        _initial = initial;
    }

    public T Value
    {
        get
        {
            if (_generation != ProcessState.Generation)
            {
                _value = _initial();
                _generation = ProcessState.Generation;
            }

            return _value;
        }
        set
        {
            _value = value;
            _generation = ProcessState.Generation;
        }
    }
}
