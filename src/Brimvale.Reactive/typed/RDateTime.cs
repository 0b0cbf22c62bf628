namespace Reactivity;

/// <summary>An observable date-time; equal tick counts are equal whatever their kind.</summary>
public class RDateTime : Ref<DateTime>
{
    public RDateTime()
        : base(DateTime.MinValue)
    {
    }

    public RDateTime(DateTime value)
        : base(value)
    {
    }
}
