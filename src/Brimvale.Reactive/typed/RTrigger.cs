namespace Reactivity;

/// <summary>An event signal: a counter whose every raise is a new value, so it always notifies.</summary>
public class RTrigger : RInt
{
    public RTrigger()
    {
    }

    public RTrigger(int value)
        : base(value)
    {
    }

    public void Trigger() => Increment();
}
