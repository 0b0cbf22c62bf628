using Reactivity;

namespace Brimvale.Entities;

/// <summary>The latest theft. Unlike a plain value it tells its listeners every time, also of the same thief twice.</summary>
public class PickpocketReport : Ref<GoblinPickpocket?>
{
    public void Report(GoblinPickpocket pickpocket) => ForceSet(pickpocket);
}
