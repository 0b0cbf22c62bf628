using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>A numbered badge for every merge tier from 1 up, painted when a tier is first shown.</summary>
public class MergeTierAssets
{
    private readonly List<Sprite> _mergeTiers = new();

    // Tiers keep rising with merges and artifacts, so there is no last one: the list grows as needed.
    public Sprite Get(int mergeTier)
    {
        if (mergeTier < 1)
            throw new ArgumentOutOfRangeException(nameof(mergeTier), $"Merge tier {mergeTier} is out of range.");
        while (_mergeTiers.Count < mergeTier)
        {
            var tier = _mergeTiers.Count + 1;
            _mergeTiers.Add(new LookSlot("Merge tier " + tier, () => ItemLooks.MergeTier(tier)).Sprite);
        }
        return _mergeTiers[mergeTier - 1];
    }
}
