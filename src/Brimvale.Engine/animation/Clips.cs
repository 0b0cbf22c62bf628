using System.Numerics;

namespace Brimvale.Engine;

/// <summary>The small effects screens use, as clips: presses, pop-ups, shakes, rising numbers, hovering.</summary>
public static class Clips
{
    /// <summary>Shrinks a pressed button a little.</summary>
    public static AnimationClip Press(float scale = 0.92f, float duration = 0.08f) =>
        new("Press", duration, (target, t) => target.SetScale(Ease.Lerp(1f, scale, Ease.OutQuad(t))));

    /// <summary>Springs a released button back to its size, overshooting slightly.</summary>
    public static AnimationClip Release(float from = 0.92f, float duration = 0.18f) =>
        new("Release", duration, (target, t) => target.SetScale(Ease.Lerp(from, 1f, Ease.OutBack(t))));

    /// <summary>A pop-up appearing: fades in while growing from <paramref name="fromScale"/> with a small overshoot.</summary>
    public static AnimationClip PopIn(float fromScale = 0.7f, float duration = 0.25f) =>
        new("PopIn", duration, (target, t) =>
        {
            target.SetAlpha(Math.Clamp(t * 2f, 0f, 1f));
            target.SetScale(Ease.Lerp(fromScale, 1f, Ease.OutBack(t)));
        });

    /// <summary>A pop-up leaving: fades out while shrinking.</summary>
    public static AnimationClip PopOut(float toScale = 0.8f, float duration = 0.15f) =>
        new("PopOut", duration, (target, t) =>
        {
            target.SetAlpha(1f - t);
            target.SetScale(Ease.Lerp(1f, toScale, Ease.InQuad(t)));
        });

    /// <summary>A side-to-side shake with a little twist that dies away.</summary>
    public static AnimationClip Shake(float distance = 20f, float degrees = 6f, float duration = 0.4f, int swings = 4) =>
        new("Shake", duration, (target, t) =>
        {
            var fade = 1f - t;
            var wave = MathF.Sin(t * swings * 2f * MathF.PI);
            target.SetOffset(new Vector2(wave * distance * fade, 0f));
            target.SetRotation(wave * degrees * fade);
        });

    /// <summary>Rises by <paramref name="distance"/> and fades out over the second half (floating numbers).</summary>
    public static AnimationClip MoveUp(float distance = 200f, float duration = 1f) =>
        new("MoveUp", duration, (target, t) =>
        {
            target.SetOffset(new Vector2(0f, distance * Ease.OutQuad(t)));
            target.SetAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f);
        });

    /// <summary>Bobs up and down for ever.</summary>
    public static AnimationClip Hover(float distance = 12f, float period = 1.6f) =>
        new("Hover", period, (target, t) => target.SetOffset(new Vector2(0f, MathF.Sin(t * 2f * MathF.PI) * distance)), loop: true);

    /// <summary>Holds the base pose (an idle state).</summary>
    public static AnimationClip Idle() =>
        new("Idle", 1f, static (target, _) =>
        {
            target.SetScale(1f);
            target.SetOffset(Vector2.Zero);
            target.SetRotation(0f);
        }, loop: true);
}
