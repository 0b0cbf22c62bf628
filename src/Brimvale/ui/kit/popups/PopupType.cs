/*
 * Keys the slots of both pop-up hubs; None marks that no full-screen pop-up is active.
 */
namespace Brimvale.UI.Popups;

public enum PopupType
{
    None = 0,
    Milestones = 1,
    Card = 2,
    Reward = 3,
    NewArtifact = 4,
    Quests = 5,
    Chest = 6,
    Info = 7,
    GoldBonus = 8,
    Confirm = 9,
    Settings = 10,
    Loading = 11,
    DeveloperTools = 12,
    RequestRating = 13,
    EquipmentPiece = 14,
    Tutorial = 15,
}
