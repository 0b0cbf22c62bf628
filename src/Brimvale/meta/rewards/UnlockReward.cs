/*
 * Grants an unlock by passing it to the manager that owns the thing being opened. The constructor
 * fixes the reward type and the unlock type, and the two factories add the id that a card or
 * artifact unlock also needs. GrantReward then picks the manager by UnlockType alone, so the ids
 * matter only for those two kinds.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;

namespace Brimvale.Rewards;

/// <summary>Opens a feature, a chapter, a card or an artifact.</summary>
public class UnlockReward : Reward
{
    public UnlockReward(RewardUnlockType unlockType)
    {
        Type = RewardType.Unlock;
        UnlockType = unlockType;
    }

    /// <summary>Makes a locked card findable.</summary>
    public static UnlockReward ForCard(CardId cardId) => new(RewardUnlockType.Cards) { CardId = cardId };

    /// <summary>Makes one artifact available.</summary>
    public static UnlockReward ForArtifact(ArtifactId artifactId) =>
        new(RewardUnlockType.Artifacts) { ArtifactId = artifactId };

    public override void GrantReward()
    {
        switch (UnlockType)
        {
            case RewardUnlockType.None:
            case RewardUnlockType.EquipmentFeature:
                break;
            case RewardUnlockType.ArtifactsFeature:
                Game.ArtifactManager.Unlock();
                break;
            case RewardUnlockType.Cards:
                // A lookup that returns null unlocks nothing and does not throw here; the artifact
                // case below works the same way.
                Game.CardManager.Get(CardId, false)?.Unlock();
                break;
            case RewardUnlockType.QuestsFeature:
                Game.QuestManager.Unlock();
                break;
            case RewardUnlockType.Chapter:
                // The chapter manager stops at the last chapter that has monsters to fight.
                Game.ChapterManager.TryUnlockNextChapter();
                break;
            case RewardUnlockType.Artifacts:
                Game.ArtifactManager.Get(ArtifactId)?.Unlock();
                break;
            // A new unlock type needs its own case, even an empty one like EquipmentFeature, or
            // granting it throws.
            default:
                throw new NotImplementedException($"UnlockReward.GrantReward | RewardUnlockType {UnlockType} not implemented");
        }
    }
}
