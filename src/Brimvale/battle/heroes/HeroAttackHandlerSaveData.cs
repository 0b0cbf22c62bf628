using Brimvale.Timing;

namespace Brimvale.Heroes;

/// <summary>The saved attack timer of one hero.</summary>
public class HeroAttackHandlerSaveData
{
    public ActionExecutorSaveData ActionExecutorSaveData { get; set; } = new();
}
