namespace Brimvale.Equipment;

/// <summary>The gear sets; <see cref="Token"/> marks a token stack, which belongs to no set.</summary>
public enum EquipmentSetType
{
    None = 0,
    Ember = 1,
    Tesla = 2,
    Verdant = 3,
    Bounty = 4,
    Token = 99,
}
