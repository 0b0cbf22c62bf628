using Brimvale.Core;
using Brimvale.Heroes;
using Reactivity;

namespace Brimvale.Cards;

/// <summary>
/// One hero card: found, collected in copies and levelled with copies and gold between battles.
/// </summary>
public class Card : CardSaveData
{
    public const int MaxLevel = 15;

    /// <summary>The level a new card starts at, and the first key of its level tables.</summary>
    public static readonly IReadOnlyDictionary<Rarity, int> StartLevelForRarity = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = 1,
        [Rarity.Rare] = 3,
        [Rarity.Epic] = 5,
        [Rarity.Legendary] = 7,
    };

    /// <summary>Currency bonus per card level above the start level, summed over owned cards.</summary>
    public static readonly IReadOnlyDictionary<Rarity, float> CurrencyBonusForRarity = new Dictionary<Rarity, float>
    {
        [Rarity.Common] = 0.02f,
        [Rarity.Rare] = 0.03f,
        [Rarity.Epic] = 0.05f,
        [Rarity.Legendary] = 0.2f,
    };

    public readonly CardAttributes Attributes;

    private CInt? _cardUpgradeCost;
    private CInt? _goldUpgradeCost;
    private CBool? _canLevelUp;
    private CBool? _isOwned;
    private CBool? _isLocked;

    public Card(CreateOptions options)
    {
        CardId = options.CardId;
        Name = options.CardId;
        Attributes = options.Attributes;
        Status.Set(HeroSO.DefaultStatus);
        Level.Set(StartLevelForRarity[HeroSO.Rarity]);
    }

    public HeroSO HeroSO => HeroSOs.Get(CardId);

    public Rarity Rarity => HeroSO.Rarity;

    public int StartLevel => StartLevelForRarity[Rarity];

    public CardUpgradeRequirements UpgradeRequirements => CardUpgradeRequirementData.Get(Rarity, Level.Value);

    public CInt CardUpgradeCost => _cardUpgradeCost ??= new CInt(() => UpgradeRequirements.CardCost);

    public CInt GoldUpgradeCost => _goldUpgradeCost ??= new CInt(() => UpgradeRequirements.GoldCost);

    /// <summary>The level test comes first, so a card at the top level never reads its costs.</summary>
    public CBool CanLevelUp => _canLevelUp ??= new CBool(() =>
        Level.Value <= MaxLevel - 1
        && Quantity.Value >= CardUpgradeCost.Value
        && Game.CurrencyManager.Gold.Available.Value >= GoldUpgradeCost.Value);

    public CBool IsOwned => _isOwned ??= new CBool(() => Status.Value == CardStatus.Owned);

    public CBool IsLocked => _isLocked ??= new CBool(() => Status.Value == CardStatus.Locked);

    public void Init()
    {
    }

    public Card Load() => this;

    public CardSaveData Save() => new()
    {
        CardId = CardId,
        Name = CardId,
        Status = new Ref<CardStatus>(Status.Value),
        Level = new RInt(Level.Value),
        Quantity = new RInt(Quantity.Value),
        IsNew = new RBool(IsNew.Value),
    };

    public void LoadSaveData(CardSaveData saveData)
    {
        Status.Set(saveData.Status.Value);
        Level.Set(saveData.Level.Value);
        Quantity.Set(saveData.Quantity.Value);
        IsNew.Set(saveData.IsNew.Value);
    }

    public void Unlock()
    {
        if (Status.Value == CardStatus.Locked)
            Status.Set(CardStatus.NotFound);
    }

    /// <summary>The first copy makes the card owned and is not a spare.</summary>
    public void GrantCards(int quantity)
    {
        if (Status.Value != CardStatus.Owned)
        {
            Status.Set(CardStatus.Owned);
            IsNew.Set(true);
            quantity -= 1;
        }
        Quantity.Set(Quantity.Value + quantity);
    }

    public bool TryLevelUp()
    {
        if (!CanLevelUp.Value)
            return false;
        var cardCost = CardUpgradeCost.Value;
        var goldCost = GoldUpgradeCost.Value;
        Game.CurrencyManager.Gold.Spend(goldCost, true);
        Quantity.Set(Quantity.Value - cardCost);
        Level.Set(Level.Value + 1);
        return true;
    }

    /// <summary>The creation record each hero type supplies.</summary>
    public sealed record CreateOptions(CardId CardId, CardAttributes Attributes);
}
