using System.Diagnostics;
using System.Globalization;
using Brimvale.Artifacts;
using Brimvale.Assets;
using Brimvale.Bench;
using Brimvale.Core;
using Brimvale.Desktop;
using Brimvale.Heroes;
using Brimvale.Tests.Harness;
using Brimvale.UI.Battle;
using Brimvale.UI.Kit;
using Raylib_cs;

// Frames per second and bytes allocated per frame of the whole battle screen (model, views and drawing)
// in a 540 x 1125 window, with every tile holding a hero and a wave on the path, at game speed 1 and 5.
// Run under Xvfb (see README.md). With --screenshot DIR it draws a fixed number of frames of each run
// instead and writes the last one of each to DIR, for comparing pictures before and after a change.
const int Width = 540;
const int Height = 1125;
const int Blocks = 7;
const int CrowdMonsters = 150;
const int CrowdShots = 300;
const int ScreenshotFrames = 240;
var crowdOnly = args.Contains("--crowd");
args = args.Where(a => a != "--crowd").ToArray();
var shotFolder = args is ["--screenshot", var folder] ? Path.GetFullPath(folder) : null;
var framesPerBlock = shotFolder == null && args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Brimvale battle screen benchmark");
Raylib.SetTargetFPS(0);

var art = GameArt.Load();
if (shotFolder != null)
{
    Directory.CreateDirectory(shotFolder);
    Screenshot(art, 1f, false, Path.Combine(shotFolder, "battle-speed1.png"));
    Screenshot(art, 5f, false, Path.Combine(shotFolder, "battle-speed5.png"));
    Screenshot(art, 1f, true, Path.Combine(shotFolder, "battle-crowd.png"));
    Raylib.CloseWindow();
    Console.WriteLine($"screenshots of frame {ScreenshotFrames} of each run in {shotFolder}");
    return 0;
}

var results = new List<string>();
foreach (var speed in crowdOnly ? [] : new[] { 1f, 5f })
{
    var run = Run(art, speed, framesPerBlock, crowd: false);
    results.Add($"speed {speed:0}: {run.Fps.Format("0.0")} fps, {run.Bytes:0} bytes allocated per frame ({run.Heroes} heroes, {run.Monsters:0.0} monsters on average)");
    results.Add($"  update {run.UpdateMs.Format("0.00")} ms a frame; {run.WarmUp}");
    results.Add($"  {run.Draws}");
}
{
    var run = Run(art, 1f, framesPerBlock, crowd: true);
    results.Add($"crowd:   {run.Fps.Format("0.0")} fps, {run.Bytes:0} bytes allocated per frame ({run.Heroes} heroes, {run.Monsters:0.0} monsters and {run.Shots:0.0} shots on average{(run.RoundsStarted > 0 ? $", {run.RoundsStarted} rounds started again" : "")})");
    results.Add($"  update {run.UpdateMs.Format("0.00")} ms a frame; {run.WarmUp}");
    results.Add($"  {run.Draws}");
}
Raylib.CloseWindow();
Console.WriteLine($"battle screen at {Width} x {Height}, {Blocks} timed blocks of {framesPerBlock} frames after the warm-up; min / median / max over the blocks");
foreach (var line in results)
    Console.WriteLine(line);
// Not pinned: the software rasteriser draws on threads of its own, and pinning them would measure something else.
Console.WriteLine(Pinning.Describe());
return 0;

static void Screenshot(GameArt art, float speed, bool crowd, string path) => Run(art, speed, ScreenshotFrames, crowd, path);

static RunFigures Run(GameArt art, float speed, int frames, bool crowd, string? screenshot = null)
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
    // A fresh game starts outside developer mode.
    Game.GameManager.ToggleDeveloperMode();
    scene.GameController.SetGameSpeed(speed);
    // Tougher monsters stay on the path longer, so the wave stays crowded.
    var monsters = Game.MonsterManager;
    monsters.OnMonsterSpawned.Register(() =>
    {
        if (monsters.OnMonsterSpawned.Value is { } spawned)
            BattleHarness.SetHealth(spawned, spawned.Health.Value * 8f);
    }, false);
    var crowdAt = crowd ? CrowdPlaces(CrowdMonsters) : [];
    if (crowd)
    {
        // The path full of monsters that stay put, and the air full of shots flying at them.
        HoldCrowd(battle, crowdAt);
        TopUpShots(CrowdShots);
    }
    else
    {
        // Let the first wave walk onto the path before measuring.
        battle.RunUntil(() => Game.MonsterManager.Monsters.Count >= 12, 2000, 20);
    }

    var onPath = 0.0;
    var inFlight = 0.0;
    var timedFrames = 0;
    var roundsStarted = 0;
    var draws = new double[8];
    // Bytes of the fixed steps (the model, and the views' listeners that hear it), of the rest of the
    // engine frame (views, bindings) and of drawing; the benchmark's own top-up stays out.
    var stepBytes = 0L;
    var frameBytes = 0L;
    var drawBytes = 0L;
    var stepStart = 0L;
    var counting = false;
    Game.Loop.OnStartFrameFixedTick.Register(() => stepStart = GC.GetAllocatedBytesForCurrentThread(), false);
    Game.Loop.OnEndFrameFixedTick.Register(() =>
    {
        if (counting)
            stepBytes += GC.GetAllocatedBytesForCurrentThread() - stepStart;
    }, false);
    var drawTicks = 0L;
    var finishTicks = 0L;
    var endTicks = 0L;
    double Block(int count, List<double>? updates)
    {
        var updateTicks = 0L;
        var start = Stopwatch.GetTimestamp();
        for (var f = 0; f < count; f++)
        {
            if (Game.RoundManager.IsEnded.Value)
            {
                battle.StartRound();
                FillTheBoard();
                roundsStarted++;
            }
            if (crowd)
            {
                HoldCrowd(battle, crowdAt);
                TopUpShots(CrowdShots);
            }
            battle.Clock.Advance(16);
            counting = updates != null;
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Frame(1f / 60f);
            updateTicks += Stopwatch.GetTimestamp() - t0;
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            var t1 = Stopwatch.GetTimestamp();
            host.Graphics.Draw(backend);
            var t2 = Stopwatch.GetTimestamp();
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            if (counting)
            {
                frameBytes += b1 - b0;
                drawBytes += b2 - b1;
            }
            if (screenshot != null && f == count - 1)
                SaveScreenshot(screenshot);
            // Waiting for the rasteriser to finish the frame first parts the swap from the drawing it waits for.
            GlFinish.Wait();
            var t3 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (counting)
            {
                drawTicks += t2 - t1;
                finishTicks += t3 - t2;
                endTicks += Stopwatch.GetTimestamp() - t3;
            }
            if (updates != null)
            {
                onPath += Game.MonsterManager.Monsters.Count;
                inFlight += Game.ProjectileManager.Projectiles.Count;
                timedFrames++;
                var stats = backend.Stats;
                draws[0] += stats.DrawCalls;
                draws[1] += stats.TextureSwitches;
                draws[2] += stats.Flushes;
                draws[3] += stats.Quads;
                draws[4] += stats.Texts;
                draws[5] += stats.Glyphs;
                draws[6] += stats.SendTicks;
                draws[7] += stats.Pixels;
            }
        }
        updates?.Add(updateTicks * 1000.0 / Stopwatch.Frequency / count);
        return count / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    if (screenshot != null)
    {
        Block(frames, null);
        return new RunFigures(default, 0, 0, 0, 0, default, "", "", 0);
    }

    // Blocks of 60 frames until the frame rate settles: the first textures' upload and the first calls
    // of the code stay out of the figures.
    var warmUp = WarmUp.Until(() => Block(60, null));
    var fps = new List<double>();
    var updateMs = new List<double>();
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    // Processor time of every thread (the rasteriser's too): steadier than frame rates on a busy machine.
    var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
    for (var b = 0; b < Blocks; b++)
        fps.Add(Block(frames, updateMs));
    var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / timedFrames;
    var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)timedFrames;
    var split = string.Create(CultureInfo.InvariantCulture,
        $"bytes per frame: {stepBytes / (double)timedFrames:0} in fixed steps (model and what hears it), {(frameBytes - stepBytes) / (double)timedFrames:0} in the rest of the frame (views, bindings), {drawBytes / (double)timedFrames:0} in drawing");
    for (var i = 0; i < draws.Length; i++)
        draws[i] /= timedFrames;
    var drawLine = string.Create(CultureInfo.InvariantCulture,
        $"per frame: {draws[0]:0} draw calls, {draws[1]:0} texture switches, {draws[2]:0.0} batch flushes, {draws[3]:0} quads, {draws[4]:0} texts with {draws[5]:0} glyphs, {draws[7] / (Width * Height):0.00} windows of pixels; processor time {cpuMs:0.0} ms (all threads); Graphics.Draw {drawTicks * 1000.0 / Stopwatch.Frequency / timedFrames:0.00} ms (sending batches {draws[6] * 1000.0 / Stopwatch.Frequency:0.00} ms), the rasteriser's finishing {finishTicks * 1000.0 / Stopwatch.Frequency / timedFrames:0.00} ms, the swap {endTicks * 1000.0 / Stopwatch.Frequency / timedFrames:0.00} ms");
    return new RunFigures(Spread.Of(fps), bytes, Game.HeroManager.Heroes.Count, onPath / timedFrames, inFlight / timedFrames, Spread.Of(updateMs), warmUp, drawLine + "\n  " + split, roundsStarted);
}

static void SaveScreenshot(string path)
{
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(image, path);
    Raylib.UnloadImage(image);
}

// Holds the crowd at its count: no new spawns and no end of the wave, and any monster gone is put back
// at its place, too tough to die and stunned so it stays there.
static void HoldCrowd(BattleHarness battle, List<System.Numerics.Vector2> places)
{
    battle.HoldSpawns();
    var monsters = Game.MonsterManager;
    monsters.TimeSinceLastSpawn = 0f;
    Brimvale.Monsters.MonsterType[] kinds = [Brimvale.Monsters.MonsterType.Normal, Brimvale.Monsters.MonsterType.Fast, Brimvale.Monsters.MonsterType.Tank, Brimvale.Monsters.MonsterType.Golden];
    for (var m = monsters.Monsters.Count; m < places.Count; m++)
        battle.SpawnAt(places[m], 1e9f, kinds[m % kinds.Length]);
}

// Places spread evenly along the whole path.
static List<System.Numerics.Vector2> CrowdPlaces(int count)
{
    var points = new List<System.Numerics.Vector2> { Brimvale.Monsters.MonsterManager.StartPathPosition };
    points.AddRange(Brimvale.Monsters.MonsterManager.PathPositions);
    var length = 0f;
    for (var i = 1; i < points.Count; i++)
        length += System.Numerics.Vector2.Distance(points[i - 1], points[i]);
    var places = new List<System.Numerics.Vector2>();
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
        places.Add(at);
    }
    return places;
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

// glFinish, where the system's GL library has it: returns once every draw sent has been rasterised.
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    public static void Wait()
    {
        if (Finish != null)
            Finish();
    }

    private static delegate* unmanaged<void> Load() =>
        System.Runtime.InteropServices.NativeLibrary.TryLoad("libGL.so.1", out var gl)
        && System.Runtime.InteropServices.NativeLibrary.TryGetExport(gl, "glFinish", out var finish)
            ? (delegate* unmanaged<void>)finish
            : null;
}

internal sealed record RunFigures(Spread Fps, double Bytes, int Heroes, double Monsters, double Shots, Spread UpdateMs, string WarmUp, string Draws, int RoundsStarted);
