using System.Numerics;

namespace Brimvale.Timing;

/// <summary>Something a <see cref="MoveHandler"/> homes on, asked for its position on every use.</summary>
public interface IMoveTarget
{
    Vector2 MoveTargetPosition { get; }
}
