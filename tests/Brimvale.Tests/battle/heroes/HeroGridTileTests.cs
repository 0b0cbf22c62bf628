/*
 * Checks what a tile derives from its row and column alone: id, number, position and the direction
 * to a neighbour. Tiles are built directly through the Tile helper, without a grid, so even
 * coordinates off the board can be tried.
 */
using System.Numerics;
using Brimvale.Heroes;
using static Brimvale.Heroes.HeroGridTile.AdjacentTileDirection;

namespace Brimvale.Tests.Battle.Heroes;

public class HeroGridTileTests
{
    private static HeroGridTile Tile(int row, int column) =>
        new(new HeroGridTile.CreateOptions { RowNumber = row, ColumnNumber = column });

    /// <summary>
    /// Numbers count along rows of five, so row 2, column 3 is 5 + 3 = 8. Columns lie 5 apart
    /// around column 3, and rows go down by 4.8 from 8. Off the board, 4-6 still gets an id and a
    /// number, but its position is zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "1-1", 1, -10f, 8.0f)]
    [InlineData(2, 3, "2-3", 8, 0f, 3.2f)]
    [InlineData(3, 5, "3-5", 15, 10f, -1.6f)]
    [InlineData(1, 4, "1-4", 4, 5f, 8.0f)]
    [InlineData(4, 6, "4-6", 21, 0f, 0f)]
    public void ATileIsNamedNumberedAndPlacedByItsRowAndColumn(int row, int column, string id, int number, float x, float y)
    {
        var tile = Tile(row, column);

        Assert.Equal(id, tile.Id);
        Assert.Equal(number, tile.Number);
        Assert.Equal(new Vector2(x, y), tile.Position);
    }

    /// <summary>
    /// The direction is seen from the tile that is asked: row 1 lies Up from row 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, 3, Up)]
    [InlineData(2, 3, 3, 3, Down)]
    [InlineData(2, 3, 2, 2, Left)]
    [InlineData(2, 3, 2, 4, Right)]
    public void ANeighbourLiesInOneDirection(int row, int column, int otherRow, int otherColumn, HeroGridTile.AdjacentTileDirection expected) =>
        Assert.Equal(expected, Tile(row, column).GetRelativeDirection(Tile(otherRow, otherColumn)));

    /// <summary>
    /// In order: a diagonal, the tile itself, one two columns away and one further off. Only a
    /// shared side counts.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(2, 3)]
    [InlineData(2, 5)]
    [InlineData(1, 1)]
    public void TilesThatAreNotNeighboursHaveNoDirection(int otherRow, int otherColumn)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Tile(2, 3).GetRelativeDirection(Tile(otherRow, otherColumn)));
        Assert.Equal("Tiles are not adjacent", error.Message);
    }
}
