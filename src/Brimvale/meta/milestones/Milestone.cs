using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Rewards;
using Reactivity;

namespace Brimvale.Milestones;

/// <summary>One row of a chapter's ladder: a best wave that opens a free and a premium reward.</summary>
public class Milestone
{
    /// <summary>1-based position in the ladder.</summary>
    public int Number { get; set; }

    public int Chapter { get; set; }

    /// <summary>The best wave of the chapter that opens this row.</summary>
    public int Wave { get; set; }

    public Data Free { get; set; } = new();

    public Data Premium { get; set; } = new() { IsPremium = true };

    /// <summary>One side of a milestone: what it grants and whether it can be claimed now.</summary>
    public class Data
    {
        private CBool? _isLocked;
        private CBool? _canClaim;
        private CBool? _isCompleted;

        public int Number { get; set; }

        public int Chapter { get; set; }

        public int Wave { get; set; }

        public bool IsPremium { get; set; }

        public RewardType RewardType { get; set; } = RewardType.None;

        public RewardUnlockType RewardUnlockType { get; set; } = RewardUnlockType.None;

        public ChestType ChestType { get; set; } = ChestType.None;

        public CurrencyType CurrencyType { get; set; }

        public CardId CardId { get; set; }

        public List<CardId>? CardIds { get; set; }

        public List<ArtifactId>? ArtifactIds { get; set; }

        public int Quantity { get; set; } = 1;

        /// <summary>The label of an unlock.</summary>
        public string Text { get; set; } = string.Empty;

        /// <summary>A premium side without the chapter's premium pass.</summary>
        public CBool IsLocked => _isLocked ??= new CBool(() => IsPremium && !Game.MilestoneManager.HasPremiumPass(Chapter));

        /// <summary>Open, next in its side's order, and reached by the chapter's best wave.</summary>
        public CBool CanClaim => _canClaim ??= new CBool(() =>
            !IsLocked.Value
            && Number == Game.MilestoneManager.GetLastClaimedForChapter(Chapter, IsPremium).Value + 1
            && Game.StatsManager.GetBestWaveForChapter(Chapter).Value >= Wave);

        public CBool IsCompleted => _isCompleted ??= new CBool(() =>
            Game.MilestoneManager.GetLastClaimedForChapter(Chapter, IsPremium).Value >= Number);

        /// <summary>Grants this side's reward and returns what was given, for showing.</summary>
        public List<IReward> GrantRewards()
        {
            switch (RewardType)
            {
                case RewardType.Unlock:
                    var unlocks = new List<IReward>();
                    switch (RewardUnlockType)
                    {
                        case RewardUnlockType.Cards:
                            foreach (var cardId in CardIds ?? [])
                                unlocks.Add(UnlockReward.ForCard(cardId));

                            break;
                        case RewardUnlockType.Artifacts:
                            foreach (var artifactId in ArtifactIds ?? [])
                                unlocks.Add(UnlockReward.ForArtifact(artifactId));

                            break;
                        default:
                            unlocks.Add(new UnlockReward(RewardUnlockType));
                            break;
                    }

                    foreach (var unlock in unlocks)
                        unlock.GrantReward();

                    return unlocks;
                case RewardType.Chest:
                    return Chest.GetByType(ChestType).GrantRewards();
                case RewardType.Card:
                    return Granted(new CardReward(CardId, Quantity));
                case RewardType.Currency:
                    return Granted(new CurrencyReward(CurrencyType, Quantity));
                default:
                    return Granted(new QuantityReward(RewardType, Quantity));
            }
        }

        private static List<IReward> Granted(IReward reward)
        {
            reward.GrantReward();
            return [reward];
        }
    }
}
