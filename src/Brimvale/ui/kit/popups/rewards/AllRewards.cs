using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.UI.Components.Buttons;

namespace Brimvale.Rewards.UI;

/// <summary>The summary grid: every reward of the list, currencies and copies of one card summed into one tile.</summary>
public class AllRewards : Component
{
    public SceneObject? RewardsParent { get; set; }

    /// <summary>Makes a new tile under the parent (the row template).</summary>
    public Func<SceneObject, RewardItem>? MakeRewardItem { get; set; }

    public ButtonBounder? ButtonBounder { get; set; }

    /// <summary>The tiles made so far, reused in order; none until the first setup.</summary>
    public List<RewardItem>? RewardItems { get; private set; }

    public void Setup(IReadOnlyList<IReward> rewards)
    {
        if (RewardItems is null)
        {
            RewardItems = new List<RewardItem>();
            RewardsParent?.DestroyAllChildren();
        }

        var entries = Sort(Group(rewards));
        for (var i = 0; i < entries.Count; i++)
        {
            RewardItem item;
            if (i < RewardItems.Count)
            {
                item = RewardItems[i];
                item.SceneObject.SetActive(true);
            }
            else
            {
                if (RewardsParent is null || MakeRewardItem is null)
                    break;
                item = MakeRewardItem(RewardsParent);
                RewardItems.Add(item);
            }
            try
            {
                item.Setup(entries[i]);
            }
            catch (NotImplementedException exception)
            {
                // One reward the grid cannot show must not hide the others.
                Logger.LogError($"AllRewards.Setup | {exception.Message}");
                item.SceneObject.SetActive(false);
            }
        }
        for (var i = entries.Count; i < RewardItems.Count; i++)
            RewardItems[i].SceneObject.SetActive(false);
        ButtonBounder?.BoundButtons();
    }

    /// <summary>Sums currencies by type and card copies by card, in list order; the caller's rewards stay as they were.</summary>
    public static List<IReward> Group(IEnumerable<IReward> rewards)
    {
        var grouped = new List<IReward>();
        foreach (var reward in rewards)
        {
            if (reward is CurrencyReward)
            {
                var same = grouped.Find(r => r.Type == RewardType.Currency && r.CurrencyType == reward.CurrencyType);
                if (same is not null)
                    same.Quantity += reward.Quantity;
                else
                    grouped.Add(new CurrencyReward(reward.CurrencyType, reward.Quantity));
            }
            else if (reward is CardReward)
            {
                var same = grouped.Find(r => r.Type == RewardType.Card && r.CardId == reward.CardId);
                if (same is not null)
                    same.Quantity += reward.Quantity;
                else
                    grouped.Add(new CardReward(reward.CardId, reward.Quantity));
            }
            else
            {
                grouped.Add(reward);
            }
        }
        return grouped;
    }

    /// <summary>Cards first (legendary, then those ready to level up, then by rarity), then gear by rarity; ties keep their order.</summary>
    public static List<IReward> Sort(List<IReward> rewards) => rewards
        .OrderByDescending(r => r is CardReward)
        .ThenByDescending(r => r is CardReward && CardRarity(r) == Rarity.Legendary)
        .ThenByDescending(r => r is CardReward && Game.CardManager.Get(r.CardId, false)?.CanLevelUp.Value == true)
        .ThenByDescending(r => r is CardReward ? (int)CardRarity(r) : -1)
        .ThenByDescending(r => r is EquipmentReward ? (int)(Game.EquipmentManager.GetPieceById(r.EquipmentPieceId)?.Rarity ?? Rarity.Common) : -1)
        .ToList();

    private static Rarity CardRarity(IReward reward) => Game.CardManager.Get(reward.CardId, false)?.Rarity ?? Rarity.Common;
}
