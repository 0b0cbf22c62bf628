using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Randomness;
using Brimvale.Stats;
using Reactivity;

namespace Brimvale.Rounds;

/// <summary>
/// The state of one round: started, paused, ended, the wave and its skips, the play times. At the end of
/// every running fixed step it decides whether the wave is complete and whether the round ends.
/// </summary>
public class RoundManager : RoundManagerSaveData
{
    private CBool? _isPaused;
    private CBool? _isRunning;

    /// <summary>Level of the log category of the round manager.</summary>
    private static readonly ProcessValue<LogLevel> Level = new(() => LogLevel.Info);

    public static LogLevel LogLevel
    {
        get => Level.Value;
        set => Level.Value = value;
    }

    /// <summary>Skip count → (minimum artifact level, chance per level above it).</summary>
    public static readonly IReadOnlyDictionary<int, (int MinLevel, float ChancePerLevel)> SkipWavesData =
        new Dictionary<int, (int MinLevel, float ChancePerLevel)>
        {
            [1] = (0, 0.025f),
            [2] = (19, 0.01f),
            [3] = (39, 0.004f),
            [4] = (59, 0.002f),
            [5] = (79, 0.001f),
        };

    public RoundStatsManager StatsManager { get; private set; } = new();

    internal RTrigger WritableRoundStarted { get; } = new();

    public IReadOnlyRef<int> RoundStarted => WritableRoundStarted;

    internal RTrigger WritableWaveCompleted { get; } = new();

    /// <summary>Fires once per completed wave, after <c>Wave</c> has moved on.</summary>
    public IReadOnlyRef<int> WaveCompleted => WritableWaveCompleted;

    internal RStackabool WritableIsPausedByGame { get; } = new();

    /// <summary>Counted pause held by the game (a tutorial step in the battle).</summary>
    public IReadOnlyRef<Stackabool> IsPausedByGame => WritableIsPausedByGame;

    public CBool IsPaused => _isPaused ??= new CBool(() => WritableIsPausedByGame.Value || WritableIsPausedByPlayer.Value);

    public CBool IsRunning => _isRunning ??= new CBool(() => WritableIsStarted.Value && !IsPaused.Value && !WritableIsEnded.Value);

    public RandomManager SkipWaveRNG { get; } = new();

    internal RTrigger WritableOnRoundReset { get; } = new();

    /// <summary>Fires at the end of <see cref="Reset"/>; every battle manager clears its part here.</summary>
    public IReadOnlyRef<int> OnRoundReset => WritableOnRoundReset;

    /// <summary>The chance that a wave skip covers at least <paramref name="waveCount"/> waves.</summary>
    public static float GetChanceToSkipWaveCount(int waveCount)
    {
        var artifact = CachedArtifacts.SkipWaves;
        if (!artifact.IsOwned.Value)
            return 0f;

        return GetChanceToSkipWaveCount(waveCount, artifact.Value!.Level.Value);
    }

    private static float GetChanceToSkipWaveCount(int waveCount, int level)
    {
        var (minLevel, chancePerLevel) = SkipWavesData[waveCount];
        if (level < minLevel)
            return 0f;

        var chance = (level - minLevel) * chancePerLevel;
        return chance < 0f ? 0f : MathF.Min(chance, 1f);
    }

    public virtual RoundManager Load()
    {
        StatsManager = RoundStatsManager.FromSaveData(RoundStatsManagerSaveData).Load();
        return this;
    }

    public virtual RoundManagerSaveData Save()
    {
        var saveData = new RoundManagerSaveData
        {
            WritableIsStarted = WritableIsStarted,
            WritableIsPausedByPlayer = WritableIsPausedByPlayer,
            WritableIsEnded = WritableIsEnded,
            WritableRoundWillEnd = WritableRoundWillEnd,
            WritableWave = WritableWave,
            Times = Times,
            RoundStatsManagerSaveData = StatsManager.Save(),
            WavesToSkip = WavesToSkip,
            WritableIsSkippingWave = WritableIsSkippingWave,
        };
        return saveData;
    }

    public void Init()
    {
        Times.SetRoundRunning(() => IsRunning.Value);
        StatsManager.Init();
        Game.CastleManager.HasBeenHit.Register(OnCastleHit, false);
    }

    public void IsStarted_UpdateTick()
    {
        if (WritableIsStarted.Value)
            Times.AccumlateTime();
    }

    public void IsRunning_EndFrame_FixedTick()
    {
        if (!IsRunning.Value)
            return;

        if (WritableRoundWillEnd.Value)
        {
            WritableIsStarted.Set(false);
            WritableIsEnded.Set(true);
            Saving.Save.DoSave(null, local: true, cloud: false, force: false);
            return;
        }

        TryIncrementWave();
    }

    public void StartRound()
    {
        WritableWave.Set(1);
        WritableIsStarted.Set(true);
        WritableRoundStarted.Trigger();
    }

    public void TogglePause() => WritableIsPausedByPlayer.Toggle();

    public void PauseByPlayer()
    {
        if (IsRunning.Value)
            WritableIsPausedByPlayer.Set(true);
    }

    /// <summary>Ends the round at the next running fixed step; a pause held by the game is not lifted.</summary>
    /// <summary>One more hold of the game's own pause (a tutorial step on show).</summary>
    public void RaiseGamePause() => _ = WritableIsPausedByGame + 1;

    /// <summary>One hold of the game's own pause let go.</summary>
    public void LowerGamePause() => _ = WritableIsPausedByGame - 1;

    public void ForceEnd()
    {
        WritableRoundWillEnd.Set(true);
        if (WritableIsPausedByPlayer.Value)
            WritableIsPausedByPlayer.Set(false);
    }

    public void Reset()
    {
        WritableIsStarted.Set(false);
        WritableIsPausedByPlayer.Set(false);

        // A fresh counter, stored with notification, so the computed pause state follows it; a silent
        // in-place reset left the pause standing and the next round never ran.
        WritableIsPausedByGame.Set(new Stackabool());
        WritableIsEnded.Set(false);
        WritableRoundWillEnd.Set(false);
        WritableWave.Set(0);
        Times.Reset();
        WavesToSkip = 0;
        WritableIsSkippingWave.Set(false);
        WritableOnRoundReset.Trigger();
    }

    private void OnCastleHit()
    {
        if (Game.CastleManager.HasBeenHit.Value)
            WritableRoundWillEnd.Set(true);
    }

    private void TryIncrementWave()
    {
        if (!Game.MonsterManager.HasCompletedWave)
            return;

        WritableWave.Increment();
        Times.Wave.Reset();
        if (WritableIsSkippingWave.Value)
        {
            var remaining = WavesToSkip - 1;
            WavesToSkip = Math.Max(0, remaining);
            if (remaining <= 0)
                WritableIsSkippingWave.Set(false);

            StatsManager.CountSkippedWave();
        }
        else
        {
            WavesToSkip = GetSkipWaveCount();
            if (WavesToSkip >= 1)
            {
                WritableIsSkippingWave.Set(true);
                CatLogger.Trace(LogCategory.RoundManager, $"Skipping {WavesToSkip} waves");
            }
        }

        WritableWaveCompleted.Trigger();
    }

    private int GetSkipWaveCount() => SkipWaveCountForDraw(SkipWaveRNG.NextFloat(0f, 1f));

    /// <summary>How many waves a draw in [0, 1) skips: the largest count whose chance the draw is within.</summary>
    internal static int SkipWaveCountForDraw(float draw)
    {
        var result = 0;
        for (var count = 1; count <= SkipWavesData.Count; count++)
        {
            var chance = GetChanceToSkipWaveCount(count);
            if (chance <= 0f)
                break;

            if (draw <= chance)
                result = count;
        }

        return result;
    }
}
