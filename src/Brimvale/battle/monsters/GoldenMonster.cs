/*
 * Hands the Monster constructor the fixed numbers of a rare, rich kind: spawn weights of only
 * 0.015 to 0.025, but ten times the gold, silver and token chance.
 */
namespace Brimvale.Monsters;

public sealed class GoldenMonster : Monster
{
    public static readonly MonsterOptions Options = new()
    {
        Type = MonsterType.Golden,
        BaseSpeedMultiplier = 0.85f,
        BaseDamageMultiplier = 0.8f,
        BaseSpawnWeightForChapter = new Dictionary<int, float> { [1] = 0.015f, [2] = 0.02f, [3] = 0.025f },
        BaseMaxHealthMultiplier = 0.75f,
        BaseGoldCurrencyMultiplier = 10f,
        BaseSilverCurrencyMultiplier = 10f,
        ArtifactTokenChanceMultiplier = 10f,
        ColliderRadius = 0.45f,
    };

    public GoldenMonster()
        : base(Options)
    {
    }
}
