/*
 * Checks how PoolManager spawns, reuses, warms and releases instances of a scene template. The
 * first spawn of a template creates its pool, a release deactivates the instance, and a later
 * spawn activates it again. Each test starts its own TestEngine before touching the scene, and
 * needs to begin without a pool for the shared template. View is a small component that shows when
 * an instance is enabled again.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Pools;
using Brimvale.Tests.Engine;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Pools;

[Collection(StaticsCollection.Name)]
public class PoolManagerTests
{
    private sealed class View : Component
    {
        public int Enables { get; private set; }

        public string? Shown { get; set; }

        // A reused view starts clean each time it comes out of the pool.
        protected internal override void OnEnabled()
        {
            // Counts activations rather than creations, so an instance that is spawned, released
            // and spawned again reaches 2.
            Enables++;
            Shown = null;
        }
    }

    private static readonly SceneTemplate Puff = new("Puff", o => o.AddComponent<View>());

    [Fact]
    public void TheFirstSpawnMakesAPoolOfOneAndAReleasedInstanceComesBackReinitialised()
    {
        using var engine = new TestEngine();
        var layer = new SceneObject("Effects");

        var puff = PoolManager.SpawnObject(Puff, new Vector3(3, 4, 0), 30f, layer);
        Assert.Equal(new Vector3(3, 4, 0), puff.Position);
        Assert.Equal(30f, puff.Rotation);
        var view = puff.GetComponent<View>()!;
        view.Shown = "old damage";
        PoolManager.ReleaseObject(puff);
        // This overload takes no position or rotation, so the values from the first spawn must be
        // set back to zero.
        var again = PoolManager.SpawnObject(Puff, layer);

        Assert.Same(puff, again);
        Assert.Same(layer, again.Parent);
        Assert.True(again.ActiveSelf);
        Assert.Equal(Vector3.Zero, again.Position);
        Assert.Equal(0f, again.Rotation);
        Assert.Equal(2, view.Enables);
        Assert.Null(view.Shown);
        // One child after two spawns shows that the pool did not grow.
        Assert.Single(layer.Children);
    }

    [Fact]
    public void AWarmPoolSpawnsWithoutNewObjectsUnderTheFirstParentAndRefusesASecondWarm()
    {
        using var engine = new TestEngine();
        var layer = new SceneObject("Effects");
        var elsewhere = new SceneObject("Elsewhere");

        PoolManager.WarmPool(Puff, layer, 3);
        Assert.Equal(3, layer.Children.Count);
        Assert.All(layer.Children, c => Assert.False(c.ActiveSelf));
        // ToList runs the spawns now, and once. Left lazy, they would not have happened before the
        // child counts below, and each later pass would spawn again.
        var spawned = Enumerable.Range(0, 3).Select(_ => PoolManager.SpawnObject(Puff, elsewhere)).ToList();

        Assert.Equal(3, layer.Children.Count);
        // The parent given at spawn is ignored here: the instances stay under the one the pool was
        // warmed with.
        Assert.Empty(elsewhere.Children);
        Assert.All(spawned, s => Assert.Same(layer, s.Parent));
        var twice = Assert.Throws<InvalidOperationException>(() => PoolManager.WarmPool(Puff, layer, 1));
        Assert.Contains("Puff", twice.Message);
    }

    [Fact]
    public void InstancesLostWithTheirParentAreRebuiltUnderThePoolManager()
    {
        using var engine = new TestEngine();
        var popup = new SceneObject("Popup");
        var first = PoolManager.SpawnObject(Puff, popup);
        PoolManager.ReleaseObject(first);

        // The released instance is still a child of the popup and is destroyed with it, leaving
        // the pool with a dead entry.
        popup.Destroy();
        var next = PoolManager.SpawnObject(Puff, null);

        Assert.True(EngineObject.Exists(next));
        Assert.NotSame(first, next);
        // With no parent passed, the replacement goes under the manager's own scene object.
        Assert.Same(PoolManager.Instance.SceneObject, next.Parent);
        Assert.True(next.ActiveInHierarchy);
    }

    [Fact]
    public void ReleasingTwiceOrReleasingAStrangerDeactivatesAndWarns()
    {
        using var log = new LogCapture();
        // Created after the capture and so disposed before it, which keeps the log captured while
        // the engine shuts down.
        using var engine = new TestEngine();
        var puff = PoolManager.SpawnObject(Puff, null);
        var stranger = new SceneObject("Stranger");

        PoolManager.ReleaseObject(puff);
        // Switched on again by hand, so that the later check proves the refused second release
        // also deactivates.
        puff.SetActive(true);
        PoolManager.ReleaseObject(puff);
        PoolManager.ReleaseObject(stranger);

        Assert.False(puff.ActiveSelf);
        Assert.False(stranger.ActiveSelf);
        // Cuts each entry after its last " | ", three characters long, to compare the message
        // without time or category.
        Assert.Equal(
            ["No pool contains the object: Puff", "No pool contains the object: Stranger"],
            log.Entries.Where(e => e.StartsWith("warning:")).Select(e => e[(e.LastIndexOf(" | ", StringComparison.Ordinal) + 3)..]));
    }
}
