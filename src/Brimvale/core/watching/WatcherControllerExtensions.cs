using Brimvale.Engine;

namespace Brimvale.Watching;

/// <summary>Declares an object's watchers; with the overlay off nothing is added or read.</summary>
public static class WatcherControllerExtensions
{
    public static void WatchAll(this Component component, string title, Func<List<Watcher.Options>> getWatcherOptions)
    {
        if (!Watcher.Enabled)
            return;
        var controller = component.GetComponent<WatcherController>() ?? component.AddComponent<WatcherController>();
        controller.SetTitle(title);
        controller.WatchAll(getWatcherOptions());
    }
}
