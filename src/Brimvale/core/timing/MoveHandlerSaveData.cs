namespace Brimvale.Timing;

/// <summary>The saved position of a <see cref="MoveHandler"/>: exactly two numbers, x and y.</summary>
public class MoveHandlerSaveData
{
    public float[] XY { get; set; } = [0f, 0f];
}
