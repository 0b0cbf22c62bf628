/*
 * Maps the four edge insets onto two offset vectors, left and bottom from OffsetMin, right and top
 * from OffsetMax with the sign flipped.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Helpers;

/// <summary>The edges of a screen rectangle as distances from its anchors, positive inwards.</summary>
public static class RectTransformExtensions
{
    public static float GetLeft(this RectTransform rt) => rt.OffsetMin.X;

    /// <summary>
    /// The vector is assigned whole, so the current Y is passed back to keep the bottom edge.
    /// </summary>
    public static void SetLeft(this RectTransform rt, float left) => rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);

    public static float GetBottom(this RectTransform rt) => rt.OffsetMin.Y;

    public static void SetBottom(this RectTransform rt, float bottom) => rt.OffsetMin = new Vector2(rt.OffsetMin.X, bottom);

    public static float GetRight(this RectTransform rt) => -rt.OffsetMax.X;

    public static void SetRight(this RectTransform rt, float right) => rt.OffsetMax = new Vector2(-right, rt.OffsetMax.Y);

    public static float GetTop(this RectTransform rt) => -rt.OffsetMax.Y;

    /// <summary>
    /// A top of 20 stores Y as -20; a negative top moves the edge outwards.
    /// </summary>
    public static void SetTop(this RectTransform rt, float top) => rt.OffsetMax = new Vector2(rt.OffsetMax.X, -top);
}
