using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Equipment;
using Brimvale.Logging;
using Brimvale.Randomness;

namespace Brimvale.Rewards;

/// <summary>
/// A bundle of loot of one kind: hero cards and gear drawn by rarity, gold and gems. One object serves one
/// preview or one opening; opening draws from the saved chest stream, grants at once and returns what it
/// gave, for showing.
/// </summary>
public class Chest
{
    private const int MaxCardPasses = 100;

    // Card rarities from the highest down: where a paid chest's rarity has no card, the next one below pays.
    private static readonly Rarity[] CardRaritiesDescending = [Rarity.Legendary, Rarity.Epic, Rarity.Rare, Rarity.Common];

    private static readonly IReadOnlyDictionary<ChestType, Row> Catalogue = BuildCatalogue(
    [
        new(ChestType.CommonQuest, "Common Quest Chest", ChestSubtype.Quest, [(Rarity.Common, 4)], [], [], [], 2, 5, 0, false),
        new(ChestType.RareQuest, "Rare Quest Chest", ChestSubtype.Quest, [(Rarity.Common, 6), (Rarity.Rare, 1)], [], [(Rarity.Common, 1)], [], 3, 10, 0, false),
        new(ChestType.EpicQuest, "Epic Quest Chest", ChestSubtype.Quest, [(Rarity.Common, 10), (Rarity.Rare, 3), (Rarity.Epic, 1)], [], [(Rarity.Uncommon, 1)], [], 25, 15, 0, false),
        new(ChestType.LegendaryQuest, "Legendary Quest Chest", ChestSubtype.Quest, [(Rarity.Common, 20), (Rarity.Rare, 10), (Rarity.Epic, 3)], [(Rarity.Legendary, 0.1f)], [(Rarity.Rare, 1)], [], 100, 20, 0, false),
        new(ChestType.LegendaryPlusQuest, "Legendary+ Quest Chest", ChestSubtype.Quest, [(Rarity.Common, 20), (Rarity.Rare, 10), (Rarity.Epic, 3), (Rarity.Legendary, 1)], [], [(Rarity.Legendary, 1)], [], 100, 20, 0, false),
        new(ChestType.CommonMilestone, "Common Milestone Chest", ChestSubtype.Milestone, [(Rarity.Common, 10)], [], [(Rarity.Common, 1)], [], 0, 0, 0, false),
        new(ChestType.RareMilestone, "Rare Milestone Chest", ChestSubtype.Milestone, [(Rarity.Common, 15), (Rarity.Rare, 2)], [], [(Rarity.Uncommon, 1)], [], 0, 0, 0, false),
        new(ChestType.EpicMilestone, "Epic Milestone Chest", ChestSubtype.Milestone, [(Rarity.Common, 20), (Rarity.Rare, 5), (Rarity.Epic, 2)], [], [(Rarity.Rare, 1)], [], 0, 0, 0, false),
        new(ChestType.LegendaryMilestone, "Legendary Milestone Chest", ChestSubtype.Milestone, [(Rarity.Common, 40), (Rarity.Rare, 15), (Rarity.Epic, 5), (Rarity.Legendary, 1)], [], [(Rarity.Epic, 1)], [], 0, 0, 0, false),
        new(ChestType.AdSuper, "Ad Super-Chest", ChestSubtype.None, [(Rarity.Common, 20), (Rarity.Rare, 10), (Rarity.Epic, 3)], [(Rarity.Legendary, 0.1f)], [(Rarity.Common, 2), (Rarity.Uncommon, 1)], [], 0, 0, 0, false),
        new(ChestType.BronzeHeroes, "Bronze Heroes Chest", ChestSubtype.Heroes, [(Rarity.Common, 25), (Rarity.Rare, 8), (Rarity.Epic, 2)], [(Rarity.Legendary, 0.1f)], [], [], 0, 0, 400, false),
        new(ChestType.PlatinumHeroes, "Platinum Heroes Chest", ChestSubtype.Heroes, [(Rarity.Common, 50), (Rarity.Rare, 20), (Rarity.Epic, 5)], [(Rarity.Legendary, 0.25f)], [], [], 0, 0, 900, false),
        new(ChestType.LegendaryHeroes, "Legendary Heroes Chest", ChestSubtype.Heroes, [(Rarity.Common, 100), (Rarity.Rare, 50), (Rarity.Epic, 10), (Rarity.Legendary, 1)], [], [], [], 0, 0, 1950, false),
        new(ChestType.Heroic, "Heroic Chest", ChestSubtype.Heroes, [(Rarity.Common, 120), (Rarity.Rare, 60), (Rarity.Epic, 12), (Rarity.Legendary, 1)], [], [], [], 1000, 300, 0, false),
        new(ChestType.Champion, "Champion Chest", ChestSubtype.Heroes, [(Rarity.Common, 300), (Rarity.Rare, 150), (Rarity.Epic, 30), (Rarity.Legendary, 3)], [], [], [], 3000, 750, 0, false),
        new(ChestType.BronzeEquipment, "Bronze Equipment Chest", ChestSubtype.Equipment, [], [], [], [(Rarity.Common, 0.667f), (Rarity.Uncommon, 0.333f)], 0, 0, 30, true),
        new(ChestType.SilverEquipment, "Silver Equipment Chest", ChestSubtype.Equipment, [], [], [], [(Rarity.Uncommon, 0.7f), (Rarity.Rare, 0.3f)], 0, 0, 80, true),
        new(ChestType.GoldEquipment, "Gold Equipment Chest", ChestSubtype.Equipment, [], [], [], [(Rarity.Uncommon, 0.35f), (Rarity.Rare, 0.5f), (Rarity.Epic, 0.15f)], 0, 0, 150, true),
    ]);

    private bool _isOpened;

    public string Name { get; set; } = string.Empty;

    public ChestType Type { get; set; }

    public ChestSubtype Subtype { get; set; }

    /// <summary>Cards of each rarity drawn for sure, split over several heroes.</summary>
    public OrderedDictionary<Rarity, int> CardQuantities { get; } = new();

    /// <summary>The chance of one extra card of each rarity.</summary>
    public OrderedDictionary<Rarity, float> CardChances { get; } = new();

    public List<CardReward> CardRewards { get; } = new();

    public OrderedDictionary<Rarity, int> EquipmentQuantities { get; } = new();

    /// <summary>Weights of one extra piece, taken by cumulative chance.</summary>
    public OrderedDictionary<Rarity, float> EquipmentChances { get; } = new();

    public List<EquipmentPiece> EquipmentRewards { get; } = new();

    public bool CanUseKeys { get; set; }

    /// <summary>The price in gems; 0 when the chest is not sold for gems.</summary>
    public int GemsCost { get; set; }

    public int BaseGold { get; set; }

    public int BaseGems { get; set; }

    public float HighestChapterGoldMultiplier => MathF.Pow(2f, Game.ChapterManager.HighestUnlockedChapter.Value - 1);

    public int Gold => (int)MathF.Floor(Game.CurrencyManager.GlobalGoldBonus.Value * BaseGold * HighestChapterGoldMultiplier);

    public int Gems => BaseGems;

    public CurrencyType KeyCurrencyType => IsEquipmentChest(Type)
        ? (CurrencyType)((int)Type + 84)
        : throw new NotImplementedException($"Chest.KeyCurrencyType | {Type} not implemented");

    public static bool IsEquipmentChest(ChestType type) =>
        type is >= ChestType.BronzeEquipment and <= ChestType.GoldEquipment;

    /// <summary>A new chest of that kind; a quest chest comes doubled while the quest doubler is owned.</summary>
    public static Chest GetByType(ChestType type)
    {
        if (!Catalogue.TryGetValue(type, out var row))
            throw new NotImplementedException();

        var chest = new Chest
        {
            Name = row.Name,
            Type = row.Type,
            Subtype = row.Subtype,
            CanUseKeys = row.CanUseKeys,
            GemsCost = row.GemsCost,
            BaseGold = row.BaseGold,
            BaseGems = row.BaseGems,
        };
        foreach (var (rarity, quantity) in row.CardQuantities)
            chest.CardQuantities.Add(rarity, quantity);
        foreach (var (rarity, chance) in row.CardChances)
            chest.CardChances.Add(rarity, chance);
        foreach (var (rarity, quantity) in row.EquipmentQuantities)
            chest.EquipmentQuantities.Add(rarity, quantity);
        foreach (var (rarity, chance) in row.EquipmentChances)
            chest.EquipmentChances.Add(rarity, chance);

        if (chest.Subtype == ChestSubtype.Quest && Game.ShopManager.HasQuestDoubler.Value)
            chest.DoubleRewards();
        return chest;
    }

    /// <summary>Doubles every sure quantity, the gold and the gems; the chances stay as they are.</summary>
    public void DoubleRewards()
    {
        foreach (var rarity in CardQuantities.Keys.ToList())
            CardQuantities[rarity] *= 2;
        foreach (var rarity in EquipmentQuantities.Keys.ToList())
            EquipmentQuantities[rarity] *= 2;
        BaseGold *= 2;
        BaseGems *= 2;
    }

    /// <summary>
    /// Opens the chest: draws cards and pieces from the chest stream in a fixed order (so an opening replays
    /// from the saved streams), grants everything and returns the cards, pieces, gold and gems given. A chest
    /// opens once; a second opening gives nothing.
    /// </summary>
    public List<IReward> GrantRewards()
    {
        if (_isOpened)
        {
            Logger.LogWarning($"Chest.GrantRewards | {Name} was already opened");
            return new List<IReward>();
        }
        _isOpened = true;

        var rng = Game.RandomManagers.Chests;
        DrawCardQuantities(rng);
        DrawCardChances(rng);
        DrawEquipment(rng);

        foreach (var reward in CardRewards)
            reward.GrantReward();

        var gold = Gold;
        if (gold > 0)
            Game.CurrencyManager.Gold.Add(gold);
        if (BaseGems > 0)
            Game.ShopManager.Gems.Add(BaseGems);

        var rewards = new List<IReward>(CardRewards);
        foreach (var piece in EquipmentRewards)
            rewards.Add(new EquipmentReward(piece.Id));
        if (gold > 0)
            rewards.Add(new CurrencyReward(CurrencyType.Gold, gold));
        if (BaseGems > 0)
            rewards.Add(new CurrencyReward(CurrencyType.Gems, BaseGems));
        return rewards;
    }

    private void DrawCardQuantities(RandomManager rng)
    {
        foreach (var (rarity, total) in CardQuantities)
        {
            var remaining = total;
            for (var pass = 0; pass < MaxCardPasses && remaining > 0; pass++)
            {
                var f = remaining > 10 ? rng.NextFloat(0.2f, 0.4f) : rng.NextFloat(0.4f, 0.8f);
                var share = Math.Min((int)MathF.Ceiling(f * total), remaining);
                List<CardId> exclusion;
                if (rarity == Rarity.Legendary)
                {
                    exclusion = new List<CardId>();
                    share = 1;
                }
                else
                {
                    exclusion = CardRewards.Select(r => r.CardId).ToList();
                }

                if (DrawCard(rarity, exclusion) is { } card)
                {
                    var existing = CardRewards.Find(r => r.CardId == card.CardId);
                    if (existing is not null)
                        existing.Quantity += share;
                    else
                        CardRewards.Add(new CardReward(card.CardId, share));
                }
                remaining -= share;
            }
        }
    }

    private void DrawCardChances(RandomManager rng)
    {
        foreach (var (rarity, chance) in CardChances)
        {
            if (rng.NextChance(chance) && DrawCard(rarity, null) is { } card)
                CardRewards.Add(new CardReward(card.CardId, 1));
        }
    }

    private void DrawEquipment(RandomManager rng)
    {
        var equipment = Game.EquipmentManager;
        foreach (var (rarity, count) in EquipmentQuantities)
        {
            for (var i = 0; i < count; i++)
                EquipmentRewards.Add(equipment.GenerateRandomPiece(rarity, rng));
        }

        if (EquipmentChances.Count == 0)
            return;
        var a = rng.NextFloat(0f, 1f);
        var sum = 0f;
        foreach (var (rarity, chance) in EquipmentChances)
        {
            sum += chance;
            if (a <= sum)
            {
                EquipmentRewards.Add(equipment.GenerateRandomPiece(rarity, rng));
                return;
            }
        }
    }

    /// <summary>
    /// A card of the rarity from the card manager. The player paid gems for a chest sold in the shop, so a
    /// draw there that finds no card gives more copies of a card already in the chest, and failing that
    /// goes to the next rarity down, rather than giving nothing.
    /// </summary>
    private Card? DrawCard(Rarity rarity, IReadOnlyCollection<CardId>? exclusion)
    {
        var cards = Game.CardManager;
        var card = cards.GetRandomUnlockedByRarity(rarity, exclusion);
        if (card is not null || GemsCost <= 0)
            return card;

        foreach (var fallback in CardRaritiesDescending.SkipWhile(r => r != rarity))
        {
            if (fallback != rarity)
                card = cards.GetRandomUnlockedByRarity(fallback, exclusion);
            if (card is null && exclusion is { Count: > 0 })
                card = cards.GetRandomUnlockedByRarity(fallback, null);
            if (card is not null)
                return card;
        }
        return null;
    }

    private static Dictionary<ChestType, Row> BuildCatalogue(Row[] rows) => rows.ToDictionary(row => row.Type);

    private sealed record Row(
        ChestType Type,
        string Name,
        ChestSubtype Subtype,
        (Rarity Rarity, int Quantity)[] CardQuantities,
        (Rarity Rarity, float Chance)[] CardChances,
        (Rarity Rarity, int Quantity)[] EquipmentQuantities,
        (Rarity Rarity, float Chance)[] EquipmentChances,
        int BaseGold,
        int BaseGems,
        int GemsCost,
        bool CanUseKeys);
}
