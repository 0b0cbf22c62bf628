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
public partial class Monster : MonsterSaveData
{
    /// <summary>The physics layer of the monsters' colliders.</summary>
    public const string PhysicsLayer = "Monsters";

    /// <summary>Radius of the collider of a monster built without options.</summary>
    public const float DefaultColliderRadius = 0.5f;

    private const float KillThreshold = 0.01f;

    private CFloat? _silverCurrencyMultiplier;
    private CFloat? _goldCurrencyMultiplier;
    private CFloat? _armorReductionMultiplier;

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
        WritableBaseGoldCurrencyMultiplier.Set(options.BaseGoldCurrencyMultiplier);
        WritableBaseSilverCurrencyMultiplier.Set(options.BaseSilverCurrencyMultiplier);
        ArtifactTokenChanceMultiplier = options.ArtifactTokenChanceMultiplier;
        ColliderRadius = options.ColliderRadius;
    }

    public float BaseMaxHealthMultiplier { get; } = 100f;

    public float BaseSpeedMultiplier { get; } = 1f;

    public float BaseDamageMultiplier { get; } = 1f;

    public IReadOnlyDictionary<int, float> BaseSpawnWeightForChapter { get; } = new Dictionary<int, float>();

    internal RFloat WritableBaseGoldCurrencyMultiplier { get; } = new(1f);

    public IReadOnlyRef<float> BaseGoldCurrencyMultiplier => WritableBaseGoldCurrencyMultiplier;

    internal RFloat WritableBaseSilverCurrencyMultiplier { get; } = new(1f);

    public IReadOnlyRef<float> BaseSilverCurrencyMultiplier => WritableBaseSilverCurrencyMultiplier;

    /// <summary>Scales the artifact-token drop chance of this monster's death.</summary>
    public float ArtifactTokenChanceMultiplier { get; } = 1f;

    /// <summary>Radius of the circle this monster occupies on the "Monsters" layer; the views reuse it.</summary>
    public float ColliderRadius { get; } = DefaultColliderRadius;

    public MonsterSpawnPoint? SpawnPoint { get; private set; }

    public MonsterMoveHandler MoveHandler { get; private set; } = new();

    internal RBool WritableIsDead { get; } = new();

    public IReadOnlyRef<bool> IsDead => WritableIsDead;

    internal RBool WritableIsDestroyed { get; } = new();

    public IReadOnlyRef<bool> IsDestroyed => WritableIsDestroyed;

    /// <summary>The monster's view; stored for the screen, never read by the model.</summary>
    public object? Controller { get; private set; }

    public CFloat SilverCurrencyMultiplier =>
        _silverCurrencyMultiplier ??= new CFloat(() => WritableBaseSilverCurrencyMultiplier.Value * WritablePirateCurrencyMultiplier.Value);

    public CFloat GoldCurrencyMultiplier =>
        _goldCurrencyMultiplier ??= new CFloat(() => WritableBaseGoldCurrencyMultiplier.Value * WritablePirateCurrencyMultiplier.Value);

    internal Ref<MonsterHitResult?> WritableLastHitResult { get; } = new();

    public IReadOnlyRef<MonsterHitResult?> LastHitResult => WritableLastHitResult;

    public CFloat ArmorReductionMultiplier =>
        _armorReductionMultiplier ??= new CFloat(() => 1f + WritableArmorReductionPercent.Value);

    /// <summary>Reserved damage, in order of reservation.</summary>
    public List<MonsterPendingDamage> PendingDamageSources { get; } = new();

    /// <summary>Always the sum of <see cref="PendingDamageSources"/>.</summary>
    public float TotalPendingDamage { get; private set; }

    internal RTrigger WritableInstakilled { get; } = new();

    public IReadOnlyRef<int> Instakilled => WritableInstakilled;

    public bool WillBeDead => WritableIsDead.Value || WritableIsDestroyed.Value || TotalPendingDamage >= WritableHealth.Value;

    // The same test as !WillBeDead after the first two, without reading them again: every area
    // query asks it of every monster it finds.
    public bool CanBeAttacked =>
        !WritableIsDead.Value && !WritableIsDestroyed.Value && MoveHandler.HasPastAttackWaypoint && !(TotalPendingDamage >= WritableHealth.Value);

    /// <summary>Where the monster stands in the simulation (not the drawn, interpolated position).</summary>
    public Vector2 Position => MoveHandler.Position;

    /// <summary>The monster's circle on the "Monsters" layer; none when no engine runs.</summary>
    public MonsterBody? Body => _body;

    public virtual MonsterSaveData Save()
    {
        GiveEffectsTheirTime();
        var saveData = new MonsterSaveData
        {
            Id = Id,
            SpawnPointId = SpawnPointId,
            Type = Type,
            SpawnWave = SpawnWave,
            MaxHealth = MaxHealth,
            WritableHealth = WritableHealth,
            MoveHandlerSaveData = MoveHandler.Save(),
            WritablePendingMonsterDebuffs = WritablePendingMonsterDebuffs,
            WritableActiveMonsterDebuffs = WritableActiveMonsterDebuffs,
            WritableStackableMonsterDebuffs = WritableStackableMonsterDebuffs,
            DamageOverTimes = DamageOverTimes,
            WritableArmorReductionPercent = WritableArmorReductionPercent,
            WritablePirateCurrencyMultiplier = WritablePirateCurrencyMultiplier,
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
            WritableHealth.Set(MaxHealth);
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
        WritableHealth = saveData.WritableHealth;
        MoveHandlerSaveData = saveData.MoveHandlerSaveData;
        WritablePendingMonsterDebuffs = saveData.WritablePendingMonsterDebuffs;
        WritableActiveMonsterDebuffs = saveData.WritableActiveMonsterDebuffs;
        WritableStackableMonsterDebuffs = saveData.WritableStackableMonsterDebuffs;
        DamageOverTimes = saveData.DamageOverTimes;
        _stepsOwedToEffects = 0;
        WritableArmorReductionPercent = saveData.WritableArmorReductionPercent;
        WritablePirateCurrencyMultiplier = saveData.WritablePirateCurrencyMultiplier;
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
        WritableHealth.Set(WritableHealth.Value - taken);
        if (WritableHealth.Value <= KillThreshold)
            KillAndDestroy();

        var result = new MonsterHitResult
        {
            SourceHero = sourceHero,
            Damage = taken,
            IsCrit = isCrit,
            KilledMonster = WritableIsDead.Value,
        };
        WritableLastHitResult.Set(result);
        return result;
    }

    public void DoInstakill(Hero sourceHero)
    {
        TakeDamage(WritableHealth.Value, isCrit: true, sourceHero);
        WritableInstakilled.Trigger();
    }

    public void KillAndDestroy()
    {
        if (!WritableIsDead.Value)
            WritableIsDead.Set(true);

        Destroy();
        if (!Game.RoundManager.IsSkippingWave.Value)
        {
            GameServices.Sounds.Play(SoundEffectType.MonsterDying);
            GameServices.Sounds.Play(SoundEffectType.MonsterDying2);
        }
    }

    public void Destroy()
    {
        if (!WritableIsDestroyed.Value)
            WritableIsDestroyed.Set(true);
    }

    /// <summary>Takes the monster off the "Monsters" layer; the manager calls this when it drops the monster.</summary>
    internal void RemoveCollider()
    {
        if (_body != null)
        {
            if (EngineObject.Exists(_body))
                _body.SceneObject.Destroy();

            _body = null;
        }
    }

    private float GetMaxHealth() => Game.MonsterManager.GetMaxHealth(BaseMaxHealthMultiplier);

    /// <summary>Takes back reserved damage without landing it; nothing for damage that was never reserved.</summary>
    public void RemovePendingDamage(MonsterPendingDamage? source)
    {
        if (source == null)
            return;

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
                total += pending.Damage;

            TotalPendingDamage = total;
        }
    }

    /// <summary>Puts the body at the simulated position, making it anew when a scene change took the old one.</summary>
    private void PlaceCollider()
    {
        if (!EngineObject.Exists(_body))
            _body = MonsterBody.Create(this);

        _body?.MoveTo(Position);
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
