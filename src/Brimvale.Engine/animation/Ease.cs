/*
 * Pure curves that turn clip progress t, 0 to 1, into a blend factor, which callers usually pass
 * to Lerp.
 */
namespace Brimvale.Engine;

/// <summary>Easing curves over 0..1.</summary>
public static class Ease
{
    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    public static float InQuad(float t) => t * t;

    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;

    /// <summary>Overshoots a little past 1 and settles back.</summary>
    public static float OutBack(float t)
    {
        // With c3 = c1 + 1 the curve starts at 0: 1 - c3 + c1.
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(t - 1f, 3f) + c1 * MathF.Pow(t - 1f, 2f);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
