using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>
/// The game's fonts, icon atlas and sprite factory, read from the assets folder beside the program.
/// Loading reads two font files and an index; textures reach the graphics card when first drawn.
/// </summary>
public sealed class GameArt
{
    private GameArt(Font regular, Font bold, SpriteFactory sprites)
    {
        Regular = regular;
        Bold = bold;
        Sprites = sprites;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public SpriteFactory Sprites { get; }

    /// <summary>The assets folder next to the program's files.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static GameArt Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        var regular = Font.Load(Path.Combine(folder, "fonts", "Fredoka-Medium.ttf"), "Fredoka Medium");
        var bold = Font.Load(Path.Combine(folder, "fonts", "Fredoka-Bold.ttf"), "Fredoka Bold");
        var png = Path.Combine(folder, "icons", "icons.png");
        var index = Path.Combine(folder, "icons", "icons.json");
        var icons = File.Exists(png) && File.Exists(index) ? IconAtlas.Load(png, index) : null;
        return new GameArt(regular, bold, new SpriteFactory(icons));
    }

    /// <summary>Makes these fonts the defaults of every text drawn by the host.</summary>
    public void Install(Graphics graphics)
    {
        graphics.DefaultFont = Regular;
        graphics.DefaultBoldFont = Bold;
    }
}
