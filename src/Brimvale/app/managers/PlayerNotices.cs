using Brimvale.Engine;

namespace Brimvale.Managers;

/// <summary>
/// Short notices for the player about what the game could not do (no server, a save that failed), shown in
/// the pop-up hub's info pop-up as soon as a scene has one. A notice posted again under the key it was
/// last shown with is not shown again.
/// </summary>
public static class PlayerNotices
{
    public const string NoticesTitle = "Notices";

    private static readonly ProcessValue<State> Current = new(() => new State());

    /// <summary>Notices waiting for a pop-up hub, oldest first.</summary>
    public static IReadOnlyList<(string Title, string Text)> Pending => Current.Value.Pending;

    /// <summary>Queues a notice unless the last one posted under <paramref name="topic"/> had the same <paramref name="key"/>.</summary>
    public static void Post(string topic, string key, string title, string text)
    {
        var state = Current.Value;
        if (state.LastKeys.TryGetValue(topic, out var last) && last == key)
            return;
        state.LastKeys[topic] = key;
        state.Pending.Add((title, text));
    }

    /// <summary>The key last posted under the topic, or null.</summary>
    public static string? LastKey(string topic) => Current.Value.LastKeys.GetValueOrDefault(topic);

    /// <summary>Shows the waiting notices in the first pop-up hub of the loaded scenes; they keep waiting while there is none.</summary>
    public static void ShowPending(SceneLoader scenes)
    {
        var pending = Current.Value.Pending;
        if (pending.Count == 0 || SceneFaces.Find<IModalStack>(scenes) is not { } modals)
            return;
        // One pop-up for all of them: a second one would take the place of the first.
        var title = pending.Count == 1 ? pending[0].Title : NoticesTitle;
        var text = string.Join("\n\n", pending.Select(notice => notice.Text));
        pending.Clear();
        modals.ShowInfo(title, text);
    }

    private sealed class State
    {
        public List<(string Title, string Text)> Pending { get; } = [];

        public Dictionary<string, string> LastKeys { get; } = new(StringComparer.Ordinal);
    }
}
