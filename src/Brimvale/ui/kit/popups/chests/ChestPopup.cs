using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity;

namespace Brimvale.Chests.UI;

/// <summary>
/// A chest's name, what it holds and with which chances, and the buttons that open it for gems or
/// equipment keys, one or ten at a time. Opening grants through the chest model and then shows the
/// rewards in the reward pop-up.
/// </summary>
public class ChestPopup : Popup
{
    public const int MultiQuantity = 10;

    private bool _bound;

    public override PopupType PopupType => PopupType.Chest;

    public ChestButton? ChestButton { get; set; }

    public Text? ChestNameText { get; set; }

    public SceneObject? RewardParent { get; set; }

    /// <summary>Makes a new preview tile under the parent (the row template).</summary>
    public Func<SceneObject, RewardItem>? MakeRewardItem { get; set; }

    public RButtonComponent? PurchaseButton { get; set; }

    public RButtonComponent? MultiPurchaseButton { get; set; }

    public RButtonComponent? KeysPurchaseButton { get; set; }

    public RButtonComponent? KeysMultiPurchaseButton { get; set; }

    public SceneObject? QuestRewardsDoubler { get; set; }

    public SceneObject? QuestRewardsDoublerActive { get; set; }

    public ChestType ChestType { get; private set; }

    /// <summary>The chest on display; empty until the first setup.</summary>
    public Ref<Chest?> Chest { get; } = new(null);

    public void Open(ChestType chestType)
    {
        Open();
        ChestType = chestType;
        Setup();
    }

    public void Setup()
    {
        var chest = Rewards.Chest.GetByType(ChestType);
        Chest.Set(chest);
        if (ChestButton is { } button)
        {
            button.Setup(chest.Type);
            if (button.Button is not null)
                button.Button.ClickDisabled = true;
        }
        if (ChestNameText is not null)
            ChestNameText.Value = chest.Name;
        if (chest.CanUseKeys)
        {
            KeysPurchaseButton?.SetCurrency(chest.KeyCurrencyType);
            KeysMultiPurchaseButton?.SetCurrency(chest.KeyCurrencyType);
        }
        BindButtons();
        SetupRewards();

        var quest = chest.Subtype == ChestSubtype.Quest;
        var doubled = Game.ShopManager.HasQuestDoubler.Value;
        QuestRewardsDoubler?.SetActive(quest && !doubled);
        QuestRewardsDoublerActive?.SetActive(quest && doubled);
    }

    /// <summary>The preview: sure cards, card chances, sure gear, gear chances, then gold and gems.</summary>
    public void SetupRewards()
    {
        if (RewardParent is null || MakeRewardItem is null || Chest.Value is not { } chest)
            return;
        foreach (var child in RewardParent.Children.ToArray())
            child.Destroy();

        Rarity[] cardRarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];
        Rarity[] gearRarities = [Rarity.Common, Rarity.Uncommon, Rarity.Rare, Rarity.Epic, Rarity.Legendary, Rarity.Mythic];
        foreach (var rarity in cardRarities)
        {
            if (chest.CardQuantities.TryGetValue(rarity, out var count) && count > 0)
                MakeRewardItem(RewardParent).SetupChestCardReward(rarity, count);
        }
        foreach (var rarity in cardRarities)
        {
            if (chest.CardChances.TryGetValue(rarity, out var chance) && chance > 0f)
                MakeRewardItem(RewardParent).SetupChestCardRewardChance(rarity, chance);
        }
        foreach (var rarity in gearRarities)
        {
            if (chest.EquipmentQuantities.TryGetValue(rarity, out var count) && count > 0)
                MakeRewardItem(RewardParent).SetupChestEquipmentReward(rarity, count);
        }
        foreach (var rarity in gearRarities)
        {
            if (chest.EquipmentChances.TryGetValue(rarity, out var chance) && chance > 0f)
                MakeRewardItem(RewardParent).SetupChestEquipmentRewardChance(rarity, chance);
        }
        if (chest.Gold > 0)
            MakeRewardItem(RewardParent).Setup(new CurrencyReward(CurrencyType.Gold, chest.Gold));
        if (chest.BaseGems > 0)
            MakeRewardItem(RewardParent).Setup(new CurrencyReward(CurrencyType.Gems, chest.BaseGems));
    }

    public void ClickedPurchase() => Purchase(1);

    public void ClickedMultiPurchase() => Purchase(MultiQuantity);

    public void Purchase(int quantity)
    {
        if (Chest.Value is not { } chest)
            return;
        if (chest.CanUseKeys)
        {
            var keys = Game.EquipmentManager.Currencies.Get(chest.Type);
            var count = KeyCount(keys.Available.Value);
            if (keys.Available.Value > 0f && count >= 1)
            {
                keys.Spend(count, calledDirectly: true);
                OpenChests(chest.Type, count);
                return;
            }
        }
        var cost = quantity * chest.GemsCost;
        if (chest.GemsCost >= 1 && Game.ShopManager.Gems.Available.Value >= cost
            && Game.ShopManager.SpendGems(cost, "Purchase " + chest.Name + " Chest"))
        {
            OpenChests(chest.Type, quantity);
        }
    }

    /// <summary>How many chests the keys open at once: all of them up to ten, halves going to the even neighbour.</summary>
    public static int KeyCount(float keys) => Math.Min(MultiQuantity, (int)MathF.Round(keys, MidpointRounding.ToEven));

    // Each chest is a fresh one, so each rolls its own contents; all of them grant before anything shows.
    private void OpenChests(ChestType type, int count)
    {
        var rewards = new List<IReward>();
        for (var i = 0; i < count; i++)
            rewards.AddRange(Rewards.Chest.GetByType(type).GrantRewards());
        RewardPopup.OpenRewards(rewards, type, null, skipToAllRewards: false);
        Close();
    }

    // Bound once: the getters read the chest on display, so a later setup needs no new bindings.
    private void BindButtons()
    {
        if (_bound)
            return;
        _bound = true;
        var gems = Game.ShopManager.Gems.Available;
        bool Sold() => Chest.Value is { } c && (c.GemsCost > 0 || c.CanUseKeys);
        float Keys() => Chest.Value is { CanUseKeys: true } c ? Game.EquipmentManager.Currencies.Get(c.Type).Available.Value : 0f;
        bool KeysShown() => Sold() && Chest.Value!.CanUseKeys && Keys() > 0f;
        bool GemsShown() => Sold() && !KeysShown();
        float Cost() => Chest.Value?.GemsCost ?? 0;

        Bind(PurchaseButton, GemsShown, () => gems.Value < Cost(), CurrencyType.Gems, Cost);
        Bind(MultiPurchaseButton, GemsShown, () => gems.Value < Cost() * MultiQuantity, CurrencyType.Gems, () => Cost() * MultiQuantity);
        Bind(KeysPurchaseButton, KeysShown, static () => false, CurrencyType.None, () => KeyCount(Keys()));
        Bind(KeysMultiPurchaseButton, KeysShown, () => Keys() < MultiQuantity, CurrencyType.None, static () => MultiQuantity);
    }

    private static void Bind(RButtonComponent? button, Func<bool> shown, Func<bool> disabled, CurrencyType currency, Func<float> cost)
    {
        if (button is null)
            return;
        button.SetActive(shown);
        button.SetDisabled(disabled);
        button.CurrencyCost?.Setup(currency, cost, null, freeWhenZero: true);
    }
}
