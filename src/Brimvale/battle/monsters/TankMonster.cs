namespace Brimvale.Monsters;

public sealed class TankMonster : Monster
{
    public static readonly MonsterOptions Options = new()
    {
        Type = MonsterType.Tank,
        BaseSpeedMultiplier = 0.75f,
        BaseDamageMultiplier = 0.8f,
        BaseSpawnWeightForChapter = new Dictionary<int, float> { [1] = 0.075f, [2] = 0.11f, [3] = 0.15f },
        BaseMaxHealthMultiplier = 2.5f,
        BaseGoldCurrencyMultiplier = 3f,
        BaseSilverCurrencyMultiplier = 3f,
        ArtifactTokenChanceMultiplier = 3f,
        ColliderRadius = 0.65f,
    };

    public TankMonster()
        : base(Options)
    {
    }
}
