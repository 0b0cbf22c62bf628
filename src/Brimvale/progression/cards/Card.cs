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
        WritableStatus.Set(HeroSO.DefaultStatus);
        WritableLevel.Set(StartLevelForRarity[HeroSO.Rarity]);
    }

    public HeroSO HeroSO => HeroSOs.Get(CardId);

    public Rarity Rarity => HeroSO.Rarity;

    public int StartLevel => StartLevelForRarity[Rarity];

    public CardUpgradeRequirements UpgradeRequirements => CardUpgradeRequirementData.Get(Rarity, WritableLevel.Value);

    public CInt CardUpgradeCost => _cardUpgradeCost ??= new CInt(() => UpgradeRequirements.CardCost);

    public CInt GoldUpgradeCost => _goldUpgradeCost ??= new CInt(() => UpgradeRequirements.GoldCost);

    /// <summary>The level test comes first, so a card at the top level never reads its costs.</summary>
    public CBool CanLevelUp => _canLevelUp ??= new CBool(() =>
        WritableLevel.Value <= MaxLevel - 1
        && WritableQuantity.Value >= CardUpgradeCost.Value
        && Game.CurrencyManager.Gold.Available.Value >= GoldUpgradeCost.Value);

    public CBool IsOwned => _isOwned ??= new CBool(() => WritableStatus.Value == CardStatus.Owned);

    public CBool IsLocked => _isLocked ??= new CBool(() => WritableStatus.Value == CardStatus.Locked);

    public void Init()
    {
    }

    public Card Load() => this;

    public CardSaveData Save() => new()
    {
        CardId = CardId,
        Name = CardId,
        WritableStatus = new Ref<CardStatus>(WritableStatus.Value),
        WritableLevel = new RInt(WritableLevel.Value),
        WritableQuantity = new RInt(WritableQuantity.Value),
        WritableIsNew = new RBool(WritableIsNew.Value),
    };

    public void LoadSaveData(CardSaveData saveData)
    {
        WritableStatus.Set(saveData.Status.Value);
        WritableLevel.Set(saveData.Level.Value);
        WritableQuantity.Set(saveData.Quantity.Value);
        WritableIsNew.Set(saveData.IsNew.Value);
    }

    public void Unlock()
    {
        if (WritableStatus.Value == CardStatus.Locked)
            WritableStatus.Set(CardStatus.NotFound);
    }

    /// <summary>The first copy makes the card owned and is not a spare.</summary>
    public void GrantCards(int quantity)
    {
        if (WritableStatus.Value != CardStatus.Owned)
        {
            WritableStatus.Set(CardStatus.Owned);
            WritableIsNew.Set(true);
            quantity -= 1;
        }
        WritableQuantity.Set(WritableQuantity.Value + quantity);
    }

    public bool TryLevelUp()
    {
        if (!CanLevelUp.Value)
            return false;
        var cardCost = CardUpgradeCost.Value;
        var goldCost = GoldUpgradeCost.Value;
        Game.CurrencyManager.Gold.Spend(goldCost, true);
        WritableQuantity.Set(WritableQuantity.Value - cardCost);
        WritableLevel.Set(WritableLevel.Value + 1);
        return true;
    }

    /// <summary>The creation record each hero type supplies.</summary>
    public sealed record CreateOptions(CardId CardId, CardAttributes Attributes);
}
