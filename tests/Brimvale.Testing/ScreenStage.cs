using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Harness;

/// <summary>
/// A headless stage for one screen or scene: a battle harness's game and engine, the screen built on it,
/// and steps in the player's terms — press the control named X, drag from A to B, wait until, expect.
/// Every step ends with a drawn frame, as in the program, so layouts are in place before the next step.
/// Controls are named by the end of their path ("Stats", "GameStatsPanel/HeroesTab"); a name must
/// match exactly one object that shows.
/// </summary>
public sealed class ScreenStage : IDisposable
{
    public ScreenStage(BattleHarnessOptions? options = null) => Battle = new BattleHarness(options);

    public BattleHarness Battle { get; }

    public EngineHost Host => Battle.Host;

    /// <summary>What the last frame drew.</summary>
    public RecordingBackend Drawn { get; } = new();

    /// <summary>Builds the screen into the active scene and shows its first frame.</summary>
    public T Show<T>(Func<T> build)
    {
        var screen = build();
        Frame();
        return screen;
    }

    /// <summary>The one showing object whose path ends with the name; fails naming what it found instead.</summary>
    public SceneObject Find(string name)
    {
        var matches = Matching(name);
        var shown = matches.Where(o => o.ActiveInHierarchy).ToList();
        return shown.Count switch
        {
            1 => shown[0],
            0 when matches.Count > 0 => throw new InvalidOperationException($"{name} is hidden ({matches[0].Path})"),
            0 => throw new InvalidOperationException($"Nothing named {name} is on the stage"),
            _ => throw new InvalidOperationException($"{name} names {shown.Count} objects: {string.Join(", ", shown.Select(o => o.Path))}"),
        };
    }

    /// <summary>The component of type T on the one showing object of that name.</summary>
    public T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    /// <summary>Whether an object of that name shows (none, or only hidden ones, is false).</summary>
    public bool Shows(string name) => Matching(name).Any(o => o.ActiveInHierarchy);

    /// <summary>Where the middle of a named object lies in the window.</summary>
    public Vector2 WindowOf(string name)
    {
        var o = Find(name);
        return o.RectTransform is { } rect
            ? Host.Graphics.WindowBounds(rect).Center
            : Host.Graphics.WorldToWindow(new Vector2(o.Position.X, o.Position.Y));
    }

    /// <summary>Presses and releases the named control where it shows.</summary>
    public ScreenStage Press(string name) => Click(WindowOf(name));

    public ScreenStage Click(Vector2 window) => Down(window).Up(window);

    public ScreenStage Down(Vector2 window)
    {
        Host.Input.PressPointer(window);
        return Frame();
    }

    public ScreenStage MoveTo(Vector2 window)
    {
        Host.Input.MovePointer(window);
        return Frame();
    }

    public ScreenStage Up(Vector2 window)
    {
        Host.Input.ReleasePointer(window);
        return Frame();
    }

    /// <summary>Presses at one point, slides there in <paramref name="steps"/> frames, and lets go (after <paramref name="beforeRelease"/>).</summary>
    public ScreenStage Drag(Vector2 from, Vector2 to, Action? beforeRelease = null, int steps = 4)
    {
        Down(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        beforeRelease?.Invoke();
        return Up(to);
    }

    public ScreenStage Drag(string from, string to, Action? beforeRelease = null) => Drag(WindowOf(from), WindowOf(to), beforeRelease);

    /// <summary>Frames until the condition holds; fails naming what never happened.</summary>
    public ScreenStage WaitUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return this;
            Frame();
        }
        return condition() ? this : throw new InvalidOperationException($"Waited {maxFrames} frames for {what}");
    }

    public ScreenStage Expect(Func<bool> condition, string what) =>
        condition() ? this : throw new InvalidOperationException($"Expected {what}");

    public ScreenStage ExpectShown(string name) => Expect(() => Shows(name), name + " to show");

    public ScreenStage ExpectHidden(string name) => Expect(() => !Shows(name), name + " to be hidden");

    /// <summary>The text the named object shows.</summary>
    public string TextOf(string name) => Find(name).GetComponentInChildren<Text>()?.Value
        ?? throw new InvalidOperationException($"{name} shows no text");

    public ScreenStage Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
        return this;
    }

    /// <summary>One frame of the battle harness, then drawn, as the program does.</summary>
    public ScreenStage Frame()
    {
        Battle.Frame();
        Host.Graphics.Draw(Drawn);
        return this;
    }

    public void Dispose() => Battle.Dispose();

    private List<SceneObject> Matching(string name)
    {
        var suffix = "/" + name;
        var found = new List<SceneObject>();
        foreach (var scene in new[] { Host.Scenes.Persistent, Host.Scenes.Active })
        {
            foreach (var root in scene.RootObjects)
                Collect(root, suffix, found);
        }
        return found;
    }

    private static void Collect(SceneObject o, string suffix, List<SceneObject> into)
    {
        if (o.Path.EndsWith(suffix, StringComparison.Ordinal))
            into.Add(o);
        foreach (var child in o.Children)
            Collect(child, suffix, into);
    }
}
