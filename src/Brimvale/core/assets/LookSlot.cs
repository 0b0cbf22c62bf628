using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>A sprite painted by code the first time it is asked for, then kept.</summary>
internal sealed class LookSlot
{
    private readonly string _name;
    private readonly Func<ArtCanvas> _paint;
    private Sprite? _sprite;

    public LookSlot(string name, Func<ArtCanvas> paint)
    {
        _name = name;
        _paint = paint;
    }

    public Sprite Sprite => _sprite ??= Make();

    private Sprite Make()
    {
        var canvas = _paint();
        var texture = Texture.FromPixels(_name, canvas.Size, canvas.Size, canvas.ToRgba());
        return new Sprite(_name, texture);
    }
}
