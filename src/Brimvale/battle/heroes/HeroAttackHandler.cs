using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;
using Brimvale.Timing;
using Brimvale.Upgrades;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>
/// One hero's attack: target choice by its rule, damage, attack interval and critical hits from its card,
/// the upgrades, the artifacts and its gear, and the attack timer that fires its projectiles.
/// </summary>
public class HeroAttackHandler : HeroAttackHandlerSaveData
{
    public const float ProjectileSpeed = 80f;

    // Shots of one multishot start this far apart, in a line from the hero towards the target.
    public const float MultishotSpacing = 1.5f;

    public Hero Hero = null!;
    public ActionExecutor ActionExecutor = new();
    public Monster? TargetMonster;
    internal RTrigger WritableAttacked { get; } = new();

    public IReadOnlyRef<int> Attacked => WritableAttacked;

    public readonly RandomManager RNG = new();

    internal RFloat WritableUnicornDamageMultiplier { get; } = new(1f);

    public IReadOnlyRef<float> UnicornDamageMultiplier => WritableUnicornDamageMultiplier;
    internal RFloat WritableSerpentCritChance { get; } = new(0f);

    public IReadOnlyRef<float> SerpentCritChance => WritableSerpentCritChance;

    private CFloat? _equipmentDamageMultiplier;
    private CFloat? _damageMultiplier;
    private CFloat? _damage;
    private CFloat? _equipmentAttackSpeedMultiplier;
    private CFloat? _attackSpeedMultiplier;
    private CFloat? _attackSpeed;
    private CFloat? _critChance;
    private CFloat? _equipmentCritMultMultiplier;
    private CFloat? _critMult;
    private bool _hasChangedTargets;

    private readonly List<SwordHero> _adjacentSwordHeroes = [];
    private readonly RFloat _swordDamageMultiplier = new(1f);
    private readonly RFloat _swordAttackSpeedPercent = new(0f);

    public HeroAttackHandler()
    {
    }

    /// <summary>A handler resuming a saved attack timer.</summary>
    public HeroAttackHandler(HeroAttackHandlerSaveData saveData)
    {
        ActionExecutorSaveData = saveData.ActionExecutorSaveData;
    }

    public float BaseDamage => Hero.Attributes.GetFloat(CardAttributeType.Damage, Hero.Level, Hero.MergeTier.Value);

    public CFloat EquipmentDamageMultiplier => _equipmentDamageMultiplier ??=
        EquipmentMultiplier(EquipmentStatType.Damage);

    public CFloat DamageMultiplier => _damageMultiplier ??= new CFloat(() =>
        CachedUpgrades.HeroesDamage.CurrentRoundValue
        * CachedArtifacts.Damage.CurrentValue
        * MathF.Pow(CachedUpgrades.HeroesMergeDamage.CurrentRoundValue, Hero.MergeTier.Value - 1)
        * _swordDamageMultiplier.Value
        * WritableUnicornDamageMultiplier.Value
        * (1f + CachedArtifacts.TotalMerges.CurrentValue * Game.HeroManager.HeroesMergeTierSum.Value)
        * EquipmentDamageMultiplier.Value);

    public CFloat Damage => _damage ??= new CFloat(() => BaseDamage * DamageMultiplier.Value);

    /// <summary>The base time between two attacks, in seconds.</summary>
    public float BaseAttackSpeed => Hero.Attributes.GetFloat(CardAttributeType.AttackSpeed, Hero.Level, Hero.MergeTier.Value);

    public CFloat EquipmentAttackSpeedMultiplier => _equipmentAttackSpeedMultiplier ??=
        EquipmentMultiplier(EquipmentStatType.AttackSpeed);

    public CFloat AttackSpeedMultiplier => _attackSpeedMultiplier ??= new CFloat(() =>
        1f / ((1f + CachedUpgrades.HeroesAttackSpeed.CurrentRoundValue)
            * (1f + CachedArtifacts.AttackSpeed.CurrentValue)
            * MathF.Pow(1f + CachedUpgrades.HeroesMergeAttackSpeed.CurrentRoundValue, Hero.MergeTier.Value - 1)
            * (1f + _swordAttackSpeedPercent.Value)
            * EquipmentAttackSpeedMultiplier.Value));

    /// <summary>The effective seconds between attacks: the attack timer's interval.</summary>
    public CFloat AttackSpeed => _attackSpeed ??= new CFloat(() => BaseAttackSpeed * AttackSpeedMultiplier.Value);

    public CFloat CritChance => _critChance ??= new CFloat(() =>
        CachedUpgrades.HeroesCritChance.CurrentRoundValue
        + CachedArtifacts.CritChance.CurrentValue
        + WritableSerpentCritChance.Value);

    public CFloat EquipmentCritMultMultiplier => _equipmentCritMultMultiplier ??=
        EquipmentMultiplier(EquipmentStatType.CritMult);

    public CFloat CritMult => _critMult ??= new CFloat(() =>
        CachedUpgrades.HeroesCritMult.CurrentRoundValue
        * CachedArtifacts.CritMult.CurrentValue
        * EquipmentCritMultMultiplier.Value);

    /// <summary>
    /// The gear multiplier of the card this hero's type sits in; it follows the deck, and a handler not yet
    /// given its hero, or a hero whose card is not in the deck, wears nothing.
    /// </summary>
    private CFloat EquipmentMultiplier(EquipmentStatType stat) => new(() =>
        Hero is null ? 1f : Game.EquipmentManager.StatManager.FindStatMultiplierForCardIndex(Hero.CardIndex, stat)?.Value ?? 1f);

    public bool TargetCanBeAttacked => TargetMonster is not null && TargetMonster.CanBeAttacked;

    public bool HalfIntervalPassed => ActionExecutor.TimeSinceLastExecution >= AttackSpeed.Value / 2f;

    public HeroAttackHandler Load()
    {
        ActionExecutor = new ActionExecutor
        {
            TimeSinceLastExecution = ActionExecutorSaveData.TimeSinceLastExecution,
            LastExecutionTime = ActionExecutorSaveData.LastExecutionTime,
        }.Load();
        return this;
    }

    public HeroAttackHandlerSaveData Save() => new() { ActionExecutorSaveData = ActionExecutor.Save() };

    /// <summary>Attaches the timer; a loaded timer keeps its accumulated time.</summary>
    public void Init(Hero hero)
    {
        Hero = hero;
        ActionExecutor.Init(new ActionExecutor.InitOptions
        {
            TryExecute = DoAction,
            Interval = AttackSpeed,
            RunImmediately = false,
        });
    }

    public void StartFrame_FixedTick() => CheckTargetMonster();

    public void EndFrame_FixedTick() => ActionExecutor.FixedTick();

    /// <summary>
    /// From half the interval on, every rule but Random chooses again each step; a Random hero keeps its
    /// one target per attack cycle while that target stays attackable.
    /// </summary>
    public void CheckTargetMonster()
    {
        var rule = Hero.TargetLogic;
        if (rule == TargetLogic.None)
            return;
        if (!HalfIntervalPassed)
            return;
        if (rule == TargetLogic.Random && _hasChangedTargets && TargetCanBeAttacked)
            return;
        UpdateTargetMonster();
        _hasChangedTargets = true;
    }

    public Monster? GetTargetMonster() => Game.MonsterManager.GetTargetMonster(Hero.TargetLogic, Hero.MonsterDebuffType);

    public void UpdateTargetMonster() => TargetMonster = GetTargetMonster();

    /// <summary>The attack timer's callback; false, with nothing done, while there is nothing to shoot.</summary>
    public bool DoAction()
    {
        if (Hero.AttackActionOverride is { } attackOverride)
            return attackOverride();
        if (!TargetCanBeAttacked)
            return false;

        var target = TargetMonster!;
        var shots = 1;
        if (CachedUpgrades.HeroesMultishotChance.IsSilverOwned
            && RNG.NextDouble() <= CachedUpgrades.HeroesMultishotChance.CurrentRoundValue)
        {
            shots = 1 + (int)MathF.Round(CachedUpgrades.HeroesMultishotCount.CurrentRoundValue, MidpointRounding.ToEven);
        }

        var from = Hero.Tile?.Position ?? Vector2.Zero;
        for (var i = 0; i < shots; i++)
        {
            Game.ProjectileManager.CreateProjectile(new Projectile.Options
            {
                SourceHero = Hero,
                TargetMonster = target,
                Speed = ProjectileSpeed,
                Damage = Damage.Value,
                StartPosition = ShotStart(from, target.Position, i),
            });
        }

        _hasChangedTargets = false;
        WritableAttacked.Trigger();
        return true;
    }

    public bool GetCrit() => RNG.NextDouble() <= CritChance.Value;

    /// <summary>The damage to apply, critical or not; the roll is reported through <paramref name="isCrit"/>.</summary>
    public float TryApplyCrit(float damage, out bool isCrit)
    {
        isCrit = GetCrit();
        return isCrit ? CritMult.Value * damage : damage;
    }

    public float TryApplyCrit(float damage) => TryApplyCrit(damage, out _);

    public void AddAdjacentSwordHero(SwordHero swordHero)
    {
        _adjacentSwordHeroes.Add(swordHero);
        ApplySwordEffects();
    }

    public void RemoveAdjacentSwordHero(SwordHero swordHero)
    {
        _adjacentSwordHeroes.Remove(swordHero);
        ApplySwordEffects();
    }

    private static Vector2 ShotStart(Vector2 from, Vector2 target, int shotIndex)
    {
        var offset = MultishotSpacing * shotIndex;
        if (offset == 0f)
            return from;
        var toTarget = target - from;
        var distance = toTarget.Length();
        if (distance < offset)
            return target;
        return from + toTarget / distance * offset;
    }

    // Several swords do not add up: each buff is the largest among them.
    private void ApplySwordEffects()
    {
        if (_adjacentSwordHeroes.Count == 0)
        {
            _swordDamageMultiplier.Set(1f);
            _swordAttackSpeedPercent.Set(0f);
            return;
        }
        var damage = float.MinValue;
        var speed = float.MinValue;
        foreach (var sword in _adjacentSwordHeroes)
        {
            damage = MathF.Max(damage, sword.DamageMultiplier);
            speed = MathF.Max(speed, sword.AttackSpeedPercent);
        }
        _swordDamageMultiplier.Set(damage);
        _swordAttackSpeedPercent.Set(speed);
    }
}
