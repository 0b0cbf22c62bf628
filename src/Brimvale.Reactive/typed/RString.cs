namespace Reactivity;

/// <summary>An observable text; starts as the empty text, never null.</summary>
public class RString : Ref<string>
{
    public RString()
        : base("")
    {
    }

    public RString(string value)
        : base(value)
    {
    }
}
