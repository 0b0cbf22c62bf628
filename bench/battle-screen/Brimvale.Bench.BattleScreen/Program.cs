using System.Diagnostics;
using System.Globalization;
using Brimvale.Artifacts;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Desktop;
using Brimvale.Heroes;
using Brimvale.Tests.Harness;
using Brimvale.UI;
using Brimvale.UI.Battle;
using Raylib_cs;

// Frames per second and bytes allocated per frame of the whole battle screen (model, views and drawing)
// in a 540 x 1125 window, with every tile holding a hero and a wave on the path, at game speed 1 and 5.
// Run under Xvfb (see README.md).
const int Width = 540;
const int Height = 1125;
const int WarmUpFrames = 120;
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Brimvale battle screen benchmark");
Raylib.SetTargetFPS(0);

var art = GameArt.Load();
var results = new List<string>();
// Two rounds alternating the speeds, so a busy machine or the first textures' upload slows both alike.
foreach (var speed in new[] { 1f, 5f, 1f, 5f })
{
    var (fps, bytes, heroes, monsters) = Run(art, speed, frames);
    results.Add($"speed {speed:0}: {fps,6:0.0} fps, {bytes:0} bytes allocated per frame ({heroes} heroes, {monsters:0.0} monsters on average)");
}
Raylib.CloseWindow();
Console.WriteLine($"battle screen at {Width} x {Height}, {frames} timed frames after {WarmUpFrames} warm-up frames");
foreach (var line in results)
    Console.WriteLine(line);
return 0;

static (double Fps, double Bytes, int Heroes, double Monsters) Run(GameArt art, float speed, int frames)
{
    using var battle = new BattleHarness(new BattleHarnessOptions { RecordEvents = false, MaxFixedStepsPerFrame = 10 });
    using var backend = new RaylibBackend();
    var host = battle.Host;
    host.Graphics.Screen = new RaylibScreen();
    art.Install(host.Graphics);
    KitArt.Current = new KitArt(art.Sprites);
    var scene = BattleScene.Build(art.Sprites);
    // Starting a round clears the board, so the heroes come after it.
    battle.StartRound();
    FillTheBoard();
    Game.GameManager.IsDeveloperMode.Set(true);
    scene.GameController.SetGameSpeed(speed);
    // Tougher monsters stay on the path longer, so the wave stays crowded.
    var monsters = Game.MonsterManager;
    monsters.OnMonsterSpawned.Register(() =>
    {
        if (monsters.OnMonsterSpawned.Value is { } spawned)
            spawned.Health.Set(spawned.Health.Value * 8f);
    }, false);
    // Let the first wave walk onto the path before measuring.
    battle.RunUntil(() => Game.MonsterManager.Monsters.Count >= 12, 2000, 20);

    var watch = new Stopwatch();
    long allocated = 0;
    double onPath = 0;
    for (var f = 0; f < WarmUpFrames + frames; f++)
    {
        if (f == WarmUpFrames)
        {
            watch.Start();
            allocated = GC.GetAllocatedBytesForCurrentThread();
        }
        if (Game.RoundManager.IsEnded.Value)
        {
            battle.StartRound();
            FillTheBoard();
        }
        battle.Clock.Advance(16);
        host.Frame(1f / 60f);
        Raylib.BeginDrawing();
        host.Graphics.Draw(backend);
        Raylib.EndDrawing();
        if (f >= WarmUpFrames)
            onPath += Game.MonsterManager.Monsters.Count;
    }
    watch.Stop();
    var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
    return (frames / watch.Elapsed.TotalSeconds, bytes, Game.HeroManager.Heroes.Count, onPath / frames);
}

// Every tile open and holding a strong hero of the deck, so the board is as busy as it gets.
static void FillTheBoard()
{
    var tiles = CachedArtifacts.GridTiles.Value!;
    tiles.Unlock();
    while (CachedArtifacts.GridTiles.CurrentValue < 15f)
        tiles.Upgrade();
    var deck = Game.DeckManager.ActiveDeck.Value.CardIds;
    var i = 0;
    foreach (var tile in Game.HeroGridManager.Tiles)
    {
        Game.HeroManager.CreateHero(new HeroManager.CreateHeroOptions
        {
            CardId = deck[i % deck.Count],
            GridTile = tile,
            MergeTier = 1 + i % 3,
            TotalCost = 3,
        });
        i++;
    }
}
