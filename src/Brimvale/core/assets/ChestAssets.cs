/*
 * Keeps a closed and an open sprite for each chest kind and finds the pair by chest type. Each
 * property builds a ChestSprites, which wraps two LookSlots whose painting functions call
 * ChestLooks.Paint with the open flag off or on. GetByType only picks among these ready pairs, so
 * a new chest kind needs a property and an arm here as well as a style in ChestLooks.
 */
using Brimvale.Engine;
using Brimvale.Rewards;

namespace Brimvale.Assets;

/// <summary>A closed and an open sprite for each chest kind.</summary>
public class ChestAssets
{
    public ChestSprites AdSuper { get; } = new(ChestType.AdSuper);
    public ChestSprites CommonQuest { get; } = new(ChestType.CommonQuest);
    public ChestSprites RareQuest { get; } = new(ChestType.RareQuest);
    public ChestSprites EpicQuest { get; } = new(ChestType.EpicQuest);
    public ChestSprites LegendaryQuest { get; } = new(ChestType.LegendaryQuest);
    public ChestSprites LegendaryPlusQuest { get; } = new(ChestType.LegendaryPlusQuest);
    public ChestSprites CommonMilestone { get; } = new(ChestType.CommonMilestone);
    public ChestSprites RareMilestone { get; } = new(ChestType.RareMilestone);
    public ChestSprites EpicMilestone { get; } = new(ChestType.EpicMilestone);
    public ChestSprites LegendaryMilestone { get; } = new(ChestType.LegendaryMilestone);
    /// <summary>
    /// The three shop pairs are named after where they are sold, while their enum values end in
    /// Heroes. GetByType bridges the two names.
    /// </summary>
    public ChestSprites BronzeShop { get; } = new(ChestType.BronzeHeroes);
    public ChestSprites PlatinumShop { get; } = new(ChestType.PlatinumHeroes);
    public ChestSprites LegendaryShop { get; } = new(ChestType.LegendaryHeroes);
    public ChestSprites Heroic { get; } = new(ChestType.Heroic);
    public ChestSprites Champion { get; } = new(ChestType.Champion);
    public ChestSprites BronzeEquipment { get; } = new(ChestType.BronzeEquipment);
    public ChestSprites SilverEquipment { get; } = new(ChestType.SilverEquipment);
    public ChestSprites GoldEquipment { get; } = new(ChestType.GoldEquipment);

    /// <summary>
    /// Returns the shared pair, not a new one, and throws for a type that has no arm.
    /// </summary>
    public ChestSprites GetByType(ChestType type) => type switch
    {
        ChestType.CommonQuest => CommonQuest,
        ChestType.RareQuest => RareQuest,
        ChestType.EpicQuest => EpicQuest,
        ChestType.LegendaryQuest => LegendaryQuest,
        ChestType.LegendaryPlusQuest => LegendaryPlusQuest,
        ChestType.CommonMilestone => CommonMilestone,
        ChestType.RareMilestone => RareMilestone,
        ChestType.EpicMilestone => EpicMilestone,
        ChestType.LegendaryMilestone => LegendaryMilestone,
        ChestType.AdSuper => AdSuper,
        ChestType.BronzeHeroes => BronzeShop,
        ChestType.PlatinumHeroes => PlatinumShop,
        ChestType.LegendaryHeroes => LegendaryShop,
        ChestType.Heroic => Heroic,
        ChestType.Champion => Champion,
        ChestType.BronzeEquipment => BronzeEquipment,
        ChestType.SilverEquipment => SilverEquipment,
        ChestType.GoldEquipment => GoldEquipment,
        _ => throw new NotImplementedException($"Invalid ChestType: {type}"),
    };

    /// <summary>One chest kind, closed and open.</summary>
    public class ChestSprites
    {
        private readonly LookSlot _full;
        private readonly LookSlot _open;

        /// <summary>
        /// The chest type goes into both the slot names and the painting functions. CommonQuest,
        /// for example, gives slots named "CommonQuest Full" and "CommonQuest Open", which keeps
        /// the names distinct between kinds and states.
        /// </summary>
        internal ChestSprites(ChestType type)
        {
            _full = new LookSlot(type + " Full", () => ChestLooks.Paint(type, open: false));
            _open = new LookSlot(type + " Open", () => ChestLooks.Paint(type, open: true));
        }

        /// <summary>
        /// Full is the closed chest, painted with open set to false.
        /// </summary>
        public Sprite Full => _full.Sprite;
        public Sprite Open => _open.Sprite;
    }
}
