using System.Globalization;
using Brimvale.Engine;
using Reactivity.Engine;

namespace Brimvale.Heroes.UI;

/// <summary>The fixed view of one grid tile: locked, or light or dark in a checkerboard, with the tier badge of its hero.</summary>
public class HeroGridTileController : Component
{
    public int RowNumber { get; set; }

    public int ColumnNumber { get; set; }

    public SpriteRenderer? TileSprite { get; set; }

    /// <summary>The tier badge as a whole; hidden while the tile is empty.</summary>
    public SceneObject? MergeTierGO { get; set; }

    public Text? MergeTier { get; set; }

    public Sprite? InactiveTile { get; set; }

    public Sprite? LightTile { get; set; }

    public Sprite? DarkTile { get; set; }

    public string Id => $"{RowNumber}-{ColumnNumber}";

    public HeroGridTile? Tile => Resolve<HeroGridManager>().GetTileById(Id);

    public void SetTileSprite()
    {
        if (TileSprite is null || Tile is not { } tile)
            return;
        TileSprite.Sprite = !tile.IsUnlocked.Value ? InactiveTile
            : (RowNumber + ColumnNumber) % 2 == 0 ? LightTile : DarkTile;
    }

    public void OnActiveHeroChanged()
    {
        var hero = Tile?.ActiveHero.Value;
        MergeTierGO?.SetActive(hero is not null);
        if (hero is not null && MergeTier is not null)
            MergeTier.Value = hero.MergeTier.Value.ToString(CultureInfo.InvariantCulture);
    }

    protected internal override void OnCreated()
    {
        if (Tile is not { } tile)
            return;
        this.RegisterAll([
            new RegisterOptions(tile.IsUnlocked, SetTileSprite),
            new RegisterOptions(tile.ActiveHero, OnActiveHeroChanged),
        ]);
    }
}
