using System.Numerics;

namespace Brimvale.Heroes;

/// <summary>
/// Where the Wizard's chain lightning is drawn. The battle screen supplies one that fires a pooled bolt
/// view between the two points; a run without a screen supplies none and nothing is drawn.
/// </summary>
public interface ILightningBolts
{
    /// <summary>Draws one bolt now between two world positions.</summary>
    void FireOnce(Vector2 startPoint, Vector2 endPoint);
}
