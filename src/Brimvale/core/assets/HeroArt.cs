using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Palette;

namespace Brimvale.Assets;

/// <summary>A hero type's definition joined with its drawing side: its look, its view, its shot and its tier colour.</summary>
public class HeroArt
{
    private readonly LookSlot _image;
    private readonly LookSlot _card;
    private readonly LookSlot _figure;
    private readonly LookSlot _projectile;

    public HeroArt(CardId cardId)
    {
        SO = HeroSOs.Get(cardId);
        _image = new LookSlot("Hero " + cardId, () => HeroLooks.Paint(cardId));
        _card = new LookSlot("Hero card " + cardId, () => HeroLooks.Card(cardId));
        _figure = new LookSlot("Hero figure " + cardId, () => HeroLooks.Figure(cardId));
        _projectile = new LookSlot("Projectile " + cardId, () => HeroLooks.Projectile(cardId));
        MergeTierColor = Colors.Rarities.Get(SO.Rarity);
        Sprite = new SceneTemplate(SO.Name, o => o.AddComponent<SpriteRenderer>().Sprite = Figure);
    }

    public HeroSO SO { get; }

    /// <summary>The hero's figure in the world.</summary>
    public SceneTemplate Sprite { get; }

    /// <summary>The hero's picture, card and emblem, for cards and panels.</summary>
    public Sprite Image => _image.Sprite;

    /// <summary>The card without its emblem, which stays upright on the board.</summary>
    public Sprite Card => _card.Sprite;

    /// <summary>The emblem alone, which turns toward the hero's target on the board.</summary>
    public Sprite Figure => _figure.Sprite;

    public Sprite Projectile => _projectile.Sprite;

    public Color MergeTierColor { get; }
}
