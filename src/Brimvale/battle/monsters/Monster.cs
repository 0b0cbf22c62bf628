using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Reactivity;

namespace Brimvale.Monsters;

/// <summary>
/// One enemy of the running round: health, damage reserved by shots in flight, debuffs, damage over
/// time and the multipliers of what its death pays. It walks the path through its move handler.
/// </summary>
public class Monster : MonsterSaveData
{
    /// <summary>Seconds between executions of the damage-over-time effects.</summary>
    public const float TimeBetweenDOTExecutions = 0.5f;

    /// <summary>The physics layer of the monsters' colliders.</summary>
    public const string PhysicsLayer = "Monsters";

    /// <summary>Radius of the collider of a monster built without options.</summary>
    public const float DefaultColliderRadius = 0.5f;

    private const float KillThreshold = 0.01f;

    private CFloat? _silverCurrencyMultiplier;
    private CFloat? _goldCurrencyMultiplier;
    private CFloat? _armorReductionMultiplier;
    // Shared by every area query, as the physics engine fills it in place.
    private static readonly List<Collider2D> OverlapResults = new(1024);

    private MonsterBody? _body;

    public Monster()
    {
    }

    public Monster(MonsterOptions options)
        : this()
    {
        Type = options.Type;
        BaseSpeedMultiplier = options.BaseSpeedMultiplier;
        BaseDamageMultiplier = options.BaseDamageMultiplier;
        BaseSpawnWeightForChapter = options.BaseSpawnWeightForChapter;
        BaseMaxHealthMultiplier = options.BaseMaxHealthMultiplier;
        BaseGoldCurrencyMultiplier.Set(options.BaseGoldCurrencyMultiplier);
        BaseSilverCurrencyMultiplier.Set(options.BaseSilverCurrencyMultiplier);
        ArtifactTokenChanceMultiplier = options.ArtifactTokenChanceMultiplier;
        ColliderRadius = options.ColliderRadius;
    }

    public float BaseMaxHealthMultiplier { get; } = 100f;

    public float BaseSpeedMultiplier { get; } = 1f;

    public float BaseDamageMultiplier { get; } = 1f;

    public IReadOnlyDictionary<int, float> BaseSpawnWeightForChapter { get; } = new Dictionary<int, float>();

    public RFloat BaseGoldCurrencyMultiplier { get; } = new(1f);

    public RFloat BaseSilverCurrencyMultiplier { get; } = new(1f);

    /// <summary>Scales the artifact-token drop chance of this monster's death.</summary>
    public float ArtifactTokenChanceMultiplier { get; } = 1f;

    /// <summary>Radius of the circle this monster occupies on the "Monsters" layer; the views reuse it.</summary>
    public float ColliderRadius { get; } = DefaultColliderRadius;

    public MonsterSpawnPoint? SpawnPoint { get; private set; }

    public MonsterMoveHandler MoveHandler { get; private set; } = new();

    public RBool IsDead { get; } = new();

    public RBool IsDestroyed { get; } = new();

    /// <summary>The monster's view; stored for the screen, never read by the model.</summary>
    public object? Controller { get; private set; }

    public CFloat SilverCurrencyMultiplier =>
        _silverCurrencyMultiplier ??= new CFloat(() => BaseSilverCurrencyMultiplier.Value * PirateCurrencyMultiplier.Value);

    public CFloat GoldCurrencyMultiplier =>
        _goldCurrencyMultiplier ??= new CFloat(() => BaseGoldCurrencyMultiplier.Value * PirateCurrencyMultiplier.Value);

    public Ref<MonsterHitResult?> LastHitResult { get; } = new();

    public CFloat ArmorReductionMultiplier =>
        _armorReductionMultiplier ??= new CFloat(() => 1f + ArmorReductionPercent.Value);

    /// <summary>Reserved damage, in order of reservation.</summary>
    public List<MonsterPendingDamage> PendingDamageSources { get; } = new();

    /// <summary>Always the sum of <see cref="PendingDamageSources"/>.</summary>
    public float TotalPendingDamage { get; private set; }

    public RTrigger Instakilled { get; } = new();

    public bool WillBeDead => IsDead.Value || IsDestroyed.Value || TotalPendingDamage >= Health.Value;

    public bool CanBeAttacked =>
        !IsDead.Value && !IsDestroyed.Value && MoveHandler.HasPastAttackWaypoint && !WillBeDead;

    /// <summary>Where the monster stands in the simulation (not the drawn, interpolated position).</summary>
    public Vector2 Position => MoveHandler.Position;

    /// <summary>The monster's circle on the "Monsters" layer; none when no engine runs.</summary>
    public MonsterBody? Body => _body;

    public virtual MonsterSaveData Save()
    {
        var saveData = new MonsterSaveData
        {
            Id = Id,
            SpawnPointId = SpawnPointId,
            Type = Type,
            SpawnWave = SpawnWave,
            MaxHealth = MaxHealth,
            Health = Health,
            MoveHandlerSaveData = MoveHandler.Save(),
            PendingMonsterDebuffs = PendingMonsterDebuffs,
            ActiveMonsterDebuffs = ActiveMonsterDebuffs,
            StackableMonsterDebuffs = StackableMonsterDebuffs,
            DamageOverTimes = DamageOverTimes,
            ArmorReductionPercent = ArmorReductionPercent,
            PirateCurrencyMultiplier = PirateCurrencyMultiplier,
            TimeSinceLastDOTExecution = TimeSinceLastDOTExecution,
        };
        return saveData;
    }

    public virtual Monster Load()
    {
        MoveHandler = MonsterMoveHandler.FromSaveData(MoveHandlerSaveData).Load();
        return this;
    }

    /// <summary>
    /// Sets a new monster up from its options, or a loaded one from its saved values, and places it
    /// on the path and on the "Monsters" layer.
    /// </summary>
    public void Init(InitOptions? options = null)
    {
        if (options != null)
        {
            Id = options.Id;
            SpawnPointId = options.SpawnPoint.Id;
            SpawnWave = Game.RoundManager.Wave.Value;
            MaxHealth = GetMaxHealth();
            Health.Set(MaxHealth);
        }

        SpawnPoint = Game.MonsterManager.SpawnPoints!.First(point => point.Id == SpawnPointId);
        MoveHandler.Init(this);
        PlaceCollider();
    }

    /// <summary>Takes the saved values of a record; the manager's load turns each record into its kind this way.</summary>
    internal void CopyFrom(MonsterSaveData saveData)
    {
        Id = saveData.Id;
        SpawnPointId = saveData.SpawnPointId;
        Type = saveData.Type;
        SpawnWave = saveData.SpawnWave;
        MaxHealth = saveData.MaxHealth;
        Health = saveData.Health;
        MoveHandlerSaveData = saveData.MoveHandlerSaveData;
        PendingMonsterDebuffs = saveData.PendingMonsterDebuffs;
        ActiveMonsterDebuffs = saveData.ActiveMonsterDebuffs;
        StackableMonsterDebuffs = saveData.StackableMonsterDebuffs;
        DamageOverTimes = saveData.DamageOverTimes;
        ArmorReductionPercent = saveData.ArmorReductionPercent;
        PirateCurrencyMultiplier = saveData.PirateCurrencyMultiplier;
        TimeSinceLastDOTExecution = saveData.TimeSinceLastDOTExecution;
    }

    public void SetController(object controller) => Controller = controller;

    public void FixedTick()
    {
        MoveHandler.FixedTick();
        PlaceCollider();
        ExecuteDamageOverTimes();
    }

    public void AddPendingDamage(MonsterPendingDamage source)
    {
        PendingDamageSources.Add(source);
        TotalPendingDamage += source.Damage;
    }

    public MonsterHitResult TakeDamage(MonsterPendingDamage pendingDamage, Hero? sourceHero)
    {
        RemovePendingDamage(pendingDamage);
        return TakeDamage(pendingDamage.Damage, pendingDamage.IsCrit, sourceHero);
    }

    /// <summary>
    /// Lands damage that was never reserved (splashes, damage over time, boulders, instant kills): the
    /// same hit as through a pending-damage record, without making one that nothing would find.
    /// </summary>
    internal MonsterHitResult TakeDamage(float damage, bool isCrit, Hero? sourceHero)
    {
        var taken = damage * ArmorReductionMultiplier.Value;
        Health.Set(Health.Value - taken);
        if (Health.Value <= KillThreshold)
        {
            KillAndDestroy();
        }

        var result = new MonsterHitResult
        {
            SourceHero = sourceHero,
            Damage = taken,
            IsCrit = isCrit,
            KilledMonster = IsDead.Value,
        };
        LastHitResult.Set(result);
        return result;
    }

    public void DoInstakill(Hero sourceHero)
    {
        TakeDamage(Health.Value, isCrit: true, sourceHero);
        Instakilled.Trigger();
    }

    public void KillAndDestroy()
    {
        if (!IsDead.Value)
        {
            IsDead.Set(true);
        }

        Destroy();
        if (!Game.RoundManager.IsSkippingWave.Value)
        {
            GameServices.Sounds.Play(SoundEffectType.MonsterDying);
            GameServices.Sounds.Play(SoundEffectType.MonsterDying2);
        }
    }

    public void Destroy()
    {
        if (!IsDestroyed.Value)
        {
            IsDestroyed.Set(true);
        }
    }

    public List<MonsterHitResult> ApplySplashDamage(Hero sourceHero, float radius, float damage, bool includeSelf)
    {
        var results = new List<MonsterHitResult>();
        ApplySplashDamage(sourceHero, radius, damage, includeSelf, results);
        return results;
    }

    /// <summary>The same splash, adding its hits to <paramref name="results"/> when given.</summary>
    /// <remarks>The heroes that splash on every landing pass none, as they keep no hits.</remarks>
    internal void ApplySplashDamage(
        Hero sourceHero, float radius, float damage, bool includeSelf, List<MonsterHitResult>? results)
    {
        // A kill inside the loop may start another query, so the list is not one shared buffer.
        var found = MonsterLists.Rent();
        try
        {
            GetMonstersInRadius(radius, includeSelf, found);
            foreach (var monster in found)
            {
                var splash = sourceHero.AttackHandler.TryApplyCrit(damage, out var isCrit);
                var hit = monster.TakeDamage(splash, isCrit, sourceHero);
                results?.Add(hit);
            }
        }
        finally
        {
            MonsterLists.Return(found);
        }
    }

    public void AddDamageOverTime(
        Hero sourceHero, MonsterDebuffType monsterDebuffType, float damage, float duration, bool triggerImmediately)
    {
        DamageOverTimes.Add(new MonsterDamageOverTime
        {
            SourceHeroId = sourceHero.Id,
            MonsterDebuffType = monsterDebuffType,
            DamagePerExecute = damage / duration,
            TotalDuration = duration,
            TimeSinceLastExecution = triggerImmediately ? TimeBetweenDOTExecutions : 0f,
        });
    }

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
        {
            count.Decrement();
        }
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

    /// <summary>The other attackable monsters around this one (and itself when asked), by ascending id.</summary>
    public IEnumerable<Monster> GetMonstersInRadius(float radius, bool includeSelf)
    {
        var found = new List<Monster>();
        GetMonstersInRadius(radius, includeSelf, found);
        return found;
    }

    /// <summary>The same query into the caller's list, which is cleared first.</summary>
    public void GetMonstersInRadius(float radius, bool includeSelf, List<Monster> results)
    {
        GetMonstersInRadius(Position, radius, results);
        if (!includeSelf)
        {
            results.Remove(this);
        }
    }

    /// <summary>Every attackable monster whose circle overlaps the circle around <paramref name="pos"/>.</summary>
    /// <remarks>By ascending id, so the answer does not depend on when the bodies were made.</remarks>
    public static IEnumerable<Monster> GetMonstersInRadius(Vector2 pos, float radius)
    {
        var found = new List<Monster>();
        GetMonstersInRadius(pos, radius, found);
        return found;
    }

    /// <summary>The same query into the caller's list, which is cleared first.</summary>
    public static void GetMonstersInRadius(Vector2 pos, float radius, List<Monster> results)
    {
        results.Clear();
        if (!EngineHost.IsRunning)
        {
            return;
        }

        EngineHost.Current.Physics2D.OverlapCircle(pos, radius, OverlapResults, PhysicsLayer);
        foreach (var collider in OverlapResults)
        {
            var monster = collider.GetComponent<MonsterBody>()?.Monster;
            if (monster != null && monster.CanBeAttacked)
            {
                results.Add(monster);
            }
        }

        OverlapResults.Clear();
        SortById(results);
    }

    /// <summary>Takes the monster off the "Monsters" layer; the manager calls this when it drops the monster.</summary>
    internal void RemoveCollider()
    {
        if (_body != null)
        {
            if (EngineObject.Exists(_body))
            {
                _body.SceneObject.Destroy();
            }

            _body = null;
        }
    }

    private float GetMaxHealth() => Game.MonsterManager.GetMaxHealth(BaseMaxHealthMultiplier);

    /// <summary>Takes back reserved damage without landing it; nothing for damage that was never reserved.</summary>
    public void RemovePendingDamage(MonsterPendingDamage? source)
    {
        if (source == null)
        {
            return;
        }

        // A loop, not a predicate: every landing comes here, and a capturing predicate allocates.
        var index = -1;
        for (var i = 0; i < PendingDamageSources.Count; i++)
        {
            if (ReferenceEquals(PendingDamageSources[i], source))
            {
                index = i;
                break;
            }
        }

        if (index >= 0)
        {
            PendingDamageSources.RemoveAt(index);

            // Summed afresh: subtracting leaves rounding residue at late-wave sizes, and a residue
            // above the little health left would hide the monster from every hero.
            var total = 0f;
            foreach (var pending in PendingDamageSources)
            {
                total += pending.Damage;
            }

            TotalPendingDamage = total;
        }
    }

    /// <summary>Puts the body at the simulated position, making it anew when a scene change took the old one.</summary>
    private void PlaceCollider()
    {
        if (!EngineObject.Exists(_body))
        {
            _body = MonsterBody.Create(this);
        }

        _body?.MoveTo(Position);
    }

    /// <summary>A stable insertion sort by id; the lists are short.</summary>
    private static void SortById(List<Monster> monsters)
    {
        for (var i = 1; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            var j = i - 1;
            while (j >= 0 && monsters[j].Id > monster.Id)
            {
                monsters[j + 1] = monsters[j];
                j--;
            }

            monsters[j + 1] = monster;
        }
    }

    private void ExecuteDamageOverTimes()
    {
        var dt = Time.FixedDeltaTime;
        if (TimeSinceLastDOTExecution < TimeBetweenDOTExecutions)
        {
            TimeSinceLastDOTExecution += dt;
        }

        foreach (var effect in DamageOverTimes)
        {
            if (effect.TimeSinceLastExecution < TimeBetweenDOTExecutions)
            {
                effect.TimeSinceLastExecution += dt;
            }
        }

        if (TimeSinceLastDOTExecution < TimeBetweenDOTExecutions || DamageOverTimes.Count == 0)
        {
            return;
        }

        TimeSinceLastDOTExecution = 0f;
        var pooling = DamageOverTimes.Count >= 2;
        var pooledDamage = 0f;
        var pooledCrit = false;
        var count = DamageOverTimes.Count;
        for (var i = 0; i < count; i++)
        {
            var effect = DamageOverTimes[i];
            var executed = MathF.Min(effect.TimeSinceLastExecution, TimeBetweenDOTExecutions);
            effect.TimeSinceLastExecution -= executed;
            effect.AccumulatedExecutionTime += executed;
            var damage = executed * effect.DamagePerExecute;
            var isCrit = false;
            var hero = effect.SourceHero;
            if (hero != null)
            {
                damage = hero.AttackHandler.TryApplyCrit(damage, out isCrit);
            }

            if (pooling)
            {
                pooledDamage += damage;
                pooledCrit |= isCrit;
            }
            else
            {
                TakeDamage(damage, isCrit, hero);
            }

            if (effect.AccumulatedExecutionTime >= effect.TotalDuration)
            {
                effect.IsFinished = true;
                RemoveStackableDebuff(effect.MonsterDebuffType);
            }
        }

        if (pooling)
        {
            TakeDamage(pooledDamage, pooledCrit, null);
        }

        DamageOverTimes.RemoveAll(effect => effect.IsFinished);
    }

    /// <summary>The static description of a monster kind.</summary>
    public sealed class MonsterOptions
    {
        public MonsterType Type { get; init; }

        public float BaseSpeedMultiplier { get; init; }

        public float BaseDamageMultiplier { get; init; }

        public IReadOnlyDictionary<int, float> BaseSpawnWeightForChapter { get; init; } = new Dictionary<int, float>();

        public float BaseMaxHealthMultiplier { get; init; }

        public float BaseGoldCurrencyMultiplier { get; init; } = 1f;

        public float BaseSilverCurrencyMultiplier { get; init; } = 1f;

        public float ArtifactTokenChanceMultiplier { get; init; } = 1f;

        public float ColliderRadius { get; init; } = DefaultColliderRadius;
    }

    /// <summary>What a newly spawned monster is given.</summary>
    public sealed class InitOptions
    {
        public int Id { get; init; }

        public required MonsterSpawnPoint SpawnPoint { get; init; }
    }
}
