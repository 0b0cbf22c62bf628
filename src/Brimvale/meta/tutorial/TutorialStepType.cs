/*
 * Tells a TutorialStep which part of the screen its bubble points at; None is the value a step
 * keeps until its Type is set.
 */
namespace Brimvale.Tutorial;

/// <summary>The part of the screen a tutorial step points at.</summary>
public enum TutorialStepType
{
    None = 0,
    Welcome = 1,
    First4Heroes = 2,
    StartRound = 3,
    PurchaseNextHero = 4,
    MergeHeroes = 5,
    ClickHeroesUpgradesCategory = 6,
    PurchaseHeroDamageUpgrade = 7,
    Chapters = 8,
    Milestones = 9,
    Gear = 10,
    Cards = 11,
    OpenEquipment = 12,
    Equipment = 13,
    OpenUpgrades = 14,
    Upgrades = 15,
    OpenUtilityUpgrades = 16,
    OpenArtifacts = 17,
    Artifacts = 18,
}
