/*
 * Exercises the board of three rows by five columns: which tiles are open, how they neighbour each
 * other and how a free one is drawn. How many are open depends on the static GridTiles artifact,
 * which the tests write through SetGridTiles and the grid reads back. Since that artifact is
 * shared state, the class belongs to the statics collection and creates the artifacts again before
 * building its grid.
 */
using Brimvale.Artifacts;
using Brimvale.Heroes;

namespace Brimvale.Tests.Battle.Heroes;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which keeps another member
/// from changing the artifacts midway.
/// </summary>
[Collection(StaticsCollection.Name)]
public class HeroGridTests
{
    /// <summary>
    /// These six tiles are open even when the artifact is at 0.
    /// </summary>
    private static readonly string[] Middle = ["1-2", "1-3", "1-4", "2-2", "2-3", "2-4"];

    private readonly HeroGridManager _grid;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so this runs before every one.
    /// SetGridTiles dereferences the artifact's Value, which therefore has to exist by then.
    /// </summary>
    public HeroGridTests()
    {
        foreach (var artifact in CachedArtifacts.All)
            artifact.Create();
        _grid = new HeroGridManager();
    }

    private static void SetGridTiles(float value) => CachedArtifacts.GridTiles.Value!.WritableValue.Set(value);

    private string[] UnlockedIds() => _grid.Tiles.Where(tile => tile.IsUnlocked.Value).Select(tile => tile.Id).ToArray();

    [Fact]
    public void TheBoardHoldsFifteenTilesInRowMajorOrder()
    {
        Assert.Equal(
            ["1-1", "1-2", "1-3", "1-4", "1-5", "2-1", "2-2", "2-3", "2-4", "2-5", "3-1", "3-2", "3-3", "3-4", "3-5"],
            _grid.Tiles.Select(tile => tile.Id));
        Assert.Equal(Enumerable.Range(1, 15), _grid.Tiles.Select(tile => tile.Number));
    }

    /// <summary>
    /// The artifact's value is the total number of open tiles, with fractions dropped and six as
    /// the minimum. At 12 the six middle tiles are joined by six outer ones; at 14.99 only eight
    /// join, and 3-5 stays shut until 15.
    /// </summary>
    [Theory]
    [InlineData(0f, new string[0])]
    [InlineData(6f, new string[0])]
    [InlineData(7f, new[] { "3-3" })]
    [InlineData(7.5f, new[] { "3-3" })]
    [InlineData(8f, new[] { "3-2", "3-3" })]
    [InlineData(12f, new[] { "1-1", "1-5", "2-1", "3-2", "3-3", "3-4" })]
    [InlineData(14.99f, new[] { "1-1", "1-5", "2-1", "2-5", "3-1", "3-2", "3-3", "3-4" })]
    public void OuterTilesOpenOneByOneAsTheArtifactGrows(float gridTiles, string[] outerUnlocked)
    {
        SetGridTiles(gridTiles);

        Assert.Equal(Middle.Concat(outerUnlocked).Order(StringComparer.Ordinal), UnlockedIds().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheUnlockFlagFollowsTheArtifactAfterItWasRead()
    {
        SetGridTiles(6f);
        var corner = _grid.GetTileById("3-5")!;
        // Reading the flag before the change matters: it shows that a value already read is
        // updated and not kept from the first read.
        Assert.False(corner.IsUnlocked.Value);

        SetGridTiles(15f);

        Assert.True(corner.IsUnlocked.Value);
        Assert.Equal(15, UnlockedIds().Length);
    }

    /// <summary>
    /// The order within a row counts: 2-3 lists 1-3 above, 2-2 left, 2-4 right and 3-3 below. A
    /// side beyond the edge is left out, not filled with null.
    /// </summary>
    public static TheoryData<string, string[]> NeighbourTable() => new()
    {
        { "1-1", ["1-2", "2-1"] },
        { "1-3", ["1-2", "1-4", "2-3"] },
        { "1-5", ["1-4", "2-5"] },
        { "2-1", ["1-1", "2-2", "3-1"] },
        { "2-3", ["1-3", "2-2", "2-4", "3-3"] },
        { "2-5", ["1-5", "2-4", "3-5"] },
        { "3-1", ["2-1", "3-2"] },
        { "3-4", ["2-4", "3-3", "3-5"] },
        { "3-5", ["2-5", "3-4"] },
    };

    [Theory]
    [MemberData(nameof(NeighbourTable))]
    public void NeighboursRunUpLeftRightDownAndIgnoreLocks(string id, string[] expected)
    {
        // At 0 the outer tiles are locked, yet they must still appear as neighbours.
        SetGridTiles(0f);
        var tile = _grid.GetTileById(id)!;

        Assert.Equal(expected, tile.AdjacentTiles.Select(neighbour => neighbour.Id));
        Assert.All(tile.AdjacentTiles, neighbour => Assert.Same(neighbour, _grid.GetTileById(neighbour.Id)));
    }

    /// <summary>
    /// An id must match exactly: "2-03" finds nothing although its numbers point at 2-3. Null and
    /// empty text give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("4-1")]
    [InlineData("")]
    [InlineData("2-03")]
    [InlineData(null)]
    public void AnIdOffTheBoardFindsNoTile(string? id) => Assert.Null(_grid.GetTileById(id));

    [Fact]
    public void AFreeTileIsDrawnOnlyAmongUnlockedEmptyTilesAndAFullBoardDrawsNothing()
    {
        SetGridTiles(7f);
        foreach (var id in Middle.Skip(1))
            _grid.GetTileById(id)!.PlaceHero(new ArcherHero());

        // "1-2" and "3-3" are the only unlocked free tiles; every locked tile stays out of the draw.
        var drawn = new HashSet<string>();
        // With two candidates, a hundred draws make it practically certain that both turn up.
        for (var i = 0; i < 100; i++)
            drawn.Add(_grid.GetRandomAvailableTile()!.Id);
        Assert.Equal(["1-2", "3-3"], drawn.Order(StringComparer.Ordinal));
        Assert.True(_grid.HasAvailableTile.Value);

        _grid.GetTileById("1-2")!.PlaceHero(new ArcherHero());
        _grid.GetTileById("3-3")!.PlaceHero(new ArcherHero());
        // A full board must return null without using the generator, so the count of generated
        // numbers stays the same.
        var draws = _grid.GridTileRNG.GenerationCount;

        Assert.False(_grid.HasAvailableTile.Value);
        Assert.Null(_grid.GetRandomAvailableTile());
        Assert.Equal(draws, _grid.GridTileRNG.GenerationCount);

        // Opening 3-2 leaves a single candidate, which makes this draw predictable.
        SetGridTiles(8f);
        Assert.True(_grid.HasAvailableTile.Value);
        Assert.Equal("3-2", _grid.GetRandomAvailableTile()!.Id);
    }

    [Fact]
    public void ARoundResetEmptiesTheBoard()
    {
        foreach (var tile in _grid.Tiles)
            tile.PlaceHero(new ArcherHero());

        _grid.OnRoundReset();

        Assert.All(_grid.Tiles, tile => Assert.False(tile.IsOccupied.Value));
    }
}
