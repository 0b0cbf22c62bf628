using Reactivity;

namespace Brimvale.Monsters;

// Debuffs (pending, active, stackable) and the slows, stuns, armour cuts and currency bonus behind them.
public partial class Monster
{
    public bool HasDebuff(MonsterDebuffType type) => HasPendingMonsterDebuff(type) || HasActiveMonsterDebuff(type);

    public bool HasPendingMonsterDebuff(MonsterDebuffType type) => PendingMonsterDebuffs.Value.Contains(type);

    public bool HasActiveMonsterDebuff(MonsterDebuffType type) => ActiveMonsterDebuffs.Value.Contains(type);

    public void AddPendingMonsterDebuff(MonsterDebuffType type) => PendingMonsterDebuffs.Value.Add(type);

    public void ActivateMonsterDebuff(MonsterDebuffType type)
    {
        PendingMonsterDebuffs.Value.Remove(type);
        ActiveMonsterDebuffs.Value.Add(type);
    }

    public void DeactivateMonsterDebuff(MonsterDebuffType type) => ActiveMonsterDebuffs.Value.Remove(type);

    public void ActivateStackableDebuff(MonsterDebuffType type)
    {
        PendingMonsterDebuffs.Value.Remove(type);
        AddStackableDebuff(type);
    }

    public void AddStackableDebuff(MonsterDebuffType type) => GetStackableDebuffCount(type).Increment();

    public void RemoveStackableDebuff(MonsterDebuffType type)
    {
        var count = GetStackableDebuffCount(type);
        if (count.Value > 0)
            count.Decrement();
    }

    /// <summary>The stack count of a debuff, created at 0 when missing.</summary>
    public RInt GetStackableDebuffCount(MonsterDebuffType type)
    {
        if (!StackableMonsterDebuffs.Value.TryGetValue(type, out var count))
        {
            count = new RInt();
            StackableMonsterDebuffs.Value.Add(type, count);
        }

        return count;
    }

    public void ApplySlow(float slowPercent) => MoveHandler.ApplySlow(slowPercent);

    public void ApplyStun(float seconds) => MoveHandler.ApplyStun(seconds);

    public void ApplyArmorReduction(float percent)
    {
        ArmorReductionPercent.AddToSelf(percent);
        ActivateMonsterDebuff(MonsterDebuffType.ArmorReduction);
    }

    public void ApplyPirateCurrencyBonus(float currencyBonus)
    {
        AddStackableDebuff(MonsterDebuffType.PirateCurrencyBonus);
        PirateCurrencyMultiplier.AddToSelf(currencyBonus);
    }
}
