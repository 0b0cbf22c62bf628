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
// The same hundred waves are played again and again in one process until the figure settles, then
// timed several more times: the fixed step alone, the frames without the scripted player, and the
// frames with it, with the player's own cost apart. Bytes allocated per fixed step come from the last
// run, the second half (the steady state) split into quiet fixed steps (no monster spawned, no shot
// fired, no kill) and busy ones, with what the frame around the fixed step allocates.
//
// With --trace FILE it plays the hundred waves once and writes a hash of the state after every fixed
// step and the event digest, to check that a faster battle still plays exactly the same.
const int LastWave = 100;
const int SteadyFromWave = 51;
const int MaxFrames = 1_000_000;
const int Repeats = 7;

if (args is ["--trace", var tracePath])
{
    var traced = Play(LastWave, tracePath);
    Line($"chapter 1: reached wave {traced.Wave}{traced.Ended} in {traced.Steps} fixed steps; {traced.Purchases} purchases, {traced.Merges} merges");
    return;
}

Console.WriteLine(Pinning.PinAllThreads());
Console.WriteLine(WarmUp.Until(() => Play(LastWave).FramesWithoutPlayerPerSecond));
var runs = new List<RunFigures>();
for (var i = 0; i < Repeats; i++)
    runs.Add(Play(LastWave));

var last = runs[^1];
Line($"chapter 1: reached wave {last.Wave}{last.Ended} in {last.Steps} fixed steps; {last.Purchases} purchases, {last.Merges} merges");
Line($"{Repeats} runs of waves 1-{LastWave}, fixed steps per second, min / median / max:");
Line($"  fixed step alone (start to end trigger): {Spread.Of(runs.Select(run => run.Steps / run.FixedStepSeconds)).Format("F0")}");
Line($"  frames without the scripted player:      {Spread.Of(runs.Select(run => run.FramesWithoutPlayerPerSecond)).Format("F0")}");
Line($"  frames with the scripted player:         {Spread.Of(runs.Select(run => run.Steps / (run.FrameSeconds + run.PlayerSeconds))).Format("F0")}");
Line($"  the same, on-CPU time only:              {Spread.Of(runs.Select(run => run.Steps / run.CpuSeconds)).Format("F0")}");
Line($"  scripted player per frame, microseconds: {Spread.Of(runs.Select(run => run.PlayerSeconds * 1e6 / run.Frames)).Format("F3")} ({Spread.Of(runs.Select(run => run.PlayerSeconds / (run.FrameSeconds + run.PlayerSeconds))).Median:P0} of the loop)");
Line($"bytes per fixed step (last run): {last.Bytes / (double)last.Steps:F1} over waves 1-{LastWave}, {last.Steady.SteadyBytes / (double)Math.Max(1, last.Steady.SteadySteps):F1} over waves {SteadyFromWave}-{LastWave}");
var steady = last.Steady;
Line($"  {steady.QuietSteps} quiet fixed steps: {steady.QuietBytes / (double)Math.Max(1, steady.QuietSteps):F1} bytes/step");
Line($"  {steady.BusySteps} busy fixed steps ({steady.Spawns} spawns, {steady.Shots} shots, {steady.Kills} kills): {steady.BusyBytes / (double)Math.Max(1, steady.BusySteps):F1} bytes/step");
Line($"  around the fixed step (frame work, scripted player): {steady.OutsideBytes / (double)Math.Max(1, steady.SteadySteps):F1} bytes/frame");
Console.WriteLine(Pinning.Describe());

static RunFigures Play(int lastWave, string? tracePath = null)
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
    var startCpu = ThreadClock.Now();
    long playerTicks = 0;
    long frameTicks = 0;
    var frames = 0;
    while (round.Wave.Value <= lastWave && !round.IsEnded.Value && frames < MaxFrames)
    {
        if (!steady.Measuring && round.Wave.Value >= SteadyFromWave)
            steady.Begin(battle.RunningSteps);

        var before = Stopwatch.GetTimestamp();
        player.Step(heroes, grid);
        var between = Stopwatch.GetTimestamp();
        battle.Frame();
        var after = Stopwatch.GetTimestamp();
        playerTicks += between - before;
        frameTicks += after - between;
        frames++;
    }

    var cpuSeconds = ThreadClock.Now() - startCpu;
    var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
    steady.End(battle.RunningSteps);
    if (trace != null)
    {
        trace.Write(tracePath!);
        Line($"trace: {trace.Steps} steps, {battle.Digest.Lines.Count} events, summary {trace.Summary}");
    }

    return new RunFigures(
        battle.RunningSteps, frames, round.Wave.Value, round.IsEnded.Value ? " (the castle fell)" : "",
        player.Purchases, player.Merges,
        steady.StepSeconds, frameTicks / (double)Stopwatch.Frequency, playerTicks / (double)Stopwatch.Frequency,
        cpuSeconds, bytes, steady);
}

static void Line(FormattableString text) => Console.WriteLine(text.ToString(CultureInfo.InvariantCulture));

internal sealed record RunFigures(
    int Steps, int Frames, int Wave, string Ended, int Purchases, int Merges,
    double FixedStepSeconds, double FrameSeconds, double PlayerSeconds, double CpuSeconds, long Bytes, SteadyState Steady)
{
    public double FramesWithoutPlayerPerSecond => Steps / FrameSeconds;
}

/// <summary>Brackets every fixed step through the loop's start and end triggers and sorts its allocations.</summary>
internal sealed class SteadyState
{
    private long _stepStart;
    private long _stepStartTicks;
    private long _stepTicks;
    private long _lastStepEnd = -1;
    private int _eventsAtStart;
    private long _steadyStartBytes;
    private int _steadyStartSteps;

    public bool Measuring { get; private set; }

    /// <summary>Time spent inside fixed steps over the whole run.</summary>
    public double StepSeconds => _stepTicks / (double)Stopwatch.Frequency;

    public int SteadySteps { get; private set; }

    public long SteadyBytes { get; private set; }
    public int QuietSteps { get; private set; }
    public long QuietBytes { get; private set; }
    public int BusySteps { get; private set; }
    public long BusyBytes { get; private set; }
    public long OutsideBytes { get; private set; }
    public int Spawns { get; private set; }
    public int Shots { get; private set; }
    public int Kills { get; private set; }

    private int Events => Spawns + Shots + Kills;

    public void Begin(int steps)
    {
        _steadyStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _steadyStartSteps = steps;
        Measuring = true;
    }

    public void End(int steps)
    {
        if (!Measuring)
            return;
        SteadyBytes = GC.GetAllocatedBytesForCurrentThread() - _steadyStartBytes;
        SteadySteps = steps - _steadyStartSteps;
    }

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
        _stepStartTicks = Stopwatch.GetTimestamp();
    }

    private void OnEnd()
    {
        _stepTicks += Stopwatch.GetTimestamp() - _stepStartTicks;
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
