using Brimvale.Assets;
using Brimvale.Engine;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Kit;

/// <summary>
/// The sprites the screen kit draws its frames with: the sprite factory's panels and shapes and a few
/// small pictures of its own, each made once. The program installs one with the icon atlas.
/// </summary>
public sealed class KitArt
{
    private readonly Dictionary<string, Sprite> _looks = new(StringComparer.Ordinal);

    public KitArt(SpriteFactory sprites) => Sprites = sprites;

    private static readonly ProcessSlot<Holder> State = new(() => new Holder());

    /// <summary>The art the kit's builders use; one without the icon atlas until the program installs its own.</summary>
    public static KitArt Current
    {
        get => State.Value.Art;
        set => State.Value.Art = value;
    }

    public SpriteFactory Sprites { get; }

    /// <summary>The rounded 9-slice panel every frame of the kit is cut from.</summary>
    public Sprite Panel(int radius = 48) => Sprites.RoundedPanel(radius);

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

    private sealed class Holder
    {
        public KitArt Art = new(new SpriteFactory());
    }
}
