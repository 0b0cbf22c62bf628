/*
 * Pins how a component ties reactive values to its scene object and when those ties end. Each test
 * starts a TestEngine, adds an Element to a scene object, makes bindings, effects or registrations
 * on it, then changes the values and checks what was called. Property bindings follow their values
 * while the object is enabled, whereas the visibility binding also works on a hidden object, since
 * it has to be able to show it. Destroying the object ends the ties and makes later requests do
 * nothing.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Reactivity;
using Reactivity.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.Tests.Reactive.Components;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in it.
/// </summary>
[Collection(StaticsCollection.Name)]
public class RComponentTests
{
    public sealed class Element : RComponent
    {
        public void Clear(IReactiveDependency dependency) => ClearExternalRegistrationsFor(dependency);
    }

    private static Element Make(string name = "Label", bool active = true)
    {
        var sceneObject = new SceneObject(name);
        // Switched off before the component is added, so the component starts out on an inactive
        // object.
        if (!active)
            sceneObject.SetActive(false);
        return sceneObject.AddComponent<Element>();
    }

    [Fact]
    public void APropertyBindingFollowsItsValueOnlyWhileEnabledAndOnlyOnRealChanges()
    {
        using var engine = new TestEngine();
        var element = Make(active: false);
        var gold = new RInt(5);
        var shown = new List<string>();

        element.BindProperty(() => gold.Value > 10 ? "rich" : "poor " + gold.Value, shown.Add);
        gold.Set(6);
        Assert.Empty(shown);

        element.SceneObject.SetActive(true);
        gold.Set(7);
        Assert.Equal(["poor 6", "poor 7"], shown);

        element.SceneObject.SetActive(false);
        // Neither change is shown while the object is off. Enabling it shows the current result,
        // "rich", and the later change to 40 gives the same text, which is not passed on again.
        gold.Set(20);
        gold.Set(30);
        element.SceneObject.SetActive(true);
        gold.Set(40);
        Assert.Equal(["poor 6", "poor 7", "rich"], shown);
    }

    [Fact]
    public void TheVisibilityBindingShowsAHiddenElementAndOnlyTheLatestGetterDrivesIt()
    {
        using var engine = new TestEngine();
        var element = Make(active: false);
        var open = new RBool(true);
        var other = new RBool(false);
        var shown = new List<bool>();
        element.BindProperty(() => open.Value, shown.Add);

        // Runs although the object is inactive and switches it on, which in turn enables the
        // property binding made above and lets it show true.
        element.SetActive(() => open.Value);
        Assert.True(element.SceneObject.ActiveSelf);
        Assert.Equal([true], shown);

        element.SetActive(() => !other.Value);
        // The first getter would now hide the element, but it has been replaced.
        open.Set(false);
        Assert.True(element.SceneObject.ActiveSelf);

        // A plain value hides the element without removing the getter. Raising other makes that
        // getter answer false, and lowering it makes it answer true, which shows the element
        // again.
        element.SetActive(false);
        Assert.False(element.SceneObject.ActiveSelf);
        other.Set(true);
        other.Set(false);
        Assert.True(element.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEffectRegisteredAgainReplacesTheFirstAndOneFailingAtItsFirstRunStopsFollowing()
    {
        using var engine = new TestEngine();
        var element = Make();
        var wave = new RInt(1);
        var runs = 0;
        // Naming the same local function twice gives equal delegates, which two separate lambdas
        // would not be.
        void Count()
        {
            _ = wave.Value;
            runs++;
        }
        var failing = 0;
        void Fail()
        {
            failing++;
            if (wave.Value == 1)
                throw new InvalidOperationException("first run");
        }

        element.RegisterEffect(Count);
        element.RegisterEffect(Count);
        Assert.Throws<InvalidOperationException>(() => element.RegisterEffect(Fail));
        wave.Set(2);

        // Two first runs plus one for the change; with both registrations alive it would be 4.
        Assert.Equal(3, runs);
        Assert.Equal(1, failing);
    }

    [Fact]
    public void ExternalRegistrationsCanBeClearedAndOneWhoseFirstRunClearedItsListIsStillEndedWithTheObject()
    {
        using var engine = new TestEngine();
        var element = Make();
        var round = new RInt(0);
        var runs = 0;
        void Count() => runs++;

        element.RegisterExternalDependency(round, Count);
        // Ends the earlier registration before adding this one, so the change to 1 adds a single
        // run.
        element.RegisterExternalDependency(round, Count, clearExisting: true);
        Assert.Equal(2, runs);
        round.Set(1);
        Assert.Equal(3, runs);

        var clearing = 0;
        // The first run happens during registration and clears the list for round, which ends the
        // tie to Count. This registration itself survives, as the change to 2 shows.
        element.RegisterExternalDependency(round, () =>
        {
            clearing++;
            if (clearing == 1)
                element.Clear(round);
        });
        round.Set(2);
        Assert.Equal(3, runs);
        Assert.Equal(2, clearing);

        // The survivor must still be known to the element, or the change to 3 would raise clearing
        // to 3.
        element.SceneObject.Destroy();
        round.Set(3);
        Assert.Equal(2, clearing);
    }

    [Fact]
    public void AFailingGetterLogsOneLineStaysInactiveAndIsTriedAgainAtTheNextEnabling()
    {
        using var engine = new TestEngine();
        var element = Make("Gold");
        var broken = new RBool(true);
        var shown = new List<int>();

        element.BindProperty(() => broken.Value ? throw new InvalidOperationException("no wallet") : 3, shown.Add);
        // The getter had read this value before it threw, yet the change does not try it again;
        // only the next enabling does.
        broken.Set(false);
        Assert.Empty(shown);
        element.SceneObject.SetActive(false);
        element.SceneObject.SetActive(true);

        Assert.Equal([3], shown);
        // One failure gives one log entry, which itself contains a line break before the getter
        // part.
        var line = Assert.Single(engine.Log);
        Assert.StartsWith("[Gold] Error activating binding: no wallet\nGetter: ", line);
    }

    [Fact]
    public void DestructionEndsEveryTieAndAfterwardsNothingIsMade()
    {
        using var engine = new TestEngine();
        var element = Make();
        var value = new RInt(0);
        var calls = 0;
        element.BindProperty(() => value.Value, _ => calls++);
        element.SetActive(() => value.Value >= 0);
        element.RegisterEffect(() => { _ = value.Value; calls++; });
        element.RegisterExternalDependency(value, () => calls++);
        // One call each from the property binding, the effect and the registration; the visibility
        // getter does not count.
        Assert.Equal(3, calls);

        element.SceneObject.Destroy();
        value.Set(1);
        element.BindProperty(() => value.Value, _ => calls++);
        element.SetActive(() => true);
        element.RegisterEffect(() => calls++);
        element.RegisterExternalDependency(value, () => calls++);
        value.Set(2);

        Assert.Equal(3, calls);
        // Looks at the value's own registrations too, since one left behind need not show in
        // calls.
        Assert.Equal(0, value.RegisteredCountForTests());
    }

    [Fact]
    public void AnElementKeptAcrossLoadsReleasesWhatItBoundAfterAnUnloadWhenItIsDestroyed()
    {
        using var engine = new TestEngine();
        engine.Host.Scenes.Register("Next", _ => { });
        var element = Make("Overlay");
        engine.Host.Scenes.KeepAcrossLoads(element.SceneObject);
        var value = new RInt(0);
        engine.Host.Scenes.Load("Next");
        engine.Frames(1);

        var calls = 0;
        // Made after the load and without a first run, so the one call counted at the end is the
        // effect's first run.
        element.RegisterExternalDependency(value, () => calls++, runImmediately: false);
        element.RegisterEffect(() => { _ = value.Value; calls++; });
        element.SceneObject.Destroy();
        value.Set(1);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheScaleFrontEndSetsTheThirdAxisToZero()
    {
        using var engine = new TestEngine();
        var element = Make();
        var size = new Ref<Vector2>(new Vector2(2, 3));

        element.Transform.LocalScale(() => size.Value);
        // The getter supplies x and y only, and z becomes 0 rather than keeping a scale of 1.
        Assert.Equal(new Vector3(2, 3, 0), element.SceneObject.LocalScale);
        size.Set(new Vector2(1, 1));

        Assert.Equal(new Vector3(1, 1, 0), element.SceneObject.LocalScale);
        // Reading Transform again gives the same front end, not a new one.
        Assert.Same(element.Transform, element.Transform);
    }
}

internal static class RefTestExtensions
{
    public static int RegisteredCountForTests(this RInt value) => value.RegisteredCount;
}
