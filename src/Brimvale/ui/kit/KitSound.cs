using Brimvale.Core;

namespace Brimvale.UI.Kit;

/// <summary>The kit's sounds go through the hub's sound service, and nowhere when no hub runs (test scenes).</summary>
internal static class KitSound
{
    public static void Play(SoundEffectType type)
    {
        if (ManagerHub.IsAlive)
            ManagerHub.SoundManager.Play(type);
    }
}
