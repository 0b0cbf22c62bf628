using Brimvale.Engine;
using Brimvale.Pools;

namespace Brimvale.Monsters.UI;

/// <summary>The pooled burst a monster leaves when it dies; a Tank's is larger.</summary>
public class MonsterDeathPuff : Component
{
    private uint _bursts;

    public ParticlePuff Puff { get; set; } = null!;

    public void Setup(MonsterType monsterType)
    {
        // A different spread each time, the same in every run.
        _bursts++;
        var at = SceneObject.Position;
        Puff.Seed = (uint)BitConverter.SingleToInt32Bits(at.X) * 2654435761u ^ (uint)BitConverter.SingleToInt32Bits(at.Y) * 40503u ^ _bursts;
        var spread = (Puff.Seed * 2246822519u >> 8 & 0xFFFF) / 65535f;
        Puff.Size = monsterType == MonsterType.Tank ? 1.25f + 0.25f * spread : 1f + 0.25f * spread;
        Puff.Play();
    }

    protected internal override void Update()
    {
        if (!Puff.IsPlaying)
            PoolManager.ReleaseObject(SceneObject);
    }
}
