using System.Numerics;

namespace Brimvale.Managers;

/// <summary>What the click service hands presses and releases to: the kit's button.</summary>
public interface IClickTarget
{
    /// <summary>Takes a press at the position; false when the target lets it through.</summary>
    bool TryMouseDown(Vector3 clickPosition, int touchId);

    bool TryMouseUp();
}
