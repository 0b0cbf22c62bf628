/*
 * Checks that a component's InitHandler completes once, whichever of three paths reaches it first:
 * a direct Init call, an Initiator added to the scene, or activation of its object. Small private
 * components record each run, and the tests vary the order of the paths. No frames are run, so
 * each path must do its work at once.
 */
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Brimvale.UI;

namespace Brimvale.Tests.UI.Kit;

[Collection(StaticsCollection.Name)]
public class InitableBehaviourTests
{
    private sealed class Service : InitableBehaviour
    {
        public int Runs { get; private set; }

        public bool Fail { get; set; }

        protected override void InitHandler()
        {
            // Counted before the throw, so failed attempts show up in Runs too.
            Runs++;
            if (Fail)
                throw new InvalidOperationException("not yet");
        }
    }

    [Fact]
    public void TheSetUpRunsOnceWhicheverPathComesFirst()
    {
        using var engine = new TestEngine();
        var active = new SceneObject("Active").AddComponent<Service>();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var popup = hidden.AddComponent<Service>();
        var called = new SceneObject("Called");
        called.SetActive(false);
        var service = called.AddComponent<Service>();

        // Set up by hand while inactive, so neither the Initiator nor the later activation may run
        // it again. The other two meet their second path after the Initiator.
        service.Init();
        new SceneObject("Initiator").AddComponent<Initiator>();
        hidden.SetActive(true);
        called.SetActive(true);
        active.Init();

        Assert.Equal([1, 1, 1], new[] { active.Runs, popup.Runs, service.Runs });
        Assert.All(new[] { active, popup, service }, s => Assert.True(s.InitCompleted));
    }

    private sealed class Popup : InitableRComponent
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnCreated()
        {
            // Recorded before the base call, so the entry comes ahead of any set-up that the base
            // call leads to.
            Seen.Add("created " + IsActive.Value);
            base.OnCreated();
        }

        protected override void InitHandler() => Seen.Add("init " + IsActive.Value);
    }

    [Fact]
    public void AnInitiatorSetsUpBehavioursBeforeWaitingElementsAndAnElementsOwnHookRunsBeforeItsSetUp()
    {
        using var engine = new TestEngine();
        var shown = new SceneObject("Shown").AddComponent<Popup>();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var popup = hidden.AddComponent<Popup>();

        new SceneObject("Initiator").AddComponent<Initiator>();
        hidden.SetActive(true);

        Assert.Equal(["created False", "init True"], shown.Seen);
        // The Initiator reaches the hidden element while it is inactive, so set-up comes first
        // here and creation waits for SetActive(true).
        Assert.Equal(["init False", "created False"], popup.Seen);
        Assert.True(popup.InitCompleted);
    }

    [Fact]
    public void AFailedSetUpIsTriedAgainByTheNextPath()
    {
        using var engine = new TestEngine();
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var service = hidden.AddComponent<Service>();
        service.Fail = true;

        Assert.Throws<InvalidOperationException>(service.Init);
        Assert.False(service.InitCompleted);
        service.Fail = false;
        // There is no Initiator in this test, so activation is what retries; the failed run and
        // this one make 2.
        hidden.SetActive(true);

        Assert.Equal(2, service.Runs);
        Assert.True(service.InitCompleted);
    }
}
