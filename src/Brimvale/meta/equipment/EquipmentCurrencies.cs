using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Randomness;
using Brimvale.Rewards;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Equipment;

/// <summary>The key wallets that open the equipment chests, and the keys that drop when monsters die.</summary>
public class EquipmentCurrencies : EquipmentCurrenciesSaveData
{
    public const float BronzeKeyDropChance = 0.001f;
    public const float SilverKeyDropChance = 0.00028571428f;
    public const float GoldKeyDropChance = 0.000125f;

    /// <summary>A stream of its own, seeded afresh at every load like the other unsaved streams.</summary>
    [JsonIgnore]
    public RandomManager RNG { get; } = new();

    /// <summary>Set to each drop, for the battle screen to fly the key to its counter.</summary>
    [JsonIgnore]
    internal Ref<KeyDropped?> WritableOnKeyDropped { get; } = new();

    public IReadOnlyRef<KeyDropped?> OnKeyDropped => WritableOnKeyDropped;

    public EquipmentCurrencies Load() => this;

    public EquipmentCurrenciesSaveData Save() => Save(this);

    public void Init() => Game.MonsterManager.OnMonsterDied.Register(OnMonsterDied, false);

    /// <summary>The wallet whose keys open that chest.</summary>
    public Currency Get(ChestType chestType) => chestType switch
    {
        ChestType.BronzeEquipment => BronzeKeys,
        ChestType.SilverEquipment => SilverKeys,
        ChestType.GoldEquipment => GoldKeys,
        _ => throw new ArgumentOutOfRangeException(nameof(chestType), chestType, null),
    };

    public Currency Get(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.EquipmentBronzeKey => BronzeKeys,
        CurrencyType.EquipmentSilverKey => SilverKeys,
        CurrencyType.EquipmentGoldKey => GoldKeys,
        _ => throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null),
    };

    /// <summary>
    /// Up to three independent draws per death; silver and gold keys only once a Rare or better piece is
    /// owned. A key belongs to the player the moment it drops: the screen's flight only shows it, so a run
    /// without a screen, or a scene change mid-flight, loses nothing.
    /// </summary>
    private void OnMonsterDied()
    {
        var monster = Game.MonsterManager.OnMonsterDied.Value;
        if (monster is null)
            return;

        var m = Game.CurrencyManager.EquipmentCurrencyChanceMultiplier.Value;
        if (RNG.NextFloat() < m * BronzeKeyDropChance)
            Drop(monster.Position, CurrencyType.EquipmentBronzeKey);

        if (Game.EquipmentManager.HighestOwnedRarity.Value < Rarity.Rare)
            return;

        if (RNG.NextFloat() < m * SilverKeyDropChance)
            Drop(monster.Position, CurrencyType.EquipmentSilverKey);
        if (RNG.NextFloat() < m * GoldKeyDropChance)
            Drop(monster.Position, CurrencyType.EquipmentGoldKey);
    }

    private void Drop(System.Numerics.Vector2 position, CurrencyType keyType)
    {
        Get(keyType).Add(1f);
        WritableOnKeyDropped.Set(new KeyDropped(position, keyType));
    }
}
