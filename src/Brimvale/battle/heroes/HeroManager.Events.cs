using System.Numerics;

namespace Brimvale.Heroes;

// What the merge events carry.
public partial class HeroManager
{
    /// <summary>What a merge produced; the lifetime statistics and the tutorial read it.</summary>
    public sealed class MergeResult
    {
        public CardId SourceCardId;
        public CardId TargetCardId;
        public CardId ResultCardId;
        public int ResultMergeTier;
    }

    /// <summary>Silver a merge earned, shown at the merged hero's tile.</summary>
    public sealed class MergeSilverEarned
    {
        public Vector2 Position;
        public float Silver;
    }
}
