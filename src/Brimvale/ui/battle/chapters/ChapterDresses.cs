using Brimvale.Engine;
using Brimvale.Palette;

namespace Brimvale.Chapters.UI;

/// <summary>The colours of each chapter's battlefield: meadow, desert and frost.</summary>
public static class ChapterDresses
{
    public sealed record Dress(
        int Chapter,
        Color Ground,
        Color GroundSpeck,
        Color Path,
        Color PathEdge,
        Color LightTile,
        Color DarkTile,
        Color LockedTile,
        Color CastleWall,
        Color CastleRoof,
        Color Rock,
        Color Leaves,
        Color GrassEdge,
        Color Panel);

    public static readonly IReadOnlyList<Dress> All =
    [
        new(1, Colors.Get("#7DBB52"), Colors.Get("#6AA845"), Colors.Get("#E8CF98"), Colors.Get("#B89A62"),
            Colors.Get("#F1E6C8"), Colors.Get("#DDCCA4"), Colors.Get("#5F8F45"),
            Colors.Get("#CBD2DB"), Colors.Get("#3F6FBF"), Colors.Get("#8E949C"), Colors.Get("#3E8C3A"),
            Colors.Get("#4F8A35"), Colors.Get("#26384A")),
        new(2, Colors.Get("#E2B766"), Colors.Get("#D4A656"), Colors.Get("#C98A52"), Colors.Get("#99603A"),
            Colors.Get("#F6E2B8"), Colors.Get("#E7CB95"), Colors.Get("#B98E4A"),
            Colors.Get("#EBCB97"), Colors.Get("#BF4E3C"), Colors.Get("#B28A5C"), Colors.Get("#6E9B40"),
            Colors.Get("#B7873F"), Colors.Get("#3B2B2A")),
        new(3, Colors.Get("#D5E6F2"), Colors.Get("#C3D8E8"), Colors.Get("#9FB9D1"), Colors.Get("#7390AE"),
            Colors.Get("#F4F8FC"), Colors.Get("#DDE8F2"), Colors.Get("#A9BFD3"),
            Colors.Get("#9389BF"), Colors.Get("#4B3F8F"), Colors.Get("#7C8DA3"), Colors.Get("#2E6B5C"),
            Colors.Get("#8FAFC9"), Colors.Get("#232B45")),
    ];

    /// <summary>The dress of a chapter; chapters past the last reuse the dresses in turn.</summary>
    public static Dress For(int chapter) => All[(Math.Max(chapter, 1) - 1) % All.Count];
}
