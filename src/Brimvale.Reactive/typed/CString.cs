/*
 * Passes a string-producing delegate to Computed and adds no behaviour itself.
 */
namespace Reactivity;

/// <summary>A computed text.</summary>
public class CString : Computed<string>
{
    public CString(Func<string> getter)
        : base(getter)
    {
    }
}
