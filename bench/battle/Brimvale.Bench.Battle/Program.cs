using System.Diagnostics;
using System.Globalization;
using Brimvale.Artifacts;
using Brimvale.Bench;
using Brimvale.Core;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;

// Chapter 1, waves 1 to 100, played headless by the scripted player with the default deck on the full
// board. Heroes are made strong enough that every wave is cleared, so the run covers the whole range of
// waves rather than measuring how long a weak board lasts.
//
// Prints fixed steps per second and bytes allocated per fixed step over the whole run, then for the
// second half (the steady state) the bytes of quiet fixed steps (no monster spawned, no shot fired, no
// kill) apart from busy ones, and what the frame around the fixed step allocates.
const int LastWave = 100;
const int SteadyFromWave = 51;
const int MaxFrames = 1_000_000;

if (args is ["--trace", var tracePath])
{
    Run(LastWave, print: true, tracePath);
    return;
}

Run(lastWave: 10, print: false);
Run(LastWave, print: true);

static void Run(int lastWave, bool print, string? tracePath = null)
{
    using var battle = new BattleHarness(new BattleHarnessOptions { Seed = 1234, RecordEvents = tracePath != null });
    var trace = tracePath != null ? new StateTrace(battle) : null;
    battle.StartRound(1);
    BattleSetup.OwnArtifact(CachedArtifacts.GridTiles, 15f);
    BattleSetup.SetRoundUpgrade(CachedUpgrades.HeroesDamage, 1e15f);

    var player = new ScriptedPlayer();
    var round = Game.RoundManager;
    var heroes = Game.HeroManager;
    var grid = Game.HeroGridManager;
    var steady = new SteadyState();
    steady.Attach();

    GC.Collect();
    var startBytes = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    long steadyStartBytes = 0;
    int steadyStartSteps = 0;
    long steadyStartTicks = 0;
    var frames = 0;
    while (round.Wave.Value <= lastWave && !round.IsEnded.Value && frames < MaxFrames)
    {
        if (steadyStartSteps == 0 && round.Wave.Value >= SteadyFromWave)
        {
            steadyStartBytes = GC.GetAllocatedBytesForCurrentThread();
            steadyStartSteps = battle.RunningSteps;
            steadyStartTicks = watch.ElapsedTicks;
            steady.Measuring = true;
        }
        player.Step(heroes, grid);
        battle.Frame();
        frames++;
    }
    watch.Stop();
    var endBytes = GC.GetAllocatedBytesForCurrentThread();
    if (trace != null)
    {
        trace.Write(tracePath!);
        Line($"trace: {trace.Steps} steps, {battle.Digest.Lines.Count} events, summary {trace.Summary}");
    }

    if (!print)
        return;

    var steps = battle.RunningSteps;
    var ended = round.IsEnded.Value ? " (the castle fell)" : "";
    Line($"chapter 1: reached wave {round.Wave.Value}{ended} in {steps} fixed steps; {player.Purchases} purchases, {player.Merges} merges");
    Line($"  waves 1-{lastWave}: {steps / watch.Elapsed.TotalSeconds:F0} fixed steps/s, {(endBytes - startBytes) / (double)steps:F1} bytes/step");
    if (steadyStartSteps == 0)
        return;
    var tailSteps = steps - steadyStartSteps;
    var tailSeconds = (watch.ElapsedTicks - steadyStartTicks) / (double)Stopwatch.Frequency;
    Line($"  waves {SteadyFromWave}-{lastWave}: {tailSteps / tailSeconds:F0} fixed steps/s, {(endBytes - steadyStartBytes) / (double)tailSteps:F1} bytes/step");
    Line($"    {steady.QuietSteps} quiet fixed steps: {steady.QuietBytes / (double)Math.Max(1, steady.QuietSteps):F1} bytes/step");
    Line($"    {steady.BusySteps} busy fixed steps ({steady.Spawns} spawns, {steady.Shots} shots, {steady.Kills} kills): {steady.BusyBytes / (double)Math.Max(1, steady.BusySteps):F1} bytes/step");
    Line($"    around the fixed step (frame work, scripted player): {steady.OutsideBytes / (double)Math.Max(1, tailSteps):F1} bytes/frame");
}

static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));

/// <summary>Brackets every fixed step through the loop's start and end triggers and sorts its allocations.</summary>
sealed class SteadyState
{
    private long _stepStart;
    private long _lastStepEnd = -1;
    private int _eventsAtStart;

    public bool Measuring { get; set; }
    public int QuietSteps { get; private set; }
    public long QuietBytes { get; private set; }
    public int BusySteps { get; private set; }
    public long BusyBytes { get; private set; }
    public long OutsideBytes { get; private set; }
    public int Spawns { get; private set; }
    public int Shots { get; private set; }
    public int Kills { get; private set; }

    private int Events => Spawns + Shots + Kills;

    public void Attach()
    {
        // Plain methods: a lambda handed to a counting helper would allocate inside the step it weighs.
        Game.MonsterManager.OnMonsterSpawned.Register(OnSpawned, false);
        Game.ProjectileManager.OnProjectileAdded.Register(OnShot, false);
        Game.MonsterManager.OnMonsterDied.Register(OnKilled, false);
        Game.Loop.OnStartFrameFixedTick.Register(OnStart, false);
        Game.Loop.OnEndFrameFixedTick.Register(OnEnd, false);
    }

    private void OnSpawned()
    {
        if (Measuring)
            Spawns++;
    }

    private void OnShot()
    {
        if (Measuring)
            Shots++;
    }

    private void OnKilled()
    {
        if (Measuring)
            Kills++;
    }

    private void OnStart()
    {
        _stepStart = GC.GetAllocatedBytesForCurrentThread();
        if (Measuring && _lastStepEnd >= 0)
            OutsideBytes += _stepStart - _lastStepEnd;
        _eventsAtStart = Events;
    }

    private void OnEnd()
    {
        _lastStepEnd = GC.GetAllocatedBytesForCurrentThread();
        if (!Measuring)
            return;
        var bytes = _lastStepEnd - _stepStart;
        if (Events == _eventsAtStart)
        {
            QuietSteps++;
            QuietBytes += bytes;
        }
        else
        {
            BusySteps++;
            BusyBytes += bytes;
        }
    }
}
