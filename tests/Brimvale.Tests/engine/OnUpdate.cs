using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

/// <summary>Runs an action in every frame update.</summary>
public sealed class OnUpdate : Component
{
    public Action? Run { get; set; }

    protected internal override void Update() => Run?.Invoke();
}
