using Brimvale.Assets;
using Brimvale.Engine;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Battle;

/// <summary>
/// The battle scene's pictures, painted once per scene from the game's own shapes: the factory's panels
/// and circles and the board's looks, with the icons of the atlas; heroes, monsters and tiers come from the asset catalogues.
/// </summary>
public sealed class BattleSprites
{
    private readonly Dictionary<string, Sprite> _painted = new(StringComparer.Ordinal);

    public BattleSprites(SpriteFactory factory) => Factory = factory;

    public SpriteFactory Factory { get; }

    public Sprite Caret => Paint("caret", BattleLooks.Caret);

    public Sprite Tile(Color face) => Paint("tile-" + face, () => BattleLooks.Tile(face));

    public Sprite LockedTile(Color face) => Paint("locked-" + face, () => BattleLooks.LockedTile(face));

    public Sprite Cave(Color rock) => Paint("cave-" + rock, () => BattleLooks.Cave(rock));

    public Sprite Castle(Color wall, Color roof) => Paint("castle-" + wall + roof, () => BattleLooks.Castle(wall, roof));

    public Sprite Tree(Color leaves) => Paint("tree-" + leaves, () => BattleLooks.Tree(leaves));

    public Sprite Rock(Color stone) => Paint("rock-" + stone, () => BattleLooks.Rock(stone));

    /// <summary>An icon of the atlas, or a plain circle where the atlas is not loaded (headless runs).</summary>
    public Sprite Icon(string name) => Factory.Icons is not null && Factory.Icon(name) is { } icon ? icon : Factory.Circle(64);

    private Sprite Paint(string key, Func<ArtCanvas> paint)
    {
        if (!_painted.TryGetValue(key, out var sprite))
        {
            var canvas = paint();
            var texture = Texture.FromPixels(key, canvas.Size, canvas.Size, canvas.ToRgba());
            sprite = new Sprite(key, texture);
            _painted[key] = sprite;
        }
        return sprite;
    }
}
