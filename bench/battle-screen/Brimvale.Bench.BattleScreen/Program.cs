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
const int CrowdMonsters = 150;
const int CrowdShots = 300;
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Brimvale battle screen benchmark");
Raylib.SetTargetFPS(0);

var art = GameArt.Load();
var results = new List<string>();
// Two rounds alternating the speeds, so a busy machine or the first textures' upload slows both alike.
foreach (var speed in new[] { 1f, 5f, 1f, 5f })
{
    var (fps, bytes, heroes, monsters, _) = Run(art, speed, frames, crowd: false);
    results.Add($"speed {speed:0}: {fps,6:0.0} fps, {bytes:0} bytes allocated per frame ({heroes} heroes, {monsters:0.0} monsters on average)");
}
{
    var (fps, bytes, heroes, monsters, shots) = Run(art, 1f, frames, crowd: true);
    results.Add($"crowd:   {fps,6:0.0} fps, {bytes:0} bytes allocated per frame ({heroes} heroes, {monsters:0.0} monsters and {shots:0.0} shots on average)");
}
Raylib.CloseWindow();
Console.WriteLine($"battle screen at {Width} x {Height}, {frames} timed frames after {WarmUpFrames} warm-up frames");
foreach (var line in results)
    Console.WriteLine(line);
return 0;

static (double Fps, double Bytes, int Heroes, double Monsters, double Shots) Run(GameArt art, float speed, int frames, bool crowd)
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
    if (crowd)
    {
        // The path full of monsters that stay put, and the air full of shots flying at them.
        battle.HoldSpawns();
        Crowd(battle, CrowdMonsters);
        TopUpShots(CrowdShots);
    }
    else
    {
        // Let the first wave walk onto the path before measuring.
        battle.RunUntil(() => Game.MonsterManager.Monsters.Count >= 12, 2000, 20);
    }

    var watch = new Stopwatch();
    long allocated = 0;
    double onPath = 0;
    double inFlight = 0;
    long updateTicks = 0;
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
        if (crowd)
            TopUpShots(CrowdShots);
        battle.Clock.Advance(16);
        var t0 = Stopwatch.GetTimestamp();
        host.Frame(1f / 60f);
        if (f >= WarmUpFrames)
            updateTicks += Stopwatch.GetTimestamp() - t0;
        Raylib.BeginDrawing();
        host.Graphics.Draw(backend);
        Raylib.EndDrawing();
        if (f >= WarmUpFrames)
        {
            onPath += Game.MonsterManager.Monsters.Count;
            inFlight += Game.ProjectileManager.Projectiles.Count;
        }
    }
    watch.Stop();
    var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
    Console.WriteLine($"  update {updateTicks * 1000.0 / Stopwatch.Frequency / frames:0.00} ms of {watch.Elapsed.TotalMilliseconds / frames:0.00} ms a frame");
    return (frames / watch.Elapsed.TotalSeconds, bytes, Game.HeroManager.Heroes.Count, onPath / frames, inFlight / frames);
}

// Monsters spread evenly along the whole path, too tough to die and stunned so they stay where they are.
static void Crowd(BattleHarness battle, int count)
{
    var points = new List<System.Numerics.Vector2> { Brimvale.Monsters.MonsterManager.StartPathPosition };
    points.AddRange(Brimvale.Monsters.MonsterManager.PathPositions);
    var length = 0f;
    for (var i = 1; i < points.Count; i++)
        length += System.Numerics.Vector2.Distance(points[i - 1], points[i]);
    Brimvale.Monsters.MonsterType[] kinds = [Brimvale.Monsters.MonsterType.Normal, Brimvale.Monsters.MonsterType.Fast, Brimvale.Monsters.MonsterType.Tank, Brimvale.Monsters.MonsterType.Golden];
    for (var m = 0; m < count; m++)
    {
        var along = length * (m + 0.5f) / count;
        var at = points[^1];
        for (var i = 1; i < points.Count; i++)
        {
            var leg = System.Numerics.Vector2.Distance(points[i - 1], points[i]);
            if (along <= leg)
            {
                at = System.Numerics.Vector2.Lerp(points[i - 1], points[i], along / leg);
                break;
            }
            along -= leg;
        }
        battle.SpawnAt(at, 1e9f, kinds[m % kinds.Length]);
    }
}

// Slow shots from the board's heroes at monsters along the path, topped up to the count each frame.
static void TopUpShots(int count)
{
    var heroes = Game.HeroManager.Heroes;
    var monsters = Game.MonsterManager.Monsters;
    var shots = Game.ProjectileManager;
    for (var n = shots.Projectiles.Count; n < count && heroes.Count > 0 && monsters.Count > 0; n++)
    {
        var hero = heroes[n % heroes.Count];
        shots.CreateProjectile(new Brimvale.Projectiles.Projectile.Options
        {
            SourceHero = hero,
            TargetMonster = monsters[(n * 37) % monsters.Count],
            StartPosition = hero.Tile?.Position ?? System.Numerics.Vector2.Zero,
            Speed = 8f,
            Damage = 5f,
        });
    }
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
