using System.Globalization;
using System.Numerics;
using Brimvale.Chapters;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;
using Brimvale.Rounds;
using Brimvale.Saving;
using Brimvale.Upgrades;

namespace Brimvale.Tests.Harness;

/// <summary>
/// A headless battle: an engine, a simulated wall clock and fixed seeds, and a game built by the manager
/// hub as at start-up. Each <see cref="Frame"/> moves the wall clock and the engine by the same real
/// time; at time scale 1 a 20 ms frame is exactly one fixed step. An event digest records spawns, hits,
/// deaths, waves, the castle hit, the end of the round and every save asked for.
/// </summary>
/// <remarks>
/// Plain C# with no test framework, in a project of its own that the tests and the benchmarks both
/// reference; it resets the game's statics through the library's internals, so this project is a
/// friend of the library.
/// </remarks>
public sealed class BattleHarness : IDisposable
{
    /// <summary>One frame of this length runs exactly one fixed step at time scale 1.</summary>
    public const long StepMilliseconds = 20;

    private readonly string _preferencesFolder;
    private readonly Action<bool, bool> _onSaveRequested;
    private readonly Action<SoundEffectType> _onSoundPlayed;
    private readonly SoundManager _sounds;

    public BattleHarness(BattleHarnessOptions? options = null)
    {
        options ??= new BattleHarnessOptions();
        // The game's own parts start over here; what a test set up first (a log capture, say) stays.
        // The previous fixture's dispose reset the whole process state.
        Game.Reset();
        Save.Reset();
        // Every game built from here on, a reset's included.
        if (!options.ShowTutorial)
            Game.OnInitialized.Register(static () => Game.GameManager.DisableTutorial = true, false);
        Time.Reset();
        RandomManager.ResetSeedCounter();
        if (!options.TimedSaves)
            Save.IsSavingDisabled++;

        Clock = new ManualClock(options.StartUnixMilliseconds);
        WallClock.Current = Clock;
        SeedSource.Current = new SequenceSeedSource(options.Seed);
        _preferencesFolder = Directory.CreateTempSubdirectory("brimvale-battle-").FullName;
        Host = new EngineHost(new EngineHostOptions
        {
            PreferencesFolder = _preferencesFolder,
            MaxFixedStepsPerFrame = options.MaxFixedStepsPerFrame,
        });

        // The upgrade manager makes the live upgrades once per game; until it does, the battle reads fresh
        // ones at their base values.
        foreach (var upgrade in CachedUpgrades.All)
            upgrade.Create();

        _onSaveRequested = (local, cloud) =>
        {
            SavesRequested.Add((local, cloud));
            Digest.Add(RunningSteps, "save", $"local {local} cloud {cloud}");
        };
        Save.SaveRequested += _onSaveRequested;
        _ = ManagerHub.Instance;
        _onSoundPlayed = SoundsPlayed.Add;
        _sounds = ManagerHub.SoundManager;
        if (options.RecordEvents)
            _sounds.Requested += _onSoundPlayed;

        Game.Loop.OnStartFrameFixedTick.Register(() => RunningSteps++, false);
        if (options.RecordEvents)
            RecordEvents();
    }

    public ManualClock Clock { get; }

    public EngineHost Host { get; }

    public BattleDigest Digest { get; } = new();

    /// <summary>Every save asked for, as (to the device, to the server).</summary>
    public List<(bool Local, bool Cloud)> SavesRequested { get; } = new();

    public List<SoundEffectType> SoundsPlayed { get; } = new();

    /// <summary>Fixed steps in which the battle ran.</summary>
    public int RunningSteps { get; private set; }

    public RoundManager Round => Game.RoundManager;

    public MonsterManager Monsters => Game.MonsterManager;

    public ProjectileManager Projectiles => Game.ProjectileManager;

    public CastleManager Castle => Game.CastleManager;

    public ChapterManager Chapters => Game.ChapterManager;

    /// <summary>Opens chapters up to <paramref name="chapter"/> and fights there, as the battle tab would.</summary>
    public void SelectChapter(int chapter)
    {
        while (Chapters.HighestUnlockedChapter.Value < chapter && Chapters.TryUnlockNextChapter())
        {
        }

        while (Chapters.CurrentChapter.Value < chapter && Chapters.TrySelectNextChapter())
        {
        }

        while (Chapters.CurrentChapter.Value > chapter && Chapters.TrySelectPreviousChapter())
        {
        }
    }

    /// <summary>The battle button and the play button: reset, then start a round in the chapter.</summary>
    public void StartRound(int chapter = 1)
    {
        SelectChapter(chapter);
        Round.Reset();
        Round.StartRound();
    }

    /// <summary>
    /// Stops the spawn points for the rest of the wave, so a test places its own monsters. The next wave
    /// change lifts it.
    /// </summary>
    public void HoldSpawns() => Monsters.WaveSpawnCount = int.MaxValue / 2;

    /// <summary>A monster of the kind at the spawn point, as the spawn point would make it.</summary>
    public Monster Spawn(MonsterType type = MonsterType.Normal, int spawnPointId = 1) =>
        Monsters.SpawnMonster(type, Monsters.SpawnPoints!.Single(point => point.Id == spawnPointId));

    /// <summary>Gives a monster other health than its wave gave it, for scenarios that need tougher or weaker ones.</summary>
    public static void SetHealth(Monster monster, float health) => monster.WritableHealth.Set(health);

    /// <summary>Puts a monster on the field past its attack waypoint, on the path leg toward the given point.</summary>
    public static void Place(Monster monster, Vector2 position, int targetPathIndex = 0, bool pastFirstWaypoint = true)
    {
        var move = monster.MoveHandler;
        move.HasPastAttackWaypoint = true;
        move.HasPastFirstWaypoint = pastFirstWaypoint;
        move.TargetPathIndex = targetPathIndex;
        move.MoveHandler.Position = position;
    }

    /// <summary>
    /// A monster of the kind with the given health, placed as <see cref="Place"/> does on the bottom-row leg of
    /// the path; stunned for <paramref name="stunSeconds"/> so it stays put (not at all at 0).
    /// </summary>
    public Monster SpawnAt(Vector2 position, float health, MonsterType type = MonsterType.Normal, float stunSeconds = 600f)
    {
        var monster = Spawn(type);
        Place(monster, position, targetPathIndex: 2);
        monster.WritableHealth.Set(health);
        if (stunSeconds > 0f)
            monster.ApplyStun(stunSeconds);

        return monster;
    }

    /// <summary>One rendered frame that took the given real time.</summary>
    public void Frame(long milliseconds = StepMilliseconds)
    {
        Clock.Advance(milliseconds);
        Host.Frame(milliseconds / 1000f);
    }

    public void Frames(int count, long milliseconds = StepMilliseconds)
    {
        for (var i = 0; i < count; i++)
            Frame(milliseconds);
    }

    /// <summary>
    /// Frames until the battle has run <paramref name="count"/> more fixed steps, whatever the game speed;
    /// false when the round stops running first.
    /// </summary>
    public bool RunSteps(int count, long milliseconds = StepMilliseconds)
    {
        var target = RunningSteps + count;
        while (RunningSteps < target)
        {
            if (!Round.IsRunning.Value)
                return false;

            Frame(milliseconds);
        }

        return true;
    }

    /// <summary>Frames until the condition holds; false when it still does not after the given frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, long milliseconds = StepMilliseconds)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;

            Frame(milliseconds);
        }

        return condition();
    }

    public void Dispose()
    {
        Save.SaveRequested -= _onSaveRequested;
        _sounds.Requested -= _onSoundPlayed;

        Host.Dispose();
        ProcessState.Reset();
        Directory.Delete(_preferencesFolder, recursive: true);
    }

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void RecordEvents()
    {
        var monsters = Game.MonsterManager;
        monsters.OnMonsterSpawned.Register(() =>
        {
            var monster = monsters.OnMonsterSpawned.Value!;
            Digest.Add(RunningSteps, "spawn",
                $"#{monster.Id} {monster.Type} point {monster.SpawnPointId} health {F(monster.MaxHealth)}");
            monster.LastHitResult.Register(() =>
            {
                var hit = monster.LastHitResult.Value!;
                Digest.Add(RunningSteps, "hit",
                    $"#{monster.Id} {F(hit.Damage)}{(hit.IsCrit ? " crit" : "")}{(hit.KilledMonster ? " kill" : "")}");
            }, false);
        }, false);
        monsters.OnMonsterDied.Register(() => Digest.Add(RunningSteps, "died", $"#{monsters.OnMonsterDied.Value!.Id}"), false);
        monsters.OnMonsterDestroyed.Register(
            () => Digest.Add(RunningSteps, "removed", $"#{monsters.OnMonsterDestroyed.Value!.Id}"), false);

        var round = Game.RoundManager;
        round.RoundStarted.Register(() => Digest.Add(RunningSteps, "started", $"chapter {Game.ChapterManager.CurrentChapter.Value}"), false);
        round.WaveCompleted.Register(
            () => Digest.Add(RunningSteps, "wave", $"{round.Wave.Value}{(round.IsSkippingWave.Value ? $" skipping {round.WavesToSkip}" : "")}"),
            false);
        round.IsEnded.Register(() =>
        {
            if (!round.IsEnded.Value)
                return;

            Digest.Add(RunningSteps, "ended", $"wave {round.Wave.Value}");
            foreach (var monster in monsters.Monsters)
            {
                Digest.Add(RunningSteps, "left", $"#{monster.Id} at {F(monster.Position.X)},{F(monster.Position.Y)}");
            }
        }, false);
        Game.CastleManager.HasBeenHit.Register(() =>
        {
            if (Game.CastleManager.HasBeenHit.Value)
                Digest.Add(RunningSteps, "castle");
        }, false);
    }
}
