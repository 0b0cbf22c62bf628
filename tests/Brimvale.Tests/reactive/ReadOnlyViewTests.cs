/*
 * Checks the read-only views that ReadOnlyRefs gives over observable tables, flat and nested. Each
 * test changes the owning table after taking the view and reads the result through the view, so a
 * view that copied the entries would fail.
 */
using Reactivity;

namespace Brimvale.Tests.Reactive;

/// <summary>The read faces of tables follow the owner's table and notify as it does, holding nothing of their own.</summary>
public class ReadOnlyViewTests
{
    [Fact]
    public void AnObservableTableSeenThroughItsReadFaceFollowsEveryChange()
    {
        var table = new RDictionary<string, RInt>();
        var face = table.ReadOnlyRefs();
        var effectRuns = 0;
        var seen = -1;
        _ = new ReactiveEffect(() =>
        {
            seen = face.Value.TryGetValue("a", out var entry) ? entry.Value : 0;
            effectRuns++;
        });
        var actionRuns = 0;
        face.Register(() => actionRuns++, runImmediately: false);

        table.Value.Add("a", new RInt(3));
        Assert.Equal((3, 2, 1), (seen, effectRuns, actionRuns));

        // Setting an entry re-runs the effect, which read that entry through the view, but not the
        // action, which is registered for changes of the table alone.
        table.Value["a"].Set(5);
        Assert.Equal((5, 3, 1), (seen, effectRuns, actionRuns));
        Assert.Equal(["a"], face.Value.Keys);
    }

    [Fact]
    public void EntriesAddedToAnInnerTableShowThroughEveryLevel()
    {
        var table = new RDictionary<int, RDictionary<string, RFloat>>();
        var face = table.ReadOnlyRefs();
        table.Value.Add(1, new RDictionary<string, RFloat>());
        var inner = face.Value[1];

        // The inner view was taken while its table was still empty.
        table.Value[1].Value.Add("x", new RFloat(2f));

        Assert.Equal(2f, inner["x"].Value);
        Assert.Equal(2f, Assert.Single(face.Value.Values)["x"].Value);
        Assert.False(face.Value.ContainsKey(2));
    }
}
