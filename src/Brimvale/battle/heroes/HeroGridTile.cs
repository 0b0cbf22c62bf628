/*
 * Models a board cell: where it sits, which hero stands on it, whether it is open and which cells
 * touch it. Row and column are fixed at construction, and the id, number, position and unlock rule
 * follow from them. The hero is set and cleared through calls, while IsOccupied and IsUnlocked are
 * computed values made on first read. Neighbours are looked up by id on the board, so they should
 * be read only once the board has created its tiles.
 */
using System.Numerics;
using Brimvale.Core;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>One tile of the 3 x 5 hero board. Row 1 is the top row, column 1 the left column.</summary>
public class HeroGridTile
{
    public const int Rows = 3;
    public const int Columns = 5;

    /// <summary>
    /// Indexed by column minus 1, with as many entries as Columns; YByRow matches Rows likewise.
    /// Raising a constant without extending its array would make Position index past the end.
    /// </summary>
    private static readonly float[] XByColumn = [-10f, -5f, 0f, 5f, 10f];
    private static readonly float[] YByRow = [8.0f, 3.2f, -1.6f];

    // Grid-tile artifact value from which each outer tile opens; the six middle tiles are always open.
    private static readonly Dictionary<string, float> UnlockThresholds = new(StringComparer.Ordinal)
    {
        ["3-3"] = 7f,
        ["3-2"] = 8f,
        ["3-4"] = 9f,
        ["1-1"] = 10f,
        ["1-5"] = 11f,
        ["2-1"] = 12f,
        ["2-5"] = 13f,
        ["3-1"] = 14f,
        ["3-5"] = 15f,
    };

    public readonly int RowNumber;
    public readonly int ColumnNumber;
    internal Ref<Hero?> WritableActiveHero { get; } = new();

    public IReadOnlyRef<Hero?> ActiveHero => WritableActiveHero;

    private readonly HeroGridManager? _board;
    private List<HeroGridTile>? _adjacentTiles;
    private CBool? _isUnlocked;
    private CBool? _isOccupied;

    public HeroGridTile(CreateOptions options)
        : this(options, null)
    {
    }

    internal HeroGridTile(CreateOptions options, HeroGridManager? board)
    {
        RowNumber = options.RowNumber;
        ColumnNumber = options.ColumnNumber;
        _board = board;
        Id = $"{RowNumber}-{ColumnNumber}";
    }

    public enum AdjacentTileDirection
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    public string Id { get; }

    /// <summary>
    /// Row-major, from 1 to 15 on the board: tile 2-3 gives (2 - 1) * 5 + 3 = 8.
    /// </summary>
    public int Number => (RowNumber - 1) * Columns + ColumnNumber;

    public Vector2 Position => new(
        ColumnNumber is >= 1 and <= Columns ? XByColumn[ColumnNumber - 1] : 0f,
        RowNumber is >= 1 and <= Rows ? YByRow[RowNumber - 1] : 0f);

    public CBool IsOccupied => _isOccupied ??= new CBool(() => WritableActiveHero.Value is not null);

    public CBool IsUnlocked => _isUnlocked ??= new CBool(ComputeIsUnlocked);

    /// <summary>The orthogonal neighbours: up, left, right, down, leaving out those off the board.</summary>
    public IReadOnlyList<HeroGridTile> AdjacentTiles => _adjacentTiles ??= BuildAdjacentTiles();

    public void Init()
    {
    }

    /// <summary>
    /// Replaces whatever the tile held. The hero's own tile id is not touched here.
    /// </summary>
    public void PlaceHero(Hero hero) => WritableActiveHero.Set(hero);

    public void RemoveHero() => WritableActiveHero.Set(null);

    public void Reset() => RemoveHero();

    /// <summary>
    /// Tells on which side of this tile the other lies: from 2-3, tile 1-3 is Up because row
    /// numbers grow downwards. The same tile, a diagonal or a gap of two throws.
    /// </summary>
    public AdjacentTileDirection GetRelativeDirection(HeroGridTile other)
    {
        if (other.RowNumber == RowNumber)
        {
            if (other.ColumnNumber == ColumnNumber - 1)
                return AdjacentTileDirection.Left;
            if (other.ColumnNumber == ColumnNumber + 1)
                return AdjacentTileDirection.Right;
        }
        else if (other.ColumnNumber == ColumnNumber)
        {
            if (other.RowNumber == RowNumber - 1)
                return AdjacentTileDirection.Up;
            if (other.RowNumber == RowNumber + 1)
                return AdjacentTileDirection.Down;
        }
        throw new InvalidOperationException("Tiles are not adjacent");
    }

    private bool IsOnBoard => RowNumber is >= 1 and <= Rows && ColumnNumber is >= 1 and <= Columns;

    private bool ComputeIsUnlocked()
    {
        var gridTiles = Artifacts.CachedArtifacts.GridTiles.CurrentValue;
        // An id missing from the thresholds means open, so without this check a tile such as 4-1
        // would count as unlocked.
        if (!IsOnBoard)
            return false;
        return !UnlockThresholds.TryGetValue(Id, out var threshold) || gridTiles >= threshold;
    }

    /// <summary>
    /// The result is kept by AdjacentTiles, so a neighbour missing when this runs stays missing.
    /// Corner 1-1 gives 1-2, then 2-1.
    /// </summary>
    private List<HeroGridTile> BuildAdjacentTiles()
    {
        var tiles = new List<HeroGridTile>(4);
        if (!IsOnBoard)
            return tiles;
        var board = _board ?? Game.HeroGridManager;
        Add(RowNumber - 1, ColumnNumber);
        Add(RowNumber, ColumnNumber - 1);
        Add(RowNumber, ColumnNumber + 1);
        Add(RowNumber + 1, ColumnNumber);
        return tiles;

        void Add(int row, int column)
        {
            if (row is < 1 or > Rows || column is < 1 or > Columns)
                return;
            if (board.GetTileById($"{row}-{column}") is { } tile)
                tiles.Add(tile);
        }
    }

    public sealed class CreateOptions
    {
        public int RowNumber;
        public int ColumnNumber;
    }
}
