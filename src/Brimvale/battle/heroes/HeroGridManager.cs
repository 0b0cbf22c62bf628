using Brimvale.Core;
using Brimvale.Randomness;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>
/// The hero board. It saves nothing: who stands where comes back from each hero's tile id.
/// </summary>
public class HeroGridManager
{
    public readonly List<HeroGridTile> Tiles = new(HeroGridTile.Rows * HeroGridTile.Columns);
    public readonly CBool HasAvailableTile;
    public readonly RandomManager GridTileRNG = new();

    // Reused by the random draw so that buying a hero allocates no list.
    private readonly List<HeroGridTile> _availableScratch = new(HeroGridTile.Rows * HeroGridTile.Columns);

    public HeroGridManager()
    {
        HasAvailableTile = new CBool(() =>
        {
            foreach (var tile in Tiles)
            {
                if (tile.IsUnlocked.Value && !tile.IsOccupied.Value)
                    return true;
            }
            return false;
        });
        CreateTiles();
    }

    public void Init()
    {
        foreach (var tile in Tiles)
            tile.Init();
        foreach (var hero in Game.HeroManager.Heroes)
        {
            // Heroes whose saved tile names no tile of the board were dropped when the roster loaded.
            GetTileById(hero.TileId)?.PlaceHero(hero);
        }
        Game.RoundManager.OnRoundReset.Register(OnRoundReset, false);
    }

    public HeroGridTile? GetTileById(string? id)
    {
        foreach (var tile in Tiles)
        {
            if (string.Equals(tile.Id, id, StringComparison.Ordinal))
                return tile;
        }
        return null;
    }

    /// <summary>A random unlocked free tile, in row-major order; none, without a draw, when the board is full.</summary>
    public HeroGridTile? GetRandomAvailableTile()
    {
        _availableScratch.Clear();
        foreach (var tile in Tiles)
        {
            if (tile.IsUnlocked.Value && !tile.IsOccupied.Value)
                _availableScratch.Add(tile);
        }
        if (_availableScratch.Count == 0)
            return null;
        var picked = _availableScratch[GridTileRNG.NextInt(0, _availableScratch.Count)];
        _availableScratch.Clear();
        return picked;
    }

    public void OnRoundReset()
    {
        foreach (var tile in Tiles)
            tile.Reset();
    }

    private void CreateTiles()
    {
        for (var row = 1; row <= HeroGridTile.Rows; row++)
        {
            for (var column = 1; column <= HeroGridTile.Columns; column++)
                Tiles.Add(new HeroGridTile(new HeroGridTile.CreateOptions { RowNumber = row, ColumnNumber = column }, this));
        }
    }
}
