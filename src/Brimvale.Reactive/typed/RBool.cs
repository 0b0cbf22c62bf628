/*
 * Wraps a bool whose helpers all write through Set; Toggle reads Value first and stores its
 * inverse.
 */
namespace Reactivity;

/// <summary>An observable flag.</summary>
public class RBool : Ref<bool>
{
    public RBool()
    {
    }

    public RBool(bool value)
        : base(value)
    {
    }

    public void True() => Set(true);

    public void False() => Set(false);

    public void Toggle() => Set(!Value);
}
