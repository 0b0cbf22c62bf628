/*
 * Hands the Monster constructor the fixed numbers of a quick, frail kind: 1.25 times the speed and
 * a health multiplier of 0.5, paid for with double gold, silver and token chance.
 */
namespace Brimvale.Monsters;

public sealed class FastMonster : Monster
{
    public static readonly MonsterOptions Options = new()
    {
        Type = MonsterType.Fast,
        BaseSpeedMultiplier = 1.25f,
        BaseDamageMultiplier = 0.75f,
        BaseSpawnWeightForChapter = new Dictionary<int, float> { [1] = 0.15f, [2] = 0.2f, [3] = 0.25f },
        BaseMaxHealthMultiplier = 0.5f,
        BaseGoldCurrencyMultiplier = 2f,
        BaseSilverCurrencyMultiplier = 2f,
        ArtifactTokenChanceMultiplier = 2f,
        ColliderRadius = 0.4f,
    };

    public FastMonster()
        : base(Options)
    {
    }
}
