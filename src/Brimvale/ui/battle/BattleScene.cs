using System.Numerics;
using Brimvale.Assets;
using Brimvale.Chapters;
using Brimvale.Chapters.UI;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Heroes.UI;
using Brimvale.Monsters;
using Brimvale.Monsters.UI;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Battle;

/// <summary>
/// Builds the battle scene in code: the camera over the board, the chapter's ground, path, caves and
/// castle, the fifteen grid tiles, the hero and monster layers, and the screen's panels and controls.
/// Everything is made under one inactive root and switched on at the end, so every component sees its
/// references set when it is created.
/// </summary>
public sealed partial class BattleScene
{
    public const string Name = "GameScene";

    /// <summary>Half the camera's view height in world units, and where the camera looks, in a window of the portrait's shape.</summary>
    public const float CameraSize = GameScaleManager.BaseCameraSize;
    public static readonly Vector2 CameraPosition = new(-1f, -1f);

    // The camera's holder: the fitting keeps the view's top edge here, so a taller window shows more
    // under the board; x centres the caves and the castle, which reach further left than right.
    private static readonly Vector2 CameraRigPosition = new(CameraPosition.X, CameraPosition.Y + CameraSize - 30f);

    public const float PathWidth = 2.8f;
    public static readonly Vector2 TileSize = new(4.7f, 4.5f);

    private static readonly string[] Layers = ["Ground", "Default", HeroDragController.RestLayer, MonstersController.MonsterLayer, HeroDragController.DragLayer, MonsterView.EffectsLayer];

    private readonly BattleSprites _sprites;
    private readonly ChapterDresses.Dress _dress;
    private readonly ScreenRoot _screen;
    private readonly SceneObject _root;
    private Camera _camera = null!;

    private BattleScene(BattleSprites sprites, ChapterDresses.Dress dress)
    {
        _sprites = sprites;
        _dress = dress;
        _screen = ScreenRoot.Create("Battle");
        _root = _screen.SceneObject;
        _screen.Provide(this).Provide(sprites).Provide(dress);
    }

    /// <summary>The scene's root, which provides the battle's sprites, its dress, this scene and the controller hub.</summary>
    public ScreenRoot Screen => _screen;

    /// <summary>The pieces tests and the program reach after the build.</summary>
    public ControllerHub Hub { get; private set; } = null!;

    public HeroesController Heroes { get; private set; } = null!;

    public GameController GameController { get; private set; } = null!;

    public ChapterController Chapters { get; private set; } = null!;

    public MonstersController Monsters { get; private set; } = null!;

    public List<HeroGridTileController> Tiles { get; } = new();

    /// <summary>Canvas units per world unit through the battle camera.</summary>
    public static float CanvasPerWorld => CanvasFit.CanvasHeight / 2f / CameraSize;

    /// <summary>Where a world point lies on the canvas.</summary>
    public static Vector2 WorldToCanvas(Vector2 world) => new(
        CanvasFit.CanvasWidth / 2f + (world.X - CameraPosition.X) * CanvasPerWorld,
        CanvasFit.CanvasHeight / 2f + (world.Y - CameraPosition.Y) * CanvasPerWorld);

    /// <summary>Registers the battle scene with the engine under its name.</summary>
    public static void Register(EngineHost host, SpriteFactory sprites) =>
        host.Scenes.Register(Name, _ => Build(sprites));

    /// <summary>
    /// Goes into the battle of the current game: a round not yet started is reset first, as the battle
    /// button does, so it begins with its starting silver; a round in progress carries on.
    /// </summary>
    public static void Open(EngineHost host)
    {
        if (!Game.RoundManager.IsStarted.Value)
            Game.RoundManager.Reset();
        host.Scenes.Load(Name);
    }

    /// <summary>Builds the scene into the active scene; the game must exist.</summary>
    public static BattleScene Build(SpriteFactory factory)
    {
        var chapter = Game.ChapterManager.CurrentChapter.Value;
        var scene = new BattleScene(new BattleSprites(factory), ChapterDresses.For(chapter));
        scene.BuildAll();
        return scene;
    }

    private void BuildAll()
    {
        var graphics = EngineHost.Current.Graphics;
        // Back to front, each after the one before it, whatever layers the host already knows.
        var layers = graphics.SortingLayers;
        var at = 0;
        foreach (var layer in Layers)
        {
            var index = layers.IndexOf(layer);
            if (index < 0)
                layers.Insert(Math.Min(at, layers.Count), layer);
            else if (index < at)
                continue;
            at = layers.IndexOf(layer) + 1;
        }

        var rig = new SceneObject("CameraRig", _root) { LocalPosition = new Vector3(CameraRigPosition, 0f) };
        var camera = new SceneObject("Main Camera", rig) { LocalPosition = new Vector3(0f, CameraPosition.Y - CameraRigPosition.Y, -10f) }.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = _dress.Ground;

        _camera = camera;
        Hub = new SceneObject("ControllerHub", _root).AddComponent<ControllerHub>();
        _screen.Provide(Hub);
        Chapters = BuildChapter();
        BuildGrid();
        var heroesParent = new SceneObject("Heroes", _root);
        var monstersParent = new SceneObject("Monsters", _root);
        Monsters = new SceneObject("MonstersController", _root).AddComponent<MonstersController>();
        Monsters.MonstersParent = monstersParent;
        BuildViews(monstersParent);

        GameController = new SceneObject("GameController", _root).AddComponent<GameController>();
        Heroes = new SceneObject("HeroesController", _root).AddComponent<HeroesController>();
        Heroes.HeroesParent = heroesParent;
        Heroes.HeroTemplate = (hero, parent) => HeroView.Create(hero, parent, _sprites);
        BuildScreen();
        BuildCurrencies();
        BuildFitting();
        Hub.Set(GameController, Heroes, Monsters, Chapters);
        Tutorial.UI.TutorialTargets.AddTo(this);
        // Only a build that allows developer mode carries the developer's hands-free player.
        if (Settings.AppSettings.Current.DeveloperMode)
            _root.AddComponent<Developer.DeveloperTools>().AutoPurchaseAndMerge = Settings.AppSettings.Current.AutoPurchaseAndMerge;

        _screen.Show();
    }

    private ChapterController BuildChapter()
    {
        var dress = new SceneObject("Chapter", _root);
        var controller = dress.AddComponent<ChapterController>();
        var ground = World(dress, "Ground", Vector2.Zero, new Vector2(60f, 90f), _sprites.Factory.White(), "Ground", 0);
        controller.CanvasBackground = ground;
        Specks(dress);

        var path = new SceneObject("MonsterPath", dress);
        foreach (var (center, size) in PathPieces())
        {
            World(path, "PathEdge", center, size + new Vector2(0.5f), _sprites.Factory.White(), "Ground", 2).Color = _dress.PathEdge;
            controller.MonsterPathSR.Add(World(path, "Path", center, size, _sprites.Factory.White(), "Ground", 3));
        }
        // Round joints where the path turns.
        var turnTop = MonsterManager.PathPositions[0];
        var turnBottom = MonsterManager.PathPositions[1];
        foreach (var joint in new[] { turnTop, turnBottom })
        {
            World(path, "JointEdge", joint, new Vector2(PathWidth + 0.5f), _sprites.Factory.Circle(128), "Ground", 2).Color = _dress.PathEdge;
            controller.MonsterPathSR.Add(World(path, "Joint", joint, new Vector2(PathWidth), _sprites.Factory.Circle(128), "Ground", 3));
        }

        var caveSprite = _sprites.Cave(_dress.Rock);
        var spawnPositions = MonsterSpawnPositions.PositionsForId;
        SpriteRenderer Cave(int id)
        {
            var at = spawnPositions[id].Spawn + new Vector2(0f, 0.9f);
            return World(dress, $"SpawnCave{id}", at, new Vector2(4.4f, 4.4f), caveSprite, "Default", 1);
        }
        controller.SpawnCave2 = Cave(2);
        controller.SpawnCave3 = Cave(3);
        controller.SpawnCave4 = Cave(4);
        controller.SpawnCave5 = Cave(5);
        var leftCave = World(dress, "CaveTop", new Vector2(-15.4f, 17.4f), new Vector2(4.6f, 4.6f), caveSprite, "Default", 1);
        leftCave.SceneObject.LocalRotation = 90f;
        controller.CaveTopSR = leftCave;
        controller.CastleSR = World(dress, "Castle", new Vector2(12.6f, 13.6f), new Vector2(6f, 6f), null, "Default", 6);
        World(dress, "CastleShadow", new Vector2(12.7f, 11.1f), new Vector2(5.6f, 1.4f), _sprites.Factory.Circle(64), "Ground", 4).Color = new Color(0f, 0f, 0f, 0.2f);

        for (var chapter = 1; chapter <= Math.Max(ChapterManager.LastChapterWithContent, ChapterDresses.All.Count); chapter++)
        {
            var look = ChapterDresses.For(chapter);
            controller.Elements.Add(new ChapterElements
            {
                Chapter = chapter,
                BackgroundColor = look.Ground,
                PathColor = look.Path,
                GrassEdgeColor = look.GrassEdge,
                DecorationsGO = Decorations(dress, look),
                CastleSprite = _sprites.Castle(look.CastleWall, look.CastleRoof),
                CaveTopLayerSprite = _sprites.Cave(look.Rock),
                SpawnCave2 = _sprites.Cave(look.Rock),
                SpawnCave3 = _sprites.Cave(look.Rock),
                SpawnCave4 = _sprites.Cave(look.Rock),
                SpawnCave5 = _sprites.Cave(look.Rock),
                MonsterPathSprite = null,
                GrassEdgeSprite = _sprites.Factory.White(),
            });
        }
        return controller;
    }

    /// <summary>The path as rectangles: the top row, the drop on the left, the bottom row to the castle, and the four cave mouths.</summary>
    private static IEnumerable<(Vector2 Center, Vector2 Size)> PathPieces()
    {
        var top = MonsterManager.PathPositions[0].Y;
        var turnX = MonsterManager.PathPositions[0].X;
        var bottom = MonsterManager.PathPositions[1].Y;
        var castleX = MonsterManager.PathPositions[2].X;
        var farEnd = MonsterManager.StartPathPosition.X;
        // The top row starts under the left cave, so a wide window shows no stub beyond it.
        const float leftEdge = -15.4f;
        yield return (new Vector2((leftEdge + farEnd) / 2f, top), new Vector2(farEnd - leftEdge + PathWidth, PathWidth));
        yield return (new Vector2(turnX, (top + bottom) / 2f), new Vector2(PathWidth, top - bottom + PathWidth));
        yield return (new Vector2((turnX + castleX) / 2f, bottom), new Vector2(castleX - turnX + PathWidth, PathWidth));
        for (var id = 2; id <= 5; id++)
        {
            var spawn = MonsterSpawnPositions.PositionsForId[id];
            var x = spawn.Spawn.X;
            yield return (new Vector2(x, (spawn.Spawn.Y + top) / 2f), new Vector2(PathWidth * 0.85f, spawn.Spawn.Y - top + 0.6f));
        }
    }

    // Faint patches on the ground so it does not read as a flat fill.
    private void Specks(SceneObject parent)
    {
        var patches = new SceneObject("GroundPatches", parent);
        Vector2[] at =
        [
            new(-12.5f, 24f), new(-4f, 25.5f), new(5f, 24.5f), new(12f, 26f), new(-9f, 14.8f), new(0f, 15.2f), new(8.5f, 15f),
            new(-13.8f, 9f), new(13.9f, 4f), new(-13.9f, -1f), new(13.6f, -3.5f), new(-6f, -5.8f), new(6f, -6f), new(0f, 21.5f),
        ];
        for (var i = 0; i < at.Length; i++)
        {
            var size = 2.4f + (i * 37 % 11) * 0.25f;
            World(patches, "Patch", at[i], new Vector2(size * 1.6f, size), _sprites.Factory.Circle(128), "Ground", 1).Color = _dress.GroundSpeck;
        }
    }

    private SceneObject Decorations(SceneObject parent, ChapterDresses.Dress look)
    {
        var name = $"Decorations{look.Chapter}";
        foreach (var child in parent.Children)
        {
            if (child.Name == name)
                return child;
        }
        var group = new SceneObject(name, parent);
        var tree = _sprites.Tree(look.Leaves);
        var rock = _sprites.Rock(look.Rock);
        (Vector2 At, float Size, bool IsTree)[] items =
        [
            (new(-13.2f, 24.6f), 4.2f, true), (new(-5.2f, 23.9f), 3.2f, false), (new(0.2f, 24.4f), 3.6f, true), (new(5.2f, 23.8f), 3f, false),
            (new(10.4f, 22.6f), 4.4f, true), (new(13.4f, 19.4f), 3.4f, true), (new(-7.4f, 15.1f), 3.4f, true), (new(-2.2f, 14.8f), 2.6f, false),
            (new(3.2f, 15.3f), 3.2f, true), (new(8.4f, 15.2f), 2.8f, true), (new(-14.2f, 12.2f), 3.4f, true), (new(-14.3f, 6.3f), 2.4f, false),
            (new(14.2f, 8.2f), 2.6f, true), (new(14.3f, 0.8f), 2.2f, false), (new(-14.1f, -3.2f), 2.8f, true),
        ];
        foreach (var (at, size, isTree) in items)
            World(group, isTree ? "Tree" : "Rock", at, new Vector2(size), isTree ? tree : rock, "Default", 2);
        group.SetActive(false);
        return group;
    }

    private void BuildGrid()
    {
        var grid = new SceneObject("HeroGrid", _root);
        World(grid, "BoardShadow", new Vector2(0f, 3.0f), new Vector2(25.6f, 15.0f), _sprites.Factory.White(), "Ground", 5).Color =
            new Color(0f, 0f, 0f, 0.12f);
        var light = _sprites.Tile(_dress.LightTile);
        var dark = _sprites.Tile(_dress.DarkTile);
        var locked = _sprites.LockedTile(_dress.LockedTile);
        for (var row = 1; row <= HeroGridTile.Rows; row++)
        {
            for (var column = 1; column <= HeroGridTile.Columns; column++)
            {
                var tile = new HeroGridTile(new HeroGridTile.CreateOptions { RowNumber = row, ColumnNumber = column });
                var renderer = World(grid, $"Tile {row}-{column}", tile.Position, TileSize, light, "Default", 3);
                var view = renderer.SceneObject.AddComponent<HeroGridTileController>();
                view.RowNumber = row;
                view.ColumnNumber = column;
                view.TileSprite = renderer;
                view.LightTile = light;
                view.DarkTile = dark;
                view.InactiveTile = locked;
                Tiles.Add(view);
            }
        }
    }

    private static SpriteRenderer World(SceneObject parent, string name, Vector2 at, Vector2 size, Sprite? sprite, string layer, int order)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f) };
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        return renderer;
    }
}
