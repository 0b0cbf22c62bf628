using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Lines drawn for a developer, each for a while of real time. Only the developer overlay shows them,
/// and it is off in the shipped program, so they cost a list entry and nothing more.
/// </summary>
public sealed class DebugLines
{
    private readonly List<Line> _lines = new();

    public readonly record struct Line(Vector3 Start, Vector3 End, Color Color, float Until);

    public void Add(Vector3 start, Vector3 end, Color color, float duration) =>
        _lines.Add(new Line(start, end, color, Time.UnscaledElapsed + Math.Max(0f, duration)));

    /// <summary>The lines still showing; a line of no duration shows for the frame it was drawn in.</summary>
    public IReadOnlyList<Line> Current
    {
        get
        {
            _lines.RemoveAll(static line => line.Until < Time.UnscaledElapsed);
            return _lines;
        }
    }
}
