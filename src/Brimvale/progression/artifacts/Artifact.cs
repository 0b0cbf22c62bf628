using Brimvale.Formatting;
using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>
/// One live artifact: its definition, filled once by the catalogue entry, and the value, upgrade duration and
/// token cost that each level step moves on.
/// </summary>
public class Artifact : ArtifactSaveData
{
    private CBool? _isMaxLevel;
    private CBool? _isOwned;

    public string Title { get; set; } = string.Empty;
    public string Description { get; set; } = string.Empty;

    /// <summary>Label before the value on the screen.</summary>
    public string ValuePrefix { get; set; } = "Value";

    /// <summary>Highest level; 0 means no limit.</summary>
    public int MaxLevel { get; set; }

    /// <summary>The chapter whose best wave makes the artifact available.</summary>
    public int UnlockChapter { get; set; }

    /// <summary>Best wave of <see cref="UnlockChapter"/> needed; 0 means available from the start.</summary>
    public int UnlockWave { get; set; }

    /// <summary>The current value; at level 0 the start value, which is the game's base value.</summary>
    public RFloat Value { get; } = new();

    public Func<float, float> GetNextValue { get; set; } = v => v;
    public Func<float, string> FormatValue { get; set; } = v => v.Format();

    /// <summary>The screen does not show the difference to the next level.</summary>
    public bool HideDiffValue { get; set; }

    /// <summary>Seconds the next level takes.</summary>
    public RLong UpgradeDuration { get; } = new();

    public Func<long, long> GetNextUpgradeDuration { get; set; } = v => v * 2;

    /// <summary>Artifact tokens the next level costs.</summary>
    public RFloat TokenUpgradeCost { get; } = new();

    public Func<float, float> GetNextTokenUpgradeCost { get; set; } = v => v;

    public CBool IsMaxLevel => _isMaxLevel ??= new CBool(() => MaxLevel > 0 && Level.Value >= MaxLevel);

    public CBool IsOwned => _isOwned ??= new CBool(() => IsUnlocked.Value && Level.Value > 0);

    public void Unlock() => IsUnlocked.Set(true);

    /// <summary>One level step: the find that gives level 1, and each completed upgrade after it.</summary>
    public void Upgrade()
    {
        if (IsMaxLevel.Value)
            return;
        Value.Set(GetNextValue(Value.Value));
        UpgradeDuration.Set(GetNextUpgradeDuration(UpgradeDuration.Value));
        TokenUpgradeCost.Set(GetNextTokenUpgradeCost(TokenUpgradeCost.Value));
        Level.Increment();
    }
}
