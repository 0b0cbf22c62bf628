/*
 * Closes Computed over bool and hands the getter straight to it.
 */
namespace Reactivity;

/// <summary>A computed flag.</summary>
public class CBool : Computed<bool>
{
    public CBool(Func<bool> getter)
        : base(getter)
    {
    }
}
