/*
 * Checks how scene objects combine their parent's position, rotation and scale, and how siblings
 * are reordered. The transform tests compare local and world coordinates in both directions, and
 * the sibling test moves children of one root step by step, each step starting from the order the
 * last one left.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class TransformTests
{
    [Fact]
    public void AChildFollowsItsParentsPositionRotationAndScale()
    {
        using var engine = new TestEngine();
        var parent = new SceneObject("Parent") { LocalPosition = new Vector3(10, 5, 1), LocalRotation = 90f, LocalScale = new Vector3(2, 2, 1) };
        var child = new SceneObject("Child", parent) { LocalPosition = new Vector3(3, 0, 2) };

        // The local offset (3, 0) is scaled by 2 to (6, 0), turned 90 degrees anticlockwise to (0,
        // 6) and added to (10, 5).
        Ui.AssertNear(new Vector2(10, 11), new Vector2(child.Position.X, child.Position.Y));
        Assert.Equal(3f, child.Position.Z);
        Assert.Equal(90f, child.Rotation);
        Ui.AssertNear(new Vector2(3, 0), parent.InverseTransformPoint(new Vector2(10, 11)));
        Ui.AssertNear(Vector2.Zero, child.InverseTransformPoint(new Vector2(10, 11)));

        // Setting the world position solves for the local one: the offset (-2, 0) turned back is
        // (0, 2), and halved it is (0, 1).
        child.Position = new Vector3(8, 5, 1);
        Ui.AssertNear(new Vector2(0, 1), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
    }

    [Fact]
    public void ANegativeScaleMirrorsChildren()
    {
        using var engine = new TestEngine();
        var flipped = new SceneObject("Flipped") { LocalScale = new Vector3(-1, 1, 1) };
        var child = new SceneObject("Child", flipped) { LocalPosition = new Vector3(4, 1, 0) };

        Ui.AssertNear(new Vector2(-4, 1), new Vector2(child.Position.X, child.Position.Y));
    }

    [Fact]
    public void SiblingsMoveToTheEndOrToAnIndex()
    {
        using var engine = new TestEngine();
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        _ = new SceneObject("B", root);
        var c = new SceneObject("C", root);

        a.SetAsLastSibling();
        Assert.Equal(["B", "C", "A"], root.Children.Select(o => o.Name));
        // The index counts after A has been taken out, so A lands between B and C.
        a.SetSiblingIndex(1);
        Assert.Equal(["B", "A", "C"], root.Children.Select(o => o.Name));
        // A negative index is clamped to the first place.
        c.SetSiblingIndex(-5);
        Assert.Equal(["C", "B", "A"], root.Children.Select(o => o.Name));
        Assert.Equal(2, a.SiblingIndex);
        Assert.Equal(0, c.SiblingIndex);
    }
}
