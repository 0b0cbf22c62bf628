/*
 * Chooses the sprite that stands for a quest. Most types have a fixed badge, found by searching
 * the list the constructor fills; two types depend on values stored in the quest itself and
 * resolve to a rarity star or a monster's picture. Stars and badges sit in LookSlots, so building
 * this object only records how to paint them, and each is painted when its sprite is first read.
 */
using Brimvale.Engine;
using Brimvale.Monsters;
using Brimvale.Palette;
using Brimvale.Quests;

namespace Brimvale.Assets;

/// <summary>A badge per quest type, and the stars of the quests that level a card of some rarity.</summary>
public class QuestAssets
{
    private readonly LookSlot _common = new("Quest CommonLevel", () => ItemLooks.RarityStar(Colors.Rarities.Common));
    private readonly LookSlot _rare = new("Quest RareLevel", () => ItemLooks.RarityStar(Colors.Rarities.Rare));
    private readonly LookSlot _epic = new("Quest EpicLevel", () => ItemLooks.RarityStar(Colors.Rarities.Epic));
    private readonly LookSlot _legendary = new("Quest LegendaryLevel", () => ItemLooks.RarityStar(Colors.Rarities.Legendary));

    public QuestAssets()
    {
        foreach (var type in Enum.GetValues<QuestType>())
        {
            // The last two types are answered in Get from the quest's own data, so they need no
            // badge; None has none, and Get returns null for it. Any other value added to
            // QuestType gets an entry here by itself, and ItemLooks.Quest is first called with it
            // when its sprite is read.
            if (type is not (QuestType.None or QuestType.CareerLevelUpRarity or QuestType.DefeatSpecificEnemyInChapter))
                QuestIcons.Add(new QuestTypeIcon(type));
        }
    }

    public List<QuestTypeIcon> QuestIcons { get; } = new();

    public Sprite CommonLevel => _common.Sprite;
    public Sprite RareLevel => _rare.Sprite;
    public Sprite EpicLevel => _epic.Sprite;
    public Sprite LegendaryLevel => _legendary.Sprite;

    public Sprite? Get(Quest quest)
    {
        switch (quest.Type)
        {
            case QuestType.CareerLevelUpRarity:
                var rarity = quest.GetDictValueAsInt(Quest.RarityKey);
                // The codes are not consecutive: 200, for example, throws like any other unlisted
                // number.
                return rarity switch
                {
                    100 => CommonLevel,
                    300 => RareLevel,
                    400 => EpicLevel,
                    500 => LegendaryLevel,
                    _ => throw new NotImplementedException($"Invalid rarity: {rarity}"),
                };
            case QuestType.DefeatSpecificEnemyInChapter:
                // The cast accepts any number; GetMonsterSO is what rejects an unknown chapter or
                // type by throwing.
                return AssetsHub.Monsters.GetMonsterSO(quest.GetDictValueAsInt(Quest.ChapterKey),
                    (MonsterType)quest.GetDictValueAsInt(Quest.MonsterTypeKey)).Image;
            default:
                foreach (var icon in QuestIcons)
                {
                    if (icon.Type == quest.Type)
                        return icon.Sprite;
                }
                // Reached when no badge has the quest's type, so callers must be ready for null.
                return null;
        }
    }

    public class QuestTypeIcon
    {
        private readonly LookSlot _sprite;

        public QuestTypeIcon(QuestType type)
        {
            Type = type;
            _sprite = new LookSlot("Quest " + type, () => ItemLooks.Quest(type));
        }

        public QuestType Type { get; }

        public Sprite Sprite => _sprite.Sprite;
    }
}
