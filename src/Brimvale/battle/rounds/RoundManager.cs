using Brimvale.Artifacts;
using Reactivity;

namespace Brimvale.Rounds;

/// <summary>The round's state and waves. For now: the wave-skip table and chances, which the skip artifact describes.</summary>
public class RoundManager : RoundManagerSaveData
{
    private CBool? _isPaused;
    private CBool? _isRunning;

    /// <summary>Skip count to the artifact level it needs and the chance each level above that adds.</summary>
    public static readonly IReadOnlyDictionary<int, (int MinLevel, float ChancePerLevel)> SkipWavesData =
        new Dictionary<int, (int MinLevel, float ChancePerLevel)>
        {
            [1] = (0, 0.025f),
            [2] = (19, 0.01f),
            [3] = (39, 0.004f),
            [4] = (59, 0.002f),
            [5] = (79, 0.001f),
        };

    /// <summary>The chance that a wave skip covers at least <paramref name="waveCount"/> waves.</summary>
    public static float GetChanceToSkipWaveCount(int waveCount)
    {
        var skipWaves = CachedArtifacts.SkipWaves;
        if (!skipWaves.IsOwned.Value)
            return 0;
        var level = skipWaves.Value!.Level.Value;
        var (minLevel, chancePerLevel) = SkipWavesData[waveCount];
        if (level < minLevel)
            return 0;
        var chance = (level - minLevel) * chancePerLevel;
        return chance < 0 ? 0 : Math.Min(chance, 1);
    }

    /// <summary>Counted pause held by the game itself (a tutorial step showing, for one).</summary>
    public RStackabool IsPausedByGame { get; } = new();

    public CBool IsPaused => _isPaused ??= new CBool(() => IsPausedByGame.Value.Value || IsPausedByPlayer.Value);

    /// <summary>Started, not paused and not ended: the fixed steps of the battle run only then.</summary>
    public CBool IsRunning => _isRunning ??= new CBool(() => IsStarted.Value && !IsPaused.Value && !IsEnded.Value);

    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public RoundManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    /// <summary>Once per rendered frame while the round is started.</summary>
    public void IsStarted_UpdateTick()
    {
    }

    /// <summary>The last battle step of each running fixed step.</summary>
    public void IsRunning_EndFrame_FixedTick()
    {
    }
}
