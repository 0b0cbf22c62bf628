using Reactivity;

namespace Brimvale.Heroes;

/// <summary>The heroes of the running round.</summary>
public class HeroManager : HeroManagerSaveData
{
    /// <summary>The heroes on the board.</summary>
    public readonly List<Hero> Heroes = [];

    public readonly RTrigger HeroPurchased = new();

    /// <summary>Set to the outcome of each merge.</summary>
    public readonly Ref<MergeResult?> MergeHeroesResult = new();

    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public HeroManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    /// <summary>Fixed step: targeting.</summary>
    public void StartFrame_FixedTick()
    {
    }

    /// <summary>Fixed step: attack timers, then the hero-spawned entities.</summary>
    public void EndFrame_FixedTick()
    {
    }

    public sealed class MergeResult
    {
        public int ResultMergeTier;
    }
}
