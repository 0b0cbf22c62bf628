/*
 * Checks the overlap and ray queries of the 2D physics against small scenes whose answers can be
 * worked out by hand, and checks the grid lookup against a plain scan. Circle and Box build
 * colliders on active objects, which queries find without a frame having to run. Queries fill a
 * list owned by the caller and return the count; that list is reused between queries, so its
 * content belongs to the latest one. Order is part of the contract, so names are compared in
 * sequence.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class Physics2DTests
{
    /// <summary>
    /// The position is set before the collider is added, but radius and layer only afterwards, so
    /// queries must go by the values as they stand when asked.
    /// </summary>
    private static CircleCollider2D Circle(string name, float x, float y, float radius, string layer = "Monsters")
    {
        var collider = new SceneObject(name) { LocalPosition = new(x, y, 0) }.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.Layer = layer;
        return collider;
    }

    private static BoxCollider2D Box(string name, float x, float y, float width, float height, string layer = "Monsters")
    {
        var collider = new SceneObject(name) { LocalPosition = new(x, y, 0) }.AddComponent<BoxCollider2D>();
        collider.Size = new(width, height);
        collider.Layer = layer;
        return collider;
    }

    private static string[] Names(List<Collider2D> found) => found.Select(c => c.Name).ToArray();

    [Fact]
    public void OverlapsFindShapesOnTheLayerInTheOrderTheyWereAdded()
    {
        using var engine = new TestEngine();
        var physics = engine.Host.Physics2D;
        var late = Circle("late", 0, 0, 0.5f);
        Box("box", 1.2f, 0, 1, 1);
        Circle("far", 5, 5, 0.5f);
        Circle("other layer", 0, 0, 0.5f, "Heroes");
        Circle("edge", 0, 2.5f, 0.5f);
        var found = new List<Collider2D>();

        // Disabling and enabling keeps the collider's place in the order.
        late.Enabled = false;
        // The reach is 1.01 around (0, 1). The circle "edge" has its lowest point at (0, 2), a
        // distance of 1, and the nearest corner of "box", (0.7, 0.5), is about 0.86 away.
        Assert.Equal(["box", "edge"], Names(Query(() => physics.OverlapCircle(new(0, 1), 1.01f, found, "Monsters"))));
        late.Enabled = true;

        Assert.Equal(["late", "box", "edge"], Names(Query(() => physics.OverlapCircle(new(0, 1), 1.01f, found, "Monsters"))));
        // With no layer named, colliders on every layer count.
        Assert.Equal(["late", "other layer"], Names(Query(() => physics.OverlapPoint(new(0.3f, 0.3f), found))));
        // Close to the corner at (1.7, 0.5) and about 0.64 from the centre, so a box treated as a
        // circle of radius 0.5 would be missed.
        Assert.Equal(["box"], Names(Query(() => physics.OverlapPoint(new(1.65f, 0.45f), found, "Monsters"))));
        Assert.Equal(["late", "box"], Names(Query(() => physics.OverlapBox(new(0.6f, 0), new(0.2f, 0.2f), found, "Monsters"))));
        // About 0.51 from the centre, just outside the radius of 0.5 but inside the circle's
        // bounding square, so a test of bounds alone would wrongly find it.
        Assert.Empty(Query(() => physics.OverlapPoint(new(0.36f, 0.36f), found, "Monsters")));

        // Comparing the count with the list's length also shows that a query empties the list
        // first, since found still holds the previous results.
        List<Collider2D> Query(Func<int> query)
        {
            var count = query();
            Assert.Equal(count, found.Count);
            return found;
        }
    }

    [Fact]
    public void InactiveAndDestroyedCollidersAreNotFound()
    {
        using var engine = new TestEngine();
        var physics = engine.Host.Physics2D;
        var parent = new SceneObject("Parent");
        var hidden = new SceneObject("Hidden", parent).AddComponent<CircleCollider2D>();
        var gone = Circle("gone", 0, 0, 1);
        var found = new List<Collider2D>();
        Assert.Equal(2, physics.OverlapPoint(Vector2.Zero, found));

        parent.SetActive(false);
        // Hidden is only switched off through its parent and can come back, while gone is
        // destroyed for good.
        gone.SceneObject.Destroy();

        Assert.Equal(0, physics.OverlapPoint(Vector2.Zero, found));
        parent.SetActive(true);
        // The query above left found empty, so Refill asks again now that the parent is active.
        Assert.Same(hidden, Assert.Single(found.Count == 0 ? Refill() : found));

        List<Collider2D> Refill()
        {
            physics.OverlapPoint(Vector2.Zero, found);
            return found;
        }
    }

    [Fact]
    public void ShapesScaleWithTheirObject()
    {
        using var engine = new TestEngine();
        var circle = Circle("circle", 0, 0, 0.5f);
        // A circle stays a circle and takes the largest scale: 0.5 times 3 is 1.5, which reaches
        // (0, 1.4) although y itself is not scaled.
        circle.SceneObject.LocalScale = new(3, 1, 1);
        var box = Box("box", 10, 0, 1, 1);
        // A negative scale counts by its size, so the box is 2 wide and 4 high, from 9 to 11 in x
        // and from -2 to 2 in y.
        box.SceneObject.LocalScale = new(-2, 4, 1);
        var found = new List<Collider2D>();

        Assert.Equal(1, engine.Host.Physics2D.OverlapPoint(new(0, 1.4f), found));
        Assert.Equal(1, engine.Host.Physics2D.OverlapPoint(new(10.9f, 1.9f), found));
        Assert.Equal(0, engine.Host.Physics2D.OverlapPoint(new(11.1f, 0), found));
    }

    [Fact]
    public void RaysReportHitsNearestFirstWithTiesInAddedOrder()
    {
        using var engine = new TestEngine();
        var physics = engine.Host.Physics2D;
        Circle("far circle", 6, 0, 1);
        Box("near box", 2, 0, 1, 4);
        // Both tie circles only touch the ray, at (9, 0), which counts as a hit at distance 9.
        // "tie b" is added first and must stay first.
        Circle("tie b", 9, 1, 1);
        Circle("tie a", 9, -1, 1);
        Circle("behind", -3, 0, 1);
        Circle("off the ray", 4, 3, 1);
        var hits = new List<RaycastHit2D>();

        // The direction has length 2, yet distances come out in world units: the box's near face
        // is at 2 - 0.5 = 1.5.
        physics.Raycast(Vector2.Zero, new(2, 0), 20, hits);

        Assert.Equal(["near box", "far circle", "tie b", "tie a"], hits.Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 5f, 9f, 9f], hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Equal(new Vector2(1.5f, 0), hits[0].Point);

        // A limit of 4 leaves only the box at 1.5, and a direction of zero length hits nothing.
        Assert.Equal(1, physics.Raycast(Vector2.Zero, Vector2.UnitX, 4, hits));
        Assert.Equal(0, physics.Raycast(Vector2.Zero, Vector2.Zero, 4, hits));

        // A ray starting inside a shape meets it at once.
        physics.Raycast(new(6, 0), Vector2.UnitY, 0.1f, hits);
        Assert.Equal(("far circle", 0f), (hits.Single().Collider.Name, hits.Single().Distance));
    }

    [Fact]
    public void AGriddedLayerAnswersCircleQueriesAsAScanDoesInTheSameOrder()
    {
        using var engine = new TestEngine();
        var physics = engine.Host.Physics2D;
        // Only this layer gets a grid; the same circles on "Scanned" provide the reference answer.
        physics.UseGrid("Gridded", 2f);

        // The same circles on both layers in the same order; more than 64, so hits span several mask words.
        var state = 12345u;
        float Next(float range)
        {
            state = state * 1664525u + 1013904223u;
            // The shift leaves the upper 24 bits, so the quotient is below 1 and the result runs
            // from 0 up to range.
            return (state >> 8) / (float)(1 << 24) * range;
        }

        var gridded = new List<CircleCollider2D>();
        var scanned = new List<CircleCollider2D>();
        for (var i = 0; i < 150; i++)
        {
            var (x, y, r) = (Next(40f) - 20f, Next(30f) - 15f, 0.2f + Next(0.8f));
            // Twins share a name, so the two results can be compared as lists of names.
            gridded.Add(Circle($"c{i}", x, y, r, "Gridded"));
            scanned.Add(Circle($"c{i}", x, y, r, "Scanned"));
        }

        var fromGrid = new List<Collider2D>();
        var fromScan = new List<Collider2D>();
        for (var round = 0; round < 2; round++)
        {
            for (var q = 0; q < 300; q++)
            {
                var center = new Vector2(Next(50f) - 25f, Next(40f) - 20f);
                // Some queries reach nothing, some every circle.
                var radius = q % 50 == 0 ? 100f : Next(12f);
                physics.OverlapCircle(center, radius, fromGrid, "Gridded");
                physics.OverlapCircle(center, radius, fromScan, "Scanned");
                Assert.Equal(Names(fromScan), Names(fromGrid));
            }

            // Moved circles are found where they went.
            for (var i = 0; i < gridded.Count; i += 3)
            {
                var to = new Vector3(Next(40f) - 20f, Next(30f) - 15f, 0);
                gridded[i].SceneObject.LocalPosition = to;
                // The gridded collider has to report its new position through Moved; the scanned
                // twin needs no such call.
                gridded[i].Moved();
                scanned[i].SceneObject.LocalPosition = to;
            }
        }
    }
}
