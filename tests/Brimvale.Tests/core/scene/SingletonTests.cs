/*
 * Checks how Singleton finds, creates, adopts and replaces its one instance, using a small Hub
 * component. Reading Hub.Instance is what triggers the search or the creation, so what is in the
 * scene before the first read decides the outcome. Tests place inactive copies first when the read
 * has to find them. Each test runs in its own TestEngine.
 */
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Scenes;

[Collection(StaticsCollection.Name)]
public class SingletonTests
{
    public sealed class Hub : Singleton<Hub>
    {
        public int Starts { get; private set; }

        /// <summary>
        /// The base call comes first because it settles which copy is the instance. Starts
        /// therefore counts only for the copy that serves.
        /// </summary>
        protected internal override void OnCreated()
        {
            base.OnCreated();
            if (IsSingletonInstance)
                Starts++;
        }
    }

    [Fact]
    public void TheFirstReadCreatesOneAndALaterCopyRemovesItself()
    {
        using var engine = new TestEngine();

        var hub = Hub.Instance;
        var copy = new SceneObject("Copy").AddComponent<Hub>();

        Assert.Equal(nameof(Hub), hub.SceneObject.Name);
        Assert.Same(hub, Hub.Instance);
        // The C# reference is still not null after the object is destroyed, so existence is asked
        // of the engine.
        Assert.False(EngineObject.Exists(copy));
        Assert.Equal(1, hub.Starts);
    }

    [Fact]
    public void TwoCopiesFoundAtTheFirstReadAreBothDestroyedWithOneErrorAndAFreshOneServes()
    {
        using var log = new LogCapture();
        using var engine = new TestEngine();
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        // On inactive objects the added Hubs do not claim the instance or remove themselves, so
        // both are still there at the first read.
        first.SetActive(false);
        second.SetActive(false);
        var a = first.AddComponent<Hub>();
        var b = second.AddComponent<Hub>();

        var hub = Hub.Instance;

        Assert.False(EngineObject.Exists(a));
        Assert.False(EngineObject.Exists(b));
        // The name is neither First nor Second, which shows that a new object was made and no copy
        // was kept.
        Assert.Equal(nameof(Hub), hub.SceneObject.Name);
        // Compares the whole log, so a second error or any other line fails the test as well.
        Assert.Equal(
            ["error: 2025-03-02 09:05:03.250 | Class Hub exists multiple times in violation of singleton pattern. Destroying all copies"],
            log.Entries);
    }

    [Fact]
    public void AnInactiveCopyFoundByTheFirstReadBecomesTheInstanceAndKeepsItsObject()
    {
        using var engine = new TestEngine();
        var placed = new SceneObject("Placed");
        placed.SetActive(false);
        var hub = placed.AddComponent<Hub>();

        Assert.Same(hub, Hub.Instance);
        // Activating comes after the read that adopted this Hub. It must now recognise itself as
        // the instance and not remove itself as a later copy.
        placed.SetActive(true);

        Assert.True(EngineObject.Exists(hub));
        Assert.Equal(1, hub.Starts);
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedAtTheNextRead()
    {
        using var engine = new TestEngine();
        var hub = Hub.Instance;

        hub.SceneObject.Destroy();

        // The old reference is still held by the singleton's user, but the next read must not hand
        // out a destroyed object.
        Assert.NotSame(hub, Hub.Instance);
        Assert.True(EngineObject.Exists(Hub.Instance));
    }
}
