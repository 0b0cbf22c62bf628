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

    public RTrigger RoundStarted { get; } = new();

    /// <summary>Fires once per completed wave, after <c>Wave</c> has moved on.</summary>
    public RTrigger WaveCompleted { get; } = new();

    /// <summary>Counted pause held by the game (a tutorial step in the battle).</summary>
    public RStackabool IsPausedByGame { get; } = new();

    public CBool IsPaused => _isPaused ??= new CBool(() => IsPausedByGame.Value || IsPausedByPlayer.Value);

    public CBool IsRunning => _isRunning ??= new CBool(() => IsStarted.Value && !IsPaused.Value && !IsEnded.Value);

    public RandomManager SkipWaveRNG { get; } = new();

    /// <summary>Fires at the end of <see cref="Reset"/>; every battle manager clears its part here.</summary>
    public RTrigger OnRoundReset { get; } = new();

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
            IsStarted = IsStarted,
            IsPausedByPlayer = IsPausedByPlayer,
            IsEnded = IsEnded,
            RoundWillEnd = RoundWillEnd,
            Wave = Wave,
            Times = Times,
            RoundStatsManagerSaveData = StatsManager.Save(),
            WavesToSkip = WavesToSkip,
            IsSkippingWave = IsSkippingWave,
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
        if (IsStarted.Value)
            Times.AccumlateTime();
    }

    public void IsRunning_EndFrame_FixedTick()
    {
        if (!IsRunning.Value)
            return;

        if (RoundWillEnd.Value)
        {
            IsStarted.Set(false);
            IsEnded.Set(true);
            Saving.Save.DoSave(null, local: true, cloud: false, force: false);
            return;
        }

        TryIncrementWave();
    }

    public void StartRound()
    {
        Wave.Set(1);
        IsStarted.Set(true);
        RoundStarted.Trigger();
    }

    public void TogglePause() => IsPausedByPlayer.Toggle();

    public void PauseByPlayer()
    {
        if (IsRunning.Value)
            IsPausedByPlayer.Set(true);
    }

    /// <summary>Ends the round at the next running fixed step; a pause held by the game is not lifted.</summary>
    public void ForceEnd()
    {
        RoundWillEnd.Set(true);
        if (IsPausedByPlayer.Value)
            IsPausedByPlayer.Set(false);
    }

    public void Reset()
    {
        IsStarted.Set(false);
        IsPausedByPlayer.Set(false);

        // A fresh counter, stored with notification, so the computed pause state follows it; a silent
        // in-place reset left the pause standing and the next round never ran.
        IsPausedByGame.Set(new Stackabool());
        IsEnded.Set(false);
        RoundWillEnd.Set(false);
        Wave.Set(0);
        Times.Reset();
        WavesToSkip = 0;
        IsSkippingWave.Set(false);
        OnRoundReset.Trigger();
    }

    private void OnCastleHit()
    {
        if (Game.CastleManager.HasBeenHit.Value)
            RoundWillEnd.Set(true);
    }

    private void TryIncrementWave()
    {
        if (!Game.MonsterManager.HasCompletedWave)
            return;

        Wave.Increment();
        Times.Wave.Reset();
        if (IsSkippingWave.Value)
        {
            var remaining = WavesToSkip - 1;
            WavesToSkip = Math.Max(0, remaining);
            if (remaining <= 0)
                IsSkippingWave.Set(false);

            StatsManager.WavesSkipped.Increment();
        }
        else
        {
            WavesToSkip = GetSkipWaveCount();
            if (WavesToSkip >= 1)
            {
                IsSkippingWave.Set(true);
                CatLogger.Trace(LogCategory.RoundManager, $"Skipping {WavesToSkip} waves");
            }
        }

        WaveCompleted.Trigger();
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
