namespace Brimvale.Engine;

/// <summary>
/// A procedural animation: a function of the normalised time (0 at the start, 1 at the end) applied to
/// a target. Looping clips wrap their time; others hold their last pose.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, Action<AnimationTarget, float> apply, bool loop = false)
    {
        if (duration <= 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), "A clip lasts longer than zero seconds");
        Name = name;
        Duration = duration;
        Apply = apply;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public Action<AnimationTarget, float> Apply { get; }

    public override string ToString() => Name;
}
