using Brimvale.Engine;
using Newtonsoft.Json.Linq;

namespace Brimvale.Assets;

/// <summary>
/// The icons the game uses, baked into one PNG with a JSON index of each icon's pixel rectangle
/// (<c>{"size": [w, h], "icons": {"name": [x, y, w, h]}}</c>). Icons are white so a tint colours them.
/// </summary>
public sealed class IconAtlas
{
    private readonly Dictionary<string, Sprite> _icons = new(StringComparer.Ordinal);

    private IconAtlas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public IEnumerable<string> Names => _icons.Keys;

    public bool TryGet(string name, out Sprite sprite) => _icons.TryGetValue(name, out sprite!);

    /// <summary>Reads the index beside the PNG; the pixels are read by the drawing backend.</summary>
    public static IconAtlas Load(string pngPath, string indexPath)
    {
        var index = JObject.Parse(File.ReadAllText(indexPath));
        var size = (JArray)index["size"]!;
        var texture = Texture.FromFile("icons", pngPath, (int)size[0], (int)size[1]);
        var atlas = new IconAtlas(texture);
        foreach (var (name, value) in (JObject)index["icons"]!)
        {
            var r = (JArray)value!;
            atlas._icons[name] = new Sprite(name, texture, new RectangleF((float)r[0], (float)r[1], (float)r[2], (float)r[3]));
        }
        return atlas;
    }
}
