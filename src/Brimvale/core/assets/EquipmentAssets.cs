/*
 * Offers a sprite for each slot of each gear set, plus one generic piece. The constructor walks
 * the set enum and builds an EquipmentSet for each real set, whose EquipmentSprites holds four
 * LookSlots. A caller finds the set with Get and then picks a piece by slot type, falling back to
 * Generic when there is no set.
 */
using Brimvale.Engine;
using Brimvale.Equipment;

namespace Brimvale.Assets;

/// <summary>Each gear set's four slot pieces, and a plain piece for gear of no set.</summary>
public class EquipmentAssets
{
    private readonly LookSlot _generic = new("Equipment Generic", ItemLooks.GenericEquipment);

    public EquipmentAssets()
    {
        // Driven by the enum, so a newly added set value gets its pieces without a change here,
        // provided ItemLooks can paint it.
        foreach (var set in Enum.GetValues<EquipmentSetType>())
        {
            // None and Token are left out, so they have no entry in Sets. The list already exists
            // at this point because property initializers run before the constructor body.
            if (set is not (EquipmentSetType.None or EquipmentSetType.Token))
                Sets.Add(new EquipmentSet(set));
        }
    }

    public Sprite Generic => _generic.Sprite;

    public List<EquipmentSet> Sets { get; } = new();

    /// <summary>
    /// Returns null for None, Token and any value not in the list.
    /// </summary>
    public EquipmentSet? Get(EquipmentSetType setType) => Sets.Find(s => s.SetType == setType);

    public class EquipmentSet
    {
        public EquipmentSet(EquipmentSetType setType)
        {
            SetType = setType;
            Sprites = new EquipmentSprites(setType);
        }

        public EquipmentSetType SetType { get; }

        public EquipmentSprites Sprites { get; }
    }

    public class EquipmentSprites
    {
        private readonly LookSlot _weapon;
        private readonly LookSlot _armor;
        private readonly LookSlot _ring;
        private readonly LookSlot _amulet;

        public EquipmentSprites(EquipmentSetType set)
        {
            _weapon = Slot(set, EquipmentSlotType.Weapon);
            _armor = Slot(set, EquipmentSlotType.Armor);
            _ring = Slot(set, EquipmentSlotType.Ring);
            _amulet = Slot(set, EquipmentSlotType.Amulet);
        }

        public Sprite Weapon => _weapon.Sprite;
        public Sprite Armor => _armor.Sprite;
        public Sprite Ring => _ring.Sprite;
        public Sprite Amulet => _amulet.Sprite;

        /// <summary>
        /// Unlike the set lookup, an unknown slot throws instead of giving null.
        /// </summary>
        public Sprite Get(EquipmentSlotType slotType) => slotType switch
        {
            EquipmentSlotType.Weapon => Weapon,
            EquipmentSlotType.Armor => Armor,
            EquipmentSlotType.Ring => Ring,
            EquipmentSlotType.Amulet => Amulet,
            _ => throw new NotImplementedException($"Invalid EquipmentSlotType: {slotType}"),
        };

        /// <summary>
        /// Puts both set and slot into the name, so each of the pieces gets a name of its own, and
        /// hands the same pair to the painter.
        /// </summary>
        private static LookSlot Slot(EquipmentSetType set, EquipmentSlotType slot) =>
            new($"Equipment {set} {slot}", () => ItemLooks.Equipment(set, slot));
    }
}
