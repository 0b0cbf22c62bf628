/*
 * Checks scene loading, objects kept across loads, and positions in a parent-child tree. A scene
 * is registered as a name with a build callback; Load only queues it, and the next frame unloads
 * the old scene, makes the new one active and runs its callback. Recorders write their hooks into
 * the same trace as the callbacks and loader events, so one list shows the whole order.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class SceneTests
{
    [Fact]
    public void ALoadHappensNextFrameAndTheOldSceneUnloadsBeforeTheNewOneIsBuilt()
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        // Must be set before any recorder is added, because a recorder picks its trace when it is
        // constructed.
        Recorder.Ambient = trace;
        var scenes = engine.Host.Scenes;
        scenes.Register("Menu", scene =>
        {
            trace.Add($"build {scene.Name} (active {scenes.Active.Name})");
            new SceneObject("MenuRoot").AddComponent<Recorder>();
        });
        scenes.Register("Battle", scene =>
        {
            trace.Add($"build {scene.Name}");
            new SceneObject("BattleRoot").AddComponent<Recorder>();
        });
        scenes.Unloaded += scene => trace.Add($"unloaded {scene.Name}");
        scenes.Loaded += scene => trace.Add($"loaded {scene.Name}");

        var hub = new SceneObject("Hub");
        hub.AddComponent<Recorder>();
        scenes.KeepAcrossLoads(hub);
        var leftover = new SceneObject("Leftover");
        leftover.AddComponent<Recorder>();
        // Drops the Created and Enabled entries made so far. No frame has run, so Start is still
        // owed: Hub gets it after the Menu load, while Leftover is destroyed without ever
        // starting.
        trace.Clear();

        scenes.Load("Menu");
        Assert.Empty(trace);
        Assert.True(scenes.IsLoadPending);
        engine.Frames(1);
        scenes.Load("Battle");
        engine.Frames(1);
        // The field is static per thread, so a value left here would reach recorders made by later
        // tests on this thread.
        Recorder.Ambient = null;

        Assert.Equal(
            [
                "Leftover.Disabled", "Leftover.Destroyed", "unloaded Start",
                "build Menu (active Menu)", "MenuRoot.Created", "MenuRoot.Enabled", "loaded Menu",
                "Hub.Start", "MenuRoot.Start",
                "MenuRoot.Disabled", "MenuRoot.Destroyed", "unloaded Menu",
                "build Battle", "BattleRoot.Created", "BattleRoot.Enabled", "loaded Battle",
                "BattleRoot.Start",
            ],
            trace);
        Assert.True(EngineObject.Exists(hub));
        Assert.Equal(SceneLoader.PersistentSceneName, hub.Scene.Name);
        Assert.Equal("Battle", scenes.Active.Name);
        Assert.Single(scenes.Active.RootObjects);
        Assert.Equal(["Hub", "BattleRoot"], scenes.FindAll<Recorder>().Select(r => r.Name));
    }

    [Fact]
    public void AChildKeptAcrossLoadsMovesToTheRootWithItsOwnChildren()
    {
        using var engine = new TestEngine();
        var scenes = engine.Host.Scenes;
        scenes.Register("Next", _ => { });
        var parent = new SceneObject("Parent");
        var kept = new SceneObject("Kept", parent);
        var grandchild = new SceneObject("Grandchild", kept);

        // Keeping a child detaches it from Parent and moves its whole subtree to the persistent
        // scene, so Parent can be unloaded without taking Grandchild along.
        scenes.KeepAcrossLoads(kept);
        scenes.Load("Next");
        engine.Frames(1);

        Assert.False(EngineObject.Exists(parent));
        Assert.True(EngineObject.Exists(grandchild));
        Assert.Null(kept.Parent);
        Assert.Same(scenes.Persistent, grandchild.Scene);
        Assert.Equal("/Kept/Grandchild", grandchild.Path);
    }

    [Fact]
    public void LoadingAnUnknownSceneIsRefusedAtOnce()
    {
        using var engine = new TestEngine();
        // The name is checked in Load itself, not when the queued load would run, and the refused
        // call leaves nothing pending.
        Assert.Throws<ArgumentException>(() => engine.Host.Scenes.Load("Nowhere"));
        Assert.False(engine.Host.Scenes.IsLoadPending);
    }

    [Fact]
    public void ChildPositionsFollowTheirParent()
    {
        using var engine = new TestEngine();
        var parent = new SceneObject("Parent") { LocalPosition = new(10, 20, 0), LocalScale = new(2, 2, 1) };
        var child = new SceneObject("Child", parent) { LocalPosition = new(1, -1, 0) };

        Assert.Equal(new System.Numerics.Vector3(12, 18, 0), child.Position);
        // Setting the world position solves for the local one: (0 - 10) / 2 = -5 and (0 - 20) / 2
        // = -10. The other way, above, gives 10 + 2 * 1 = 12 and 20 - 2 * 1 = 18.
        child.Position = new(0, 0, 0);
        Assert.Equal(new System.Numerics.Vector3(-5, -10, 0), child.LocalPosition);
    }
}
