using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Palette;

namespace Brimvale.Assets;

/// <summary>A hero type's definition joined with its drawing side: its look, its view, its shot and its tier colour.</summary>
public class HeroArt
{
    private readonly LookSlot _image;
    private readonly LookSlot _projectile;

    public HeroArt(CardId cardId)
    {
        SO = HeroSOs.Get(cardId);
        _image = new LookSlot("Hero " + cardId, () => HeroLooks.Paint(cardId));
        _projectile = new LookSlot("Projectile " + cardId, () => HeroLooks.Projectile(cardId));
        MergeTierColor = Colors.Rarities.Get(SO.Rarity);
        Sprite = new SceneTemplate(SO.Name, o => o.AddComponent<SpriteRenderer>().Sprite = Image);
    }

    public HeroSO SO { get; }

    /// <summary>The hero's view: its look in the world.</summary>
    public SceneTemplate Sprite { get; }

    /// <summary>The hero's picture, for cards and views.</summary>
    public Sprite Image => _image.Sprite;

    public Sprite Projectile => _projectile.Sprite;

    public Color MergeTierColor { get; }
}
