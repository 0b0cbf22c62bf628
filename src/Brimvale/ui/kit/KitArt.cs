using Brimvale.Assets;
using Brimvale.Currencies;
using Brimvale.Engine;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI;

/// <summary>
/// The sprites the screen kit draws with: the sprite factory's panels and shapes, and the currency looks
/// drawn by the game's own art code, each made once. The program installs one with the icon atlas.
/// </summary>
public sealed class KitArt
{
    public const string GemSprite = "Gem";
    public const string GenericCircleSprite = "GenericCircle";

    private static readonly Color BronzeMetal = Core.Colors.Get("#CD8A4B");
    private static readonly Color SilverMetal = Core.Colors.Get("#C9D3DC");
    private static readonly Color GoldMetal = Core.Colors.Get("#FFC83D");

    private readonly Dictionary<string, Sprite> _looks = new(StringComparer.Ordinal);

    public KitArt(SpriteFactory sprites) => Sprites = sprites;

    /// <summary>The art the kit's builders and currency icons use.</summary>
    public static KitArt Current { get; set; } = new(new SpriteFactory());

    public SpriteFactory Sprites { get; }

    /// <summary>The rounded 9-slice panel every frame of the kit is cut from.</summary>
    public Sprite Panel(int radius = 48) => Sprites.RoundedPanel(radius);

    /// <summary>The currency sprites by name: "Gem", the three key kinds by their names, "GenericCircle".</summary>
    public Sprite Currency(string name) => Look(name, name switch
    {
        GemSprite => () => ItemLooks.Gem(ItemLooks.GemRed, large: false, sparkle: true),
        nameof(CurrencyType.EquipmentBronzeKey) => () => ItemLooks.Key(BronzeMetal),
        nameof(CurrencyType.EquipmentSilverKey) => () => ItemLooks.Key(SilverMetal),
        nameof(CurrencyType.EquipmentGoldKey) => () => ItemLooks.Key(GoldMetal),
        GenericCircleSprite => ItemLooks.GenericCircle,
        _ => throw new NotImplementedException($"KitArt.Currency | {name} not implemented"),
    });

    /// <summary>A small four-pointed sparkle for the flairs of rare frames.</summary>
    public Sprite Flair() => Look("Flair", static () =>
    {
        var c = new ArtCanvas(48);
        c.Fill(Shapes.Star(0.5f, 0.5f, 0.46f, 0.14f, 4), Color.White);
        return c;
    });

    /// <summary>A picture drawn by the art code, made once under its name.</summary>
    public Sprite Look(string name, Func<ArtCanvas> draw)
    {
        if (_looks.TryGetValue(name, out var sprite))
            return sprite;
        var canvas = draw();
        var texture = Texture.FromPixels(name, canvas.Size, canvas.Size, canvas.ToRgba());
        sprite = new Sprite(name, texture);
        _looks[name] = sprite;
        return sprite;
    }
}
