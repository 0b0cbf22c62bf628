/*
 * Turns each set of options into a watcher whose text is read once on construction and, when it
 * has a dependency, again on that dependency's callback. The base controller holds the
 * registrations.
 */
using System.Collections;
using Brimvale.Engine;
using Reactivity.Engine;

namespace Brimvale.Watching;

/// <summary>The overlay's list of watchers on one object; its registrations end with it.</summary>
public class WatcherController : ReactivityController
{
    public string Title { get; private set; } = "Watchers";

    public List<Watcher> Values { get; } = new();

    public void SetTitle(string title) => Title = title;

    public void WatchAll(List<Watcher.Options> watcherOptions)
    {
        foreach (var options in watcherOptions)
        {
            var watcher = new Watcher(options);
            Values.Add(watcher);
            // Without a dependency nothing here reads the text again after the constructor did.
            if (options.Dependency is not null)
                Register(options.Dependency.Register(watcher.UpdateValue, true));
        }
    }

    /// <summary>
    /// Drops the registrations along with the list; the title stays.
    /// </summary>
    public void Clear()
    {
        UnregisterAll();
        Values.Clear();
    }

    public void MoveWatchersToTop()
    {
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        StartRoutine(AfterFrame());
    }

    private static IEnumerator AfterFrame()
    {
        yield return Wait.NextFrame;
    }
}
