/*
 * Draws three labelled blocks of pictures on one canvas: heroes, then monsters by chapter and
 * kind, then chests full and open. Each block turns a running index into a cell, with the
 * remainder giving the column and the whole-number quotient the row. The y value falls from row to
 * row, so rows run down the screen.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Monsters;
using Brimvale.Rewards;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene laying every hero, monster and chest look of the asset catalogues side by side, so the
/// window tests and a person can check them at a glance.
/// </summary>
public static class CatalogueScene
{
    public const string Name = "catalogue";

    public static readonly Color Backdrop = new(0.09f, 0.16f, 0.2f);

    /// <summary>Canvas centre of the first hero cell and the size of a hero cell.</summary>
    public static readonly Vector2 FirstHero = new(210, 3950);
    /// <summary>
    /// Distance between cell centres; hero pictures are 320 wide, which leaves a gap of 28.
    /// </summary>
    public const float HeroCell = 348;

    public static void Build(Scene scene, GameArt art)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        var root = Canvas.Create("Canvas").SceneObject;

        Label(root, "Heroes", new Vector2(1080, 4330), "Heroes");
        var heroes = Enum.GetValues<CardId>().Where(id => id != CardId.None).ToList();
        // Six to a row: index 7 has column 1 and row 1, so its centre is (210 + 348, 3950 - 348) =
        // (558, 3602).
        for (var i = 0; i < heroes.Count; i++)
            Picture(root, heroes[i].ToString(), FirstHero + new Vector2(i % 6 * HeroCell, -(i / 6) * HeroCell), 320, AssetsHub.Heroes.GetImage(heroes[i]));

        Label(root, "Monsters", new Vector2(1080, 2480), "Monsters");
        var kinds = new[] { MonsterType.Normal, MonsterType.Fast, MonsterType.Tank, MonsterType.Golden };
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            for (var k = 0; k < kinds.Length; k++)
            {
                // The 4 is the number of kinds, so the index runs on across chapters: chapter 2
                // with k = 3 gives 7, hence column 1, row 1 and centre (546, 1850).
                var i = (chapter - 1) * 4 + k;
                Picture(root, $"Monster {chapter} {kinds[k]}", new Vector2(190 + i % 6 * 356, 2180 - i / 6 * 330), 300,
                    AssetsHub.Monsters.GetImage(chapter, kinds[k]));
            }
        }

        Label(root, "Chests", new Vector2(1080, 1330), "Chests");
        var chests = Enum.GetValues<ChestType>().Where(c => c != ChestType.None).ToList();
        // Two cells per chest, even for full and odd for open. With nine to a row a pair can
        // split: index 8 ends the first row with chests[4] full, and index 9 starts the next at
        // (130, 860) with the same chest open.
        for (var i = 0; i < chests.Count * 2; i++)
        {
            var sprites = AssetsHub.Sprites.Chests.GetByType(chests[i / 2]);
            Picture(root, chests[i / 2] + (i % 2 == 0 ? " Full" : " Open"), new Vector2(130 + i % 9 * 237, 1100 - i / 9 * 240), 226,
                i % 2 == 0 ? sprites.Full : sprites.Open);
        }
    }

    private static void Picture(SceneObject root, string name, Vector2 center, float size, Sprite sprite)
    {
        var o = new SceneObject(name, root);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(size);
        rect.AnchoredPosition = center;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // The cell is square; without this a sprite of another shape would be stretched to fill
        // it.
        image.PreserveAspect = true;
    }

    private static void Label(SceneObject root, string name, Vector2 center, string value)
    {
        var o = new SceneObject(name, root);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(2000, 160);
        rect.AnchoredPosition = center;
        var text = o.AddComponent<Text>();
        text.Value = "<b>" + value + "</b>";
        text.FontSize = 120;
        text.Color = Color.White;
    }
}
