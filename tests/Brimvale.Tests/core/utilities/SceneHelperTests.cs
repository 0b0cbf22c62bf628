/*
 * Runs the scene helpers against a TestEngine: bulk operations on children, switching objects off
 * and on, path building and debug circles. Parent builds the tree for the child operations, and
 * Hooks records its enable and disable callbacks in order. The engine is created before the scene
 * objects, and only the circle test advances frames, to let its lines expire.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Tests.Engine;

namespace Brimvale.Tests.Core.Utility;

[Collection(StaticsCollection.Name)]
public class SceneHelperTests
{
    private sealed class Hooks : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnEnabled() => Seen.Add("on");

        protected internal override void OnDisabled() => Seen.Add("off");
    }

    private static SceneObject Parent(int children)
    {
        var parent = new SceneObject("Canvas");
        for (var i = 0; i < children; i++)
            new SceneObject("Row" + i, parent);
        return parent;
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy immediately")]
    [InlineData("deactivate")]
    public void ChildOperationsReachEveryDirectChild(string operation)
    {
        using var engine = new TestEngine();
        var parent = Parent(3);
        // The copy is needed because destroying empties parent.Children, which would leave the
        // later checks nothing to look at.
        var children = parent.Children.ToArray();
        var grandchild = new SceneObject("Icon", children[0]);

        switch (operation)
        {
            case "destroy":
                // No frame runs before the checks, so this variant too must detach the children
                // and end their existence at once.
                parent.DestroyAllChildren();
                break;
            case "destroy immediately":
                parent.DestroyImmediateAllChildren();
                break;
            default:
                parent.DeactivateAllChildren();
                break;
        }

        if (operation == "deactivate")
        {
            Assert.All(children, c => Assert.False(c.ActiveSelf));
            // Only the direct children's own flags change; the grandchild keeps its flag although
            // its parent is now inactive.
            Assert.True(grandchild.ActiveSelf);
            Assert.Equal(3, parent.Children.Count);
        }
        else
        {
            Assert.Empty(parent.Children);
            Assert.All(children.Append(grandchild), c => Assert.False(EngineObject.Exists(c)));
        }
    }

    [Fact]
    public void OffAndOnRunsTheHooksAndDeactivateHidesTheObject()
    {
        using var engine = new TestEngine();
        var hooks = new SceneObject("Popup").AddComponent<Hooks>();
        // Drops anything recorded while the component was being added, so that only the toggle is
        // counted.
        hooks.Seen.Clear();

        hooks.OffAndOn();
        Assert.Equal(["off", "on"], hooks.Seen);
        hooks.Deactivate();

        Assert.False(hooks.SceneObject.ActiveSelf);
        Assert.Equal("/Canvas/Popup/Button", new SceneObject("Button", new SceneObject("Popup", new SceneObject("Canvas"))).GetFullPath());
    }

    [Fact]
    public void ACircleIsThirtySixSegmentsAtDepthZeroForItsDuration()
    {
        using var engine = new TestEngine();

        Brimvale.Helpers.Utilities.DrawCircle(new Vector3(1, 2, 5), 2f, Color.White, 1f);
        var lines = engine.Host.DebugLines.Current;

        Assert.Equal(36, lines.Count);
        // The first point lies at angle zero, x = 1 + 2 = 3, and the centre's depth of 5 is
        // replaced by 0.
        Assert.Equal(new Vector3(3, 2, 0), lines[0].Start);
        // The last segment must close the circle, but computed points may differ by rounding,
        // hence the tolerant comparer.
        Assert.Equal(lines[0].Start, lines[35].End, new Vector3Comparer());
        Assert.All(lines, l => Assert.Equal(0f, l.Start.Z));
        // Two frames of 0.6 s make 1.2 s, past the circle's one second.
        engine.Frames(2, 0.6f);
        Assert.Empty(engine.Host.DebugLines.Current);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Values equal within a tolerance must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
