/*
 * Keys an artifact's static handle, live object and saved record; ArtifactManager matches saves by
 * this id, so an existing member's number has to stay put.
 */
namespace Brimvale.Artifacts;

public enum ArtifactId
{
    None = 0,
    GridTiles = 1,
    GameSpeed = 2,
    SellHeroes = 3,
    Damage = 4,
    AttackSpeed = 5,
    CritChance = 6,
    CritMult = 7,
    StartingSilver = 8,
    SilverBonus = 9,
    GoldBonus = 10,
    ArtifactTokenChance = 11,
    ArtifactTokenBonus = 12,
    CheaperHeroes = 13,
    FreeHeroes = 14,
    StartMergeTier = 15,
    SkipMergeTier = 16,
    TotalMerges = 17,
    GoldenChance = 18,
    LessMonsters = 19,
    SkipWaves = 20,
    AutoMerge = 21,
    Template = 9999,
}
