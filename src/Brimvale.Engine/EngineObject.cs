namespace Brimvale.Engine;

/// <summary>
/// Base of everything that lives in the scene graph. A destroyed object stays reachable through old
/// references but tests as absent: use <see cref="Exists"/> rather than a null check.
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject()
    {
    }

    public abstract string Name { get; set; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>True for a live object; false for none and for a destroyed one.</summary>
    public static bool Exists(EngineObject? engineObject) => engineObject is { IsDestroyed: false };

    public override string ToString() => Name;
}
