using System.Numerics;

namespace Brimvale.Effects.UI;

/// <summary>One arc of a lightning bolt: its life in game time, its curve, and the points of its strip.</summary>
public sealed class LightningArc
{
    /// <summary>0 until the arc is first started.</summary>
    public int seed;
    public float timeStart;
    public float timeEnd;
    public float timeRatio;
    public Vector2 point1;
    public Vector2 point2;
    public Vector2 handle1;
    public Vector2 handle2;
    public Vector2 handle1direction;
    public Vector2 handle2direction;
    public float segmentLength;
    public Vector2[] points = [];
    public Vector2[] normals = [];
    public Vector2[] miters = [];
    public float[] widths = [];

    /// <summary>Per point: core side A, core side B, glow side A, glow side B.</summary>
    public float[,] mitersLength = new float[0, 4];

    public bool IsAlive(float now) => seed != 0 && timeEnd >= now;

    /// <summary>Makes the per-point arrays fit the point count, reusing them while it stays the same.</summary>
    public void Fit(int pointCount)
    {
        if (points.Length == pointCount)
            return;
        points = new Vector2[pointCount];
        normals = new Vector2[pointCount];
        miters = new Vector2[pointCount];
        widths = new float[pointCount];
        mitersLength = new float[pointCount, 4];
    }
}
