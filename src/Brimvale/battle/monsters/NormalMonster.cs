namespace Brimvale.Monsters;

/// <summary>The common monster; it pays silver but no gold.</summary>
public sealed class NormalMonster : Monster
{
    public static readonly MonsterOptions Options = new()
    {
        Type = MonsterType.Normal,
        BaseSpeedMultiplier = 1f,
        BaseDamageMultiplier = 1f,
        BaseSpawnWeightForChapter = new Dictionary<int, float> { [1] = 1f, [2] = 1f, [3] = 1f },
        BaseMaxHealthMultiplier = 1f,
        BaseGoldCurrencyMultiplier = 0f,
        BaseSilverCurrencyMultiplier = 1f,
        ArtifactTokenChanceMultiplier = 1f,
        ColliderRadius = 0.5f,
    };

    public NormalMonster()
        : base(Options)
    {
    }
}
