/*
 * Tests lightning at two levels. The mesh tests call the static functions of LightningMesh on arcs
 * built by hand: Fit sizes an arc, Shape works out its widths and miters, and Build turns the
 * shaped arcs into vertices, colours and indices. The bolt tests fire LightningBolt2D components
 * in a battle scene and run frames to follow a bolt from firing through expiry to its return to
 * the pool.
 */
using System.Numerics;
using Brimvale.Effects.UI;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Randomness;
using Brimvale.Tests.Logging;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Tests.UI.Battle;

public sealed class LightningMeshTests
{
    private static readonly LightningMesh.Style Defaults = new(0.15f, 0.1f, Color.White, Color.White, Color.Clear);

    /// <summary>
    /// Fit comes first because it gives the arc room for its points. The sine wave bends the line,
    /// so the joints between segments are not all straight.
    /// </summary>
    private static LightningArc Arc(int points)
    {
        var arc = new LightningArc();
        arc.Fit(points);
        for (var j = 0; j < points; j++)
            arc.points[j] = new Vector2(j, MathF.Sin(j) * 0.3f);
        return arc;
    }

    /// <summary>
    /// An arc has three strips with glow and one without. A strip has two vertices per point and
    /// two triangles per gap: 3 strips of 20 points give 3 * 20 * 2 = 120 vertices and 3 * 19 * 2 =
    /// 114 triangles.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 0.1f, 3, 120, 114)]
    [InlineData(2, 20, 0.1f, 6, 240, 228)]
    [InlineData(1, 20, 0f, 1, 40, 38)]
    [InlineData(1, 3, 0.1f, 3, 18, 12)]
    public void StripsVerticesAndTrianglesFollowTheArcsAndPoints(int arcs, int points, float glow, int strips, int vertices, int triangles)
    {
        var style = Defaults with { GlowWidth = glow };
        var alive = Enumerable.Range(0, arcs).Select(_ => Arc(points)).ToList();
        foreach (var arc in alive)
            LightningMesh.Shape(arc, style, 0.5f);
        var v = new List<Vector3>();
        var c = new List<Color>();
        var indices = Array.Empty<int>();

        var count = LightningMesh.Build(alive, style, v, c, ref indices);

        Assert.Equal(strips, LightningMesh.StripCount(arcs, style));
        Assert.Equal(vertices, v.Count);
        Assert.Equal(vertices, c.Count);
        Assert.Equal(triangles, count);
        // The index array may be longer than needed, so only the first triangles * 3 entries are
        // meaningful, and only those are checked against the vertex list.
        Assert.True(indices.Length >= triangles * 3);
        Assert.All(indices[..(triangles * 3)], i => Assert.InRange(i, 0, v.Count - 1));
        Assert.All(v, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
    }

    [Fact]
    public void TheIndexArrayIsKeptWhileItIsLargeEnough()
    {
        var two = new List<LightningArc> { Arc(20), Arc(20) };
        foreach (var arc in two)
            LightningMesh.Shape(arc, Defaults, 0.2f);
        var indices = Array.Empty<int>();
        LightningMesh.Build(two, Defaults, new(), new(), ref indices);
        var first = indices;

        // The same arcs again, and then fewer of them.
        LightningMesh.Build(two, Defaults, new(), new(), ref indices);
        Assert.Same(first, indices);
        // One arc fills only part of the array made for two. The array stays, and the returned
        // count tells how much of it is in use.
        var count = LightningMesh.Build(two[..1], Defaults, new(), new(), ref indices);
        Assert.Same(first, indices);
        Assert.Equal(LightningMesh.StripCount(1, Defaults) * 19 * 2, count);
    }

    /// <summary>
    /// Both end points have zero width, so a strip needs at least one point between them to be
    /// visible at all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TooFewPointsAreRaisedToThree(int points) => Assert.Equal(3, LightningMesh.ClampPointCount(points));

    [Fact]
    public void TheStripsTaperToTheEnds()
    {
        var arc = Arc(20);
        LightningMesh.Shape(arc, Defaults, null);
        Assert.Equal(0f, arc.widths[0]);
        Assert.Equal(0f, arc.widths[19]);
        Assert.True(arc.widths[10] > 0f);
        Assert.Equal(0f, arc.mitersLength[0, 2]);
    }
}

[Collection(StaticsCollection.Name)]
public sealed class LightningBoltTests
{
    [Fact]
    public void AFiredBoltDrawsForItsLifetimeThenGoesBackToItsPoolOnceAndComesBackWithANewShape()
    {
        using var screen = new BattleScreen();
        var bolts = screen.Scene.Lightning;
        Assert.Same(bolts, WizardHero.LightningBolts);
        bolts.FireOnce(new Vector2(-5f, 0f), new Vector2(5f, 2f));
        // Unused bolts stay under the same parent but inactive, so the active one is the bolt just
        // fired.
        var bolt = Assert.Single(bolts.ProjectilesParent.Children, o => o.ActiveSelf).GetComponent<LightningBolt2D>()!;
        Assert.True(bolt.Renderer.Mesh.Vertices.Count > 0);
        // The bolt sits midway between its ends: (-5 + 5) / 2 = 0.
        Assert.Equal(0f, bolt.SceneObject.Position.X, 3);
        // ToList takes a copy now. A lazy query would read the new seeds later and the comparison
        // would always find them equal.
        var seeds = bolt.Arcs.Select(a => a.seed).ToList();

        screen.Battle.Frames(60);
        Assert.False(bolt.SceneObject.ActiveSelf);
        Assert.Empty(bolt.Renderer.Mesh.Vertices);
        // Counts returns to the pool. A second return for one firing could let the pool hand the
        // same bolt to two users.
        Assert.Equal(1, bolt.Releases);

        bolts.FireOnce(new Vector2(0f, 0f), new Vector2(4f, 0f));
        Assert.True(bolt.SceneObject.ActiveSelf);
        Assert.NotEqual(seeds, bolt.Arcs.Select(a => a.seed).ToList());
        screen.Battle.Frames(60);
        Assert.Equal(2, bolt.Releases);
    }

    [Fact]
    public void ABoltNotFromAPoolWarnsOnceWhenItsArcsExpire()
    {
        using var screen = new BattleScreen();
        var o = new SceneObject("Loose bolt");
        o.AddComponent<MeshRenderer>();
        var bolt = o.AddComponent<LightningBolt2D>();
        // A bolt that plays continuously ignores FireOnce, so this has to be off for the arcs to
        // fire and expire.
        bolt.isPlaying = false;
        bolt.FPSLimit = 0f;
        using var log = new LogCapture();
        bolt.FireOnce();
        // Runs well past expiry, so a warning repeated on each later frame would show up as more
        // than one entry.
        screen.Battle.Frames(80);
        var warnings = log.Entries.Where(e => e.StartsWith("warning:", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
    }

    [Fact]
    public void DrawingLightningLeavesTheGamesOwnRandomStreamsAlone()
    {
        using var screen = new BattleScreen();
        var stream = new RandomManager(1234);
        // Equal seeds give equal sequences, so this second manager supplies the expected numbers.
        // One draw follows the firing and the other follows five frames of drawing.
        var expected = new RandomManager(1234);
        screen.Scene.Lightning.FireOnce(new Vector2(-5f, 0f), new Vector2(5f, 0f));
        var a = stream.NextFloat();
        screen.Battle.Frames(5);
        var b = stream.NextFloat();
        Assert.Equal(expected.NextFloat(), a);
        Assert.Equal(expected.NextFloat(), b);
    }

    [Fact]
    public void FiringABoltThatPlaysContinuouslyChangesNothingAndTheSceneEndClearsTheBoltViews()
    {
        using var screen = new BattleScreen();
        var o = new SceneObject("Playing bolt");
        o.AddComponent<MeshRenderer>();
        var bolt = o.AddComponent<LightningBolt2D>();
        // The bolt already has arcs as soon as it is added. Unchanged seeds after FireOnce mean
        // that it did not reshape them.
        var seeds = bolt.Arcs.Select(a => a.seed).ToList();
        bolt.FireOnce();
        Assert.Equal(seeds, bolt.Arcs.Select(a => a.seed).ToList());
        Assert.NotEqual(0f, bolt.lineColor.A);

        // WizardHero keeps a static reference to the scene's bolts. It must be cleared with them,
        // or the next scene's heroes would fire through a destroyed object.
        screen.Scene.Lightning.SceneObject.Destroy();
        Assert.Null(WizardHero.LightningBolts);
    }
}
