/*
 * Checks how long reactive registrations live when a ReactivityController holds them for a
 * component's object. Setup supplies an engine and an owner; tests register callbacks through
 * RegisterAll, ReregisterAll or the controller itself, then destroy the object or load another
 * scene. Setting the reactive value afterwards shows, by run counts, which callbacks are still
 * attached.
 */
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Reactivity;
using Reactivity.Engine;

namespace Brimvale.Tests.Reactive.Engine;

[Collection(StaticsCollection.Name)]
public class ReactivityControllerTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Registers an empty scene so that a test can load it and cause an unload. The caller owns the
    /// returned engine and has to dispose of it.
    /// </summary>
    private static (TestEngine Engine, Owner Owner) Setup(string name = "View")
    {
        var engine = new TestEngine();
        engine.Host.Scenes.Register("Next", _ => { });
        return (engine, new SceneObject(name).AddComponent<Owner>());
    }

    [Fact]
    public void DestructionDisposesEveryHeldHandleOnceInOrder()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        var disposed = new List<int>();
        var controller = owner.AddComponent<ReactivityController>();
        for (var i = 1; i <= 3; i++)
        {
            // The lambdas would otherwise share the single loop variable and all record 4, its
            // value once the loop has ended.
            var n = i;
            controller.Register(new DisposableAction(() => disposed.Add(n)));
        }

        owner.SceneObject.Destroy();
        // The second call must add nothing to the list, or the handles would have been disposed of
        // twice.
        owner.SceneObject.Destroy();

        Assert.Equal([1, 2, 3], disposed);
    }

    [Fact]
    public void AnyUnloadEndsEveryListeningControllerAndDestructionStillReleasesLaterHandles()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        var keeper = new SceneObject("Keeper").AddComponent<Owner>();
        engine.Host.Scenes.KeepAcrossLoads(keeper.SceneObject);
        var value = new RInt(0);
        var sceneRuns = 0;
        var keptRuns = 0;
        owner.RegisterAll([new RegisterOptions(value, () => sceneRuns++, runImmediately: false)]);
        keeper.RegisterAll([new RegisterOptions(value, () => keptRuns++, runImmediately: false)]);

        engine.Host.Scenes.Load("Next");
        engine.Frames(1);
        value.Set(1);

        // The kept object's controller ended with the unload although its object lives on.
        Assert.Equal(0, sceneRuns);
        Assert.Equal(0, keptRuns);

        var controller = keeper.SceneObject.GetComponent<ReactivityController>()!;
        // The ended controller still accepts a handle, so setting 2 raises the count from 0 to 1.
        controller.Register(value.Register(() => keptRuns++, false));
        value.Set(2);
        Assert.Equal(1, keptRuns);

        // An ended controller no longer listens, but destroying its object still ends what it holds.
        engine.Host.Scenes.Load("Next");
        engine.Frames(1);
        value.Set(3);
        // The second load leaves this handle attached, so setting 3 counts once more; after the
        // object is destroyed, setting 4 leaves the count at 2.
        Assert.Equal(2, keptRuns);
        keeper.SceneObject.Destroy();
        value.Set(4);
        Assert.Equal(2, keptRuns);
    }

    [Fact]
    public void AControllerOnAnObjectThatNeverBecameActiveIsReleasedWhenDestroyed()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var component = hidden.AddComponent<Owner>();
        var value = new RInt(0);
        var runs = 0;
        // The option runs at once by default, which makes the count 1 before destruction; a second
        // run would mean the registration had outlived its object.
        component.RegisterAll([new RegisterOptions(value, () => runs++)]);

        hidden.Destroy();
        value.Set(1);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void RegisterAllAddsAControllerEachTimeWhileReregisterAllReplacesTheRegistrations()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        var other = new SceneObject("Row").AddComponent<Owner>();
        var value = new RInt(0);
        var first = 0;
        var second = 0;

        owner.RegisterAll([new RegisterOptions(value, () => first++)]);
        owner.RegisterAll([new RegisterOptions(value, () => second++)]);
        other.ReregisterAll([new RegisterOptions(value, () => first++)]);
        other.ReregisterAll([new RegisterOptions(value, () => second++)]);
        // Clears the counts left by the immediate runs, so that only the next change is measured.
        // The owner's two controllers then add one to each count, while the other object adds one
        // to the second only, giving 1 and 2.
        first = second = 0;
        value.Set(1);

        Assert.Equal(2, owner.SceneObject.GetComponents<ReactivityController>().Count);
        Assert.Single(other.SceneObject.GetComponents<ReactivityController>());
        Assert.Equal(1, first);
        Assert.Equal(2, second);
    }

    [Fact]
    public void ADelayedOptionWaitsForTheNextChangeAndAFailingFirstRunStopsTheList()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        var value = new RInt(0);
        var runs = new List<string>();

        // The third option throws during its immediate run and the exception leaves RegisterAll,
        // so the fourth is not registered. The first two stay attached and run in registration
        // order on the next change.
        var failure = Assert.Throws<InvalidOperationException>(() => owner.RegisterAll(
        [
            new RegisterOptions(value, () => runs.Add("late"), runImmediately: false),
            new RegisterOptions(value, () => runs.Add("now")),
            new RegisterOptions(value, () => throw new InvalidOperationException("broken")),
            new RegisterOptions(value, () => runs.Add("never")),
        ]));
        Assert.Equal("broken", failure.Message);
        Assert.Equal(["now"], runs);

        runs.Clear();
        value.Set(1);
        Assert.Equal(["late", "now"], runs);
    }

    [Fact]
    public void AHandleTakenBackOutlivesTheObjectAndInitSubscribesOnce()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        var controller = owner.AddComponent<ReactivityController>();
        controller.Init();
        // Repeated on purpose: a second call must not upset how the handles below are released.
        controller.Init();
        var value = new RInt(0);
        var kept = 0;
        var ended = 0;
        var keptHandle = value.Register(() => kept++, false);
        controller.Register(keptHandle);
        controller.Register(value.Register(() => ended++, false));

        // Unregister gives the handle back without disposing of it, so its callback still runs
        // after the object is gone.
        controller.Unregister(keptHandle);
        owner.SceneObject.Destroy();
        value.Set(1);

        Assert.Equal(1, kept);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void GetReactivityControllerReplacesADestroyedOne()
    {
        var (engine, owner) = Setup();
        using var _ = engine;
        ReactivityController? controller = null;

        var first = owner.GetReactivityController(ref controller);
        Assert.Same(first, owner.GetReactivityController(ref controller));
        // The local variable still refers to the destroyed controller, so the next call cannot go
        // by a null check alone and has to put a new one in its place.
        first.Destroy();
        var second = owner.GetReactivityController(ref controller);

        Assert.NotSame(first, second);
        Assert.Same(second, controller);
        Assert.True(second.IsInitialized);
    }
}
