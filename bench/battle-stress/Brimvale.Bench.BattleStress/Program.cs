using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Bench;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;

// A crowded battle held at a steady load: 15 heroes of tier 12 and mixed types on the full board, about
// 150 live monsters walking the path, 300 shots in flight, 50 sludge pools and 10 rolling boulders.
// Between fixed steps the load is topped up: monsters that die are replaced, monsters about to reach
// the castle are sent back to the top row, and shots, pools and boulders are added up to their counts.
//
// It plays blocks of fixed steps until the figure settles, then times several more blocks and prints
// min / median / max of the fixed steps per second, timing only the fixed step itself (from the loop's
// start trigger to its end trigger) and again with the top-up included, and the bytes allocated per
// fixed step over the timed blocks.
//
// With --trace FILE it plays a fixed number of steps instead and writes a hash of the state after every
// fixed step and the event digest, to check that a faster battle still plays exactly the same.
const int TraceSteps = 11_000;
const int BlockSteps = 2_000;
const int Repeats = 7;
const int MergeTier = 12;

var tracePath = args is ["--trace", var path] ? path : null;
if (tracePath == null)
    Console.WriteLine(Pinning.PinAllThreads());

using var battle = new BattleHarness(new BattleHarnessOptions { Seed = 2024, RecordEvents = tracePath != null });
var trace = tracePath != null ? new StateTrace(battle) : null;
battle.StartRound(1);
BattleSetup.OwnArtifact(CachedArtifacts.GridTiles, 15f);

CardId[] board =
[
    CardId.Wizard, CardId.Dragon, CardId.Ogre, CardId.Mermaid, CardId.Valkyrie,
    CardId.Vampire, CardId.IceMage, CardId.Sword, CardId.Cyclops, CardId.Witch,
    CardId.Goblin, CardId.Pirate, CardId.Skeleton, CardId.Boulder, CardId.Ogre,
];
var heroes = new List<Hero>();
var tiles = Game.HeroGridManager.Tiles;
for (var i = 0; i < board.Length; i++)
    heroes.Add(BattleSetup.PutHero(board[i], tiles[i].Id, MergeTier));

// The Ogres shoot only on their own timers, so the pools stay near the count the top-up keeps.
var shooters = heroes.Where(hero => hero.IsAttack && hero.AttackActionOverride == null && hero is not OgreHero).ToList();
var ogre = (OgreHero)heroes.First(hero => hero is OgreHero);
var boulderHero = (BoulderHero)heroes.First(hero => hero is BoulderHero);
var load = new Load(battle, shooters, ogre, boulderHero);

if (trace != null)
{
    for (var i = 0; i < TraceSteps; i++)
    {
        load.TopUp();
        battle.Frame();
    }

    trace.Write(tracePath!);
    Line($"trace: {trace.Steps} steps, {battle.Digest.Lines.Count} events, summary {trace.Summary}");
    return;
}

var meter = new StepMeter();
meter.Attach();
Console.WriteLine(WarmUp.Until(() => Block(1_000).StepsPerSecond));

var blocks = new List<BlockFigures>();
load.ResetSamples();
var gen0 = GC.CollectionCount(0);
for (var i = 0; i < Repeats; i++)
    blocks.Add(Block(BlockSteps));

gen0 = GC.CollectionCount(0) - gen0;
if (!Game.RoundManager.IsRunning.Value)
    Line($"the round stopped running; the figures below are not of a steady load");

var measured = blocks.Sum(block => block.Steps);
Line($"load per step on average: {load.Average(0):F0} monsters, {load.Average(1):F0} shots, {load.Average(2):F0} sludge pools, {load.Average(3):F1} boulders");
Line($"{Repeats} blocks of {BlockSteps} fixed steps, fixed steps per second, min / median / max:");
Line($"  fixed step alone: {Spread.Of(blocks.Select(block => block.StepsPerSecond)).Format("F0")}");
Line($"  fixed step alone, on-CPU time only: {Spread.Of(blocks.Select(block => block.Steps / block.StepCpuSeconds)).Format("F0")}");
Line($"  with the top-up:  {Spread.Of(blocks.Select(block => block.Steps / block.TotalSeconds)).Format("F0")}");
Line($"bytes per fixed step: {blocks.Sum(block => block.StepBytes) / (double)measured:F0} alone, {blocks.Sum(block => block.TotalBytes) / (double)measured:F0} with the top-up");
Line($"gen-0 collections during the timed blocks: {gen0}");
Console.WriteLine(Pinning.Describe());

BlockFigures Block(int count)
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    meter.Reset();
    var totalBytes = GC.GetAllocatedBytesForCurrentThread();
    var total = Stopwatch.GetTimestamp();
    var startSteps = battle.RunningSteps;
    while (battle.RunningSteps - startSteps < count)
    {
        load.TopUp();
        battle.Frame();
        load.Sample();
    }

    var seconds = Stopwatch.GetElapsedTime(total).TotalSeconds;
    totalBytes = GC.GetAllocatedBytesForCurrentThread() - totalBytes;
    var steps = battle.RunningSteps - startSteps;
    return new BlockFigures(steps, meter.Seconds, meter.CpuSeconds, seconds, meter.Bytes, totalBytes);
}

static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));

internal sealed record BlockFigures(int Steps, double StepSeconds, double StepCpuSeconds, double TotalSeconds, long StepBytes, long TotalBytes)
{
    public double StepsPerSecond => Steps / StepSeconds;
}

/// <summary>Keeps the battle at the load the benchmark asks for.</summary>
internal sealed class Load(BattleHarness battle, List<Hero> shooters, OgreHero ogre, BoulderHero boulderHero)
{
    private const int Monsters = 150;
    private const int Projectiles = 300;
    private const int Sludges = 50;
    private const int Boulders = 10;
    private const float MonsterHealth = 1e12f;

    private readonly RandomManager _random = new(99);
    private readonly double[] _sums = new double[4];
    private int _samples;
    private int _nextShooter;

    public void TopUp()
    {
        battle.HoldSpawns();
        var monsters = Game.MonsterManager;
        // Keeps the wave from completing, so the hold lasts.
        monsters.TimeSinceLastSpawn = 0f;
        foreach (var monster in monsters.Monsters)
        {
            if (monster.MoveHandler.OnFinalPath && monster.Position.X > 8f)
                BattleHarness.Place(monster, new Vector2(_random.NextFloat(-8f, 10f), 17.4f), targetPathIndex: 0);
        }

        for (var missing = Monsters - monsters.Monsters.Count; missing > 0; missing--)
        {
            var monster = battle.Spawn(MonsterType.Normal, _random.NextInt(1, 6));
            BattleHarness.SetHealth(monster, MonsterHealth);
            var leg = _random.NextInt(0, 3);
            var at = leg switch
            {
                0 => new Vector2(_random.NextFloat(-10f, 10f), 17.4f),
                1 => new Vector2(-10.75f, _random.NextFloat(13f, 17f)),
                _ => new Vector2(_random.NextFloat(-10f, 8f), 12.7f),
            };
            BattleHarness.Place(monster, at, targetPathIndex: leg);
        }

        var projectiles = Game.ProjectileManager;
        var candidates = monsters.Monsters;
        for (var missing = Projectiles - projectiles.Projectiles.Count; missing > 0 && candidates.Count > 0; missing--)
        {
            var target = candidates[_random.NextInt(0, candidates.Count)];
            if (!target.CanBeAttacked)
                continue;

            var hero = shooters[_nextShooter++ % shooters.Count];
            projectiles.CreateProjectile(new Projectile.Options
            {
                SourceHero = hero,
                TargetMonster = target,
                StartPosition = hero.Tile!.Position,
                Speed = HeroAttackHandler.ProjectileSpeed,
                Damage = hero.AttackHandler.Damage.Value,
            });
        }

        var children = Game.HeroManager.ChildManagers;
        for (var missing = Sludges - children.OgreSludgeManager.OgreSludges.Count; missing > 0 && candidates.Count > 0; missing--)
            children.OgreSludgeManager.Create(ogre, candidates[_random.NextInt(0, candidates.Count)].Position);

        for (var missing = Boulders - children.RollingBoulderManager.RollingBoulders.Count; missing > 0; missing--)
            children.RollingBoulderManager.Create(boulderHero);
    }

    public void ResetSamples()
    {
        Array.Clear(_sums);
        _samples = 0;
    }

    public void Sample()
    {
        var children = Game.HeroManager.ChildManagers;
        _sums[0] += Game.MonsterManager.Monsters.Count;
        _sums[1] += Game.ProjectileManager.Projectiles.Count;
        _sums[2] += children.OgreSludgeManager.OgreSludges.Count;
        _sums[3] += children.RollingBoulderManager.RollingBoulders.Count;
        _samples++;
    }

    public double Average(int index) => _sums[index] / Math.Max(1, _samples);
}

/// <summary>Times and weighs every fixed step between the loop's start and end triggers.</summary>
internal sealed class StepMeter
{
    private long _startTicks;
    private long _startBytes;
    private long _ticks;
    private double _startCpu;

    public long Bytes { get; private set; }

    public double Seconds => _ticks / (double)Stopwatch.Frequency;

    public double CpuSeconds { get; private set; }

    public void Reset()
    {
        _ticks = 0;
        CpuSeconds = 0;
        Bytes = 0;
    }

    public void Attach()
    {
        Game.Loop.OnStartFrameFixedTick.Register(OnStart, false);
        Game.Loop.OnEndFrameFixedTick.Register(OnEnd, false);
    }

    private void OnStart()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startCpu = ThreadClock.Now();
        _startTicks = Stopwatch.GetTimestamp();
    }

    private void OnEnd()
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        CpuSeconds += ThreadClock.Now() - _startCpu;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _ticks += ticks;
        Bytes += bytes;
    }
}
