namespace Brimvale.Heroes;

/// <summary>One hero's attack. For now only the critical roll that shots and monsters ask for: none yet.</summary>
public class HeroAttackHandler
{
    /// <summary>The damage to apply, critical or not; the roll is reported through <paramref name="isCrit"/>.</summary>
    public float TryApplyCrit(float damage, out bool isCrit)
    {
        isCrit = false;
        return damage;
    }

    public float TryApplyCrit(float damage) => TryApplyCrit(damage, out _);
}
