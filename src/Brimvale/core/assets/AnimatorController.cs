using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>A named set of animator states, each a clip and the state that follows it, put onto an object's animator.</summary>
public sealed class AnimatorController
{
    private readonly List<(string State, Func<AnimationClip> Clip, string? Next)> _states = new();

    public AnimatorController(string name, string firstState)
    {
        Name = name;
        FirstState = firstState;
    }

    public string Name { get; }

    public string FirstState { get; }

    public IEnumerable<string> States => _states.Select(s => s.State);

    public AnimatorController State(string name, Func<AnimationClip> clip, string? next = null)
    {
        _states.Add((name, clip, next));
        return this;
    }

    /// <summary>The object's animator (added when it has none) with these states, playing the first.</summary>
    public Animator ApplyTo(SceneObject sceneObject)
    {
        var animator = sceneObject.GetComponent<Animator>() ?? sceneObject.AddComponent<Animator>();
        foreach (var (state, clip, next) in _states)
        {
            if (!animator.HasState(state))
                animator.AddState(state, clip(), next);
        }
        animator.Play(FirstState, 0, 1f);
        return animator;
    }

    public override string ToString() => Name;
}
