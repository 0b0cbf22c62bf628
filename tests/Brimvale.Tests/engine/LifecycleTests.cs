/*
 * Pins the order in which component hooks run as objects are created, toggled, moved and
 * destroyed, and as frames go by. Recorder components write entries such as "A.Created" into a
 * list that each test compares with the expected sequence. Recorders get that list either from the
 * static Recorder.Ambient, set before they are added, or from Trace, set while their object is
 * still inactive; otherwise the creation hooks would run before the list is in place. Exceptions
 * from hooks end up in engine.Log, so the tests check the log too.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class LifecycleTests
{
    /// <summary>
    /// On an active object the creation hooks have already run inside AddComponent when the label
    /// is set, so a label shows in those entries only if the object is inactive at the time.
    /// </summary>
    private static Recorder Add(SceneObject sceneObject, string? label = null)
    {
        var recorder = sceneObject.AddComponent<Recorder>();
        recorder.Label = label;
        return recorder;
    }

    /// <summary>
    /// The text is both the name of the case and the key of the switch below, so the two must match
    /// to the letter. A "|" is written by the test itself to split what ran before a certain step
    /// from what ran after it.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "added to an active object", ["A.Created", "A.Enabled"] },
        { "object created inactive", ["A.Created", "A.Enabled"] },
        { "disabled component on an object activated later", ["A.Created", "|", "A.Enabled"] },
        { "two components on one object", ["A1.Created", "A2.Created", "A1.Enabled", "A2.Enabled"] },
        { "parent created inactive with a child", ["P.Created", "P.Enabled", "C.Created", "C.Enabled"] },
        { "parent toggled with children", ["P.Disabled", "C.Disabled", "G.Disabled", "|", "P.Enabled", "C.Enabled", "G.Enabled"] },
        { "inactive child stays silent while its parent toggles", ["P.Disabled", "P.Enabled"] },
        { "parent destroyed with a child", ["P.Disabled", "C.Disabled", "P.Destroyed", "C.Destroyed"] },
        { "object destroyed while inactive", ["A.Disabled", "|", "A.Destroyed"] },
        { "never-active object destroyed", [] },
        { "component destroyed", ["A.Disabled", "A.Destroyed"] },
        { "component toggled", ["A.Disabled", "A.Enabled"] },
        { "moved under an inactive parent", ["C.Disabled"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void HooksRunInTheDocumentedOrder(string scenario, string[] expected)
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        // Set before any object is built, because a component added to an active object runs its
        // Created and Enabled hooks before AddComponent returns.
        Recorder.Ambient = trace;

        switch (scenario)
        {
            case "added to an active object":
                Add(new SceneObject("A"));
                break;
            case "object created inactive":
            {
                var a = new SceneObject("A");
                a.SetActive(false);
                Add(a);
                // Passing frames alone must not create a component on an inactive object; only the
                // activation below does.
                engine.Frames(3);
                Assert.Empty(trace);
                a.SetActive(true);
                break;
            }
            case "disabled component on an object activated later":
            {
                var a = new SceneObject("A");
                a.SetActive(false);
                var recorder = Add(a);
                // Disabled before its first activation, the component still gets Created with the
                // object, but Enabled waits until it is switched on itself.
                recorder.Enabled = false;
                a.SetActive(true);
                trace.Add("|");
                recorder.Enabled = true;
                break;
            }
            case "two components on one object":
            {
                var a = new SceneObject("A");
                a.SetActive(false);
                Add(a, "A1");
                Add(a, "A2");
                // Both components are handled in one pass: each gets Created before either gets
                // Enabled, so an Enabled hook can count on its neighbours having been created.
                a.SetActive(true);
                break;
            }
            case "parent created inactive with a child":
            {
                var p = new SceneObject("P");
                p.SetActive(false);
                var c = new SceneObject("C", p);
                // The child's component is added first to show that activation follows the tree,
                // not the order of adding: P gets both of its hooks before C gets its first.
                Add(c);
                Add(p);
                p.SetActive(true);
                break;
            }
            case "parent toggled with children":
            {
                var p = new SceneObject("P");
                var c = new SceneObject("C", p);
                var g = new SceneObject("G", c);
                Add(p);
                Add(c);
                Add(g);
                trace.Clear();
                p.SetActive(false);
                // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also takes
                // the ancestors into account.
                Assert.False(g.ActiveInHierarchy);
                Assert.True(g.ActiveSelf);
                trace.Add("|");
                p.SetActive(true);
                break;
            }
            case "inactive child stays silent while its parent toggles":
            {
                var p = new SceneObject("P");
                var c = new SceneObject("C", p);
                Add(p);
                Add(c);
                // Switched off by its own flag, C must stay off when P comes back. Its own
                // Disabled entry is cleared from the trace before P is toggled.
                c.SetActive(false);
                trace.Clear();
                p.SetActive(false);
                p.SetActive(true);
                break;
            }
            case "parent destroyed with a child":
            {
                var p = new SceneObject("P");
                var c = new SceneObject("C", p);
                var pr = Add(p);
                var cr = Add(c);
                trace.Clear();
                // Destruction takes effect within the call: Disabled runs through the whole tree
                // before the first Destroyed, and objects and components alike stop existing at
                // once, with no frame in between.
                p.Destroy();
                Assert.False(EngineObject.Exists(p));
                Assert.False(EngineObject.Exists(c));
                Assert.False(EngineObject.Exists(pr));
                Assert.False(EngineObject.Exists(cr));
                Assert.Null(c.GetComponent<Recorder>());
                break;
            }
            case "object destroyed while inactive":
            {
                var a = new SceneObject("A");
                Add(a);
                trace.Clear();
                // Deactivation already runs Disabled, so the later Destroy adds only Destroyed.
                a.SetActive(false);
                trace.Add("|");
                a.Destroy();
                break;
            }
            case "never-active object destroyed":
            {
                var a = new SceneObject("A");
                a.SetActive(false);
                Add(a);
                // The component never had its Created hook, so it gets no Destroyed hook either.
                a.Destroy();
                break;
            }
            case "component destroyed":
            {
                var a = new SceneObject("A");
                var recorder = Add(a);
                trace.Clear();
                // Removes only the component; its object lives on without it.
                recorder.Destroy();
                Assert.Empty(a.Components);
                Assert.True(EngineObject.Exists(a));
                break;
            }
            case "component toggled":
            {
                var a = new SceneObject("A");
                var recorder = Add(a);
                trace.Clear();
                recorder.Enabled = false;
                // Setting the value it already has must add no second Disabled entry.
                recorder.Enabled = false;
                recorder.Enabled = true;
                break;
            }
            case "moved under an inactive parent":
            {
                var p = new SceneObject("P");
                p.SetActive(false);
                var c = new SceneObject("C");
                Add(c);
                trace.Clear();
                // C was active as a root of the scene. Under an inactive parent it is disabled at
                // once and leaves the scene's list of roots.
                c.SetParent(p);
                Assert.Same(p, c.Parent);
                Assert.DoesNotContain(c, engine.Host.Scenes.Active.RootObjects);
                break;
            }
            // Catches a row in Scenarios that has no case here, which could otherwise pass if it
            // expected no hooks.
            default:
                throw new ArgumentOutOfRangeException(nameof(scenario), scenario, null);
        }

        // The field is static, so it is cleared here to keep recorders of later tests from writing
        // into this list.
        Recorder.Ambient = null;
        Assert.Equal(expected, trace);
        // A hook that throws is logged and not raised, so the trace alone would not reveal it.
        Assert.Empty(engine.Log);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdatesAndFramePhasesRunInOrder()
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        var a = new SceneObject("A");
        a.SetActive(false);
        var recorder = a.AddComponent<Recorder>();
        // Trace and RecordFrames are set while A is inactive, so that they are in place when
        // activation runs the first hooks.
        recorder.Trace = trace;
        recorder.RecordFrames = true;
        a.SetActive(true);

        // 0.03 s at time scale 1: one fixed step in the first frame, then one in the second.
        engine.Host.Frame(0.03f);
        // The first frame used 0.02 of its 0.03 s; the 0.01 s left over and this 0.01 s make up
        // the second fixed step.
        engine.Host.Frame(0.01f);
        // The clock runs on while the recorder is disabled: the 0.03 s frame again leaves 0.01 s
        // over, and the last 0.005 s brings that to 0.015 s, too little for a fixed step. Enabling
        // it again does not repeat Start.
        recorder.Enabled = false;
        engine.Host.Frame(0.03f);
        recorder.Enabled = true;
        engine.Host.Frame(0.005f);

        Assert.Equal(
            [
                "A.Created", "A.Enabled",
                "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate",
                "A.FixedUpdate", "A.Update", "A.LateUpdate",
                "A.Disabled",
                "A.Enabled",
                "A.Update", "A.LateUpdate",
            ],
            trace);
    }

    [Fact]
    public void LoopsSkipWhatIsDestroyedOrDeactivatedDuringTheSameFrame()
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        var victim = new SceneObject("Victim");
        var hidden = new SceneObject("Hidden");
        var killer = new SceneObject("Killer");
        foreach (var o in new[] { killer, victim, hidden })
        {
            o.SetActive(false);
            var r = o.AddComponent<Recorder>();
            r.Trace = trace;
            r.RecordFrames = true;
            o.SetActive(true);
        }
        var action = killer.AddComponent<OnUpdate>();
        // Runs in both frames below, so the second time it destroys an object already gone and
        // deactivates one already inactive; the empty log shows that neither raises an error.
        action.Run = () =>
        {
            victim.Destroy();
            hidden.SetActive(false);
            _ = new SceneObject("Newcomer").AddComponent<Recorder>();
        };
        // A frame of 0.001 s is far below the 0.02 s step, so no FixedUpdate entries get into the
        // trace.
        engine.Frames(1, 0.001f);
        trace.Clear();
        engine.Frames(1, 0.001f);

        Assert.Equal(["Killer.Update", "Killer.LateUpdate"], trace);
        Assert.Empty(engine.Log);
    }

    [Fact]
    public void FocusAndPauseReachActiveComponentsOnlyOnChange()
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        var on = new SceneObject("On");
        var off = new SceneObject("Off");
        foreach (var o in new[] { on, off })
        {
            o.SetActive(false);
            o.AddComponent<Recorder>().Trace = trace;
            o.SetActive(true);
        }
        // Off has been active and so is fully created; it misses the notices only because it is
        // inactive now.
        off.SetActive(false);
        trace.Clear();

        // A new host already has focus, so this call changes nothing and reaches nobody, like the
        // repeated false below. Six calls thus leave four entries.
        engine.Host.SetFocus(true);
        engine.Host.SetFocus(false);
        engine.Host.SetFocus(false);
        engine.Host.SetPaused(true);
        engine.Host.SetFocus(true);
        engine.Host.SetPaused(false);

        Assert.Equal(["On.Blur", "On.Paused", "On.Focus", "On.Resumed"], trace);
        Assert.True(engine.Host.HasFocus);
        Assert.False(engine.Host.IsPaused);
    }

    [Fact]
    public void AFailingHookIsLoggedWithItsObjectAndTheRestStillRun()
    {
        using var engine = new TestEngine();
        var trace = new List<string>();
        var a = new SceneObject("A");
        a.SetActive(false);
        // Added ahead of the recorder on the same object, so the recorder's Update entries show
        // that the fault did not stop the components after it.
        a.AddComponent<OnUpdate>().Run = () => throw new InvalidOperationException("boom");
        var recorder = a.AddComponent<Recorder>();
        recorder.Trace = trace;
        recorder.RecordFrames = true;
        a.SetActive(true);

        engine.Frames(2, 0.001f);

        // One line per frame: a component that throws stays enabled and is called again in the
        // next frame.
        Assert.Equal(2, engine.Log.Count);
        Assert.All(engine.Log, line => Assert.Contains("boom", line));
        // The line names the object's path and the component's type, which is how a fault is
        // traced to its source.
        Assert.All(engine.Log, line => Assert.Contains("/A:OnUpdate", line));
        Assert.Equal(2, trace.Count(t => t == "A.Update"));
    }
}
