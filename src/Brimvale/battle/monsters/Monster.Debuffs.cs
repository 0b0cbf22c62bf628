/*
 * Tracks a monster's debuffs in two forms. Plain ones go from pending, booked while a shot flies,
 * to active once it lands; stackable ones are counted per type. The Apply methods change the
 * numbers behind a debuff, and those for armour and currency also record it here.
 */
using Reactivity;

namespace Brimvale.Monsters;

// Debuffs (pending, active, stackable) and the slows, stuns, armour cuts and currency bonus behind them.
public partial class Monster
{
    /// <summary>
    /// Stack counts are not looked at, so a debuff held only as stacks gives false.
    /// </summary>
    public bool HasDebuff(MonsterDebuffType type) => HasPendingMonsterDebuff(type) || HasActiveMonsterDebuff(type);

    public bool HasPendingMonsterDebuff(MonsterDebuffType type) => WritablePendingMonsterDebuffs.Value.Contains(type);

    public bool HasActiveMonsterDebuff(MonsterDebuffType type) => WritableActiveMonsterDebuffs.Value.Contains(type);

    public void AddPendingMonsterDebuff(MonsterDebuffType type) => WritablePendingMonsterDebuffs.Value.Add(type);

    public void ActivateMonsterDebuff(MonsterDebuffType type)
    {
        WritablePendingMonsterDebuffs.Value.Remove(type);
        WritableActiveMonsterDebuffs.Value.Add(type);
    }

    public void DeactivateMonsterDebuff(MonsterDebuffType type) => WritableActiveMonsterDebuffs.Value.Remove(type);

    public void ActivateStackableDebuff(MonsterDebuffType type)
    {
        WritablePendingMonsterDebuffs.Value.Remove(type);
        AddStackableDebuff(type);
    }

    public void AddStackableDebuff(MonsterDebuffType type) => GetWritableStackableDebuffCount(type).Increment();

    /// <summary>
    /// Stops at zero, so an effect that ends without a matching stack cannot drive the count
    /// negative.
    /// </summary>
    public void RemoveStackableDebuff(MonsterDebuffType type)
    {
        var count = GetWritableStackableDebuffCount(type);
        if (count.Value > 0)
            count.Decrement();
    }

    /// <summary>The stack count of a debuff, created at 0 when missing.</summary>
    public IReadOnlyRef<int> GetStackableDebuffCount(MonsterDebuffType type) => GetWritableStackableDebuffCount(type);

    internal RInt GetWritableStackableDebuffCount(MonsterDebuffType type)
    {
        if (!WritableStackableMonsterDebuffs.Value.TryGetValue(type, out var count))
        {
            // Stored even when the caller only reads, so a reader who asks before the first stack
            // holds the same counter that later stacks raise.
            count = new RInt();
            WritableStackableMonsterDebuffs.Value.Add(type, count);
        }

        return count;
    }

    public void ApplySlow(float slowPercent) => MoveHandler.ApplySlow(slowPercent);

    public void ApplyStun(float seconds) => MoveHandler.ApplyStun(seconds);

    public void ApplyArmorReduction(float percent)
    {
        // Cuts add up rather than compound: two of 0.2 make 0.4, and TakeDamage then multiplies
        // damage by 1.4, not 1.44.
        WritableArmorReductionPercent.AddToSelf(percent);
        ActivateMonsterDebuff(MonsterDebuffType.ArmorReduction);
    }

    public void ApplyPirateCurrencyBonus(float currencyBonus)
    {
        AddStackableDebuff(MonsterDebuffType.PirateCurrencyBonus);
        // This one multiplier feeds both the gold and the silver payout.
        WritablePirateCurrencyMultiplier.AddToSelf(currencyBonus);
    }
}
