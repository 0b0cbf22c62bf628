using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Equipment;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>
/// One hero on the board: a card type, a merge tier, the tile it stands on and the silver it cost.
/// Every hero type derives from it and adds its ability through the virtual hooks.
/// </summary>
public class Hero : HeroSaveData
{
    public HeroAttackHandler AttackHandler;

    /// <summary>When set, the attack timer calls this instead of firing projectiles.</summary>
    public Func<bool>? AttackActionOverride;

    internal RBool WritableIsDestroyed { get; } = new();

    public IReadOnlyRef<bool> IsDestroyed => WritableIsDestroyed;

    private CardAttributes? _attributes;
    private HeroSO? _heroSO;
    private MonsterDebuffType? _monsterDebuffType;
    private CFloat? _equipmentCurrencyOnKillMultiplier;

    public Hero()
    {
        AttackHandler = new HeroAttackHandler();
        WritableMergeTier.Set(1);
    }

    public Hero(CardId cardId)
        : this()
    {
        CardId = cardId;
    }

    /// <summary>The hero's own copy of its card's stats, made at <see cref="Init"/>.</summary>
    public CardAttributes Attributes
    {
        get => _attributes ??= new CardAttributes();
        set => _attributes = value;
    }

    public Card Card => Game.CardManager.CardForCardId[CardId];

    /// <summary>The hero's position in the active deck, −1 when the deck does not hold it.</summary>
    public int CardIndex => Game.DeckManager.ActiveDeck.Value.IndexOf(CardId);

    public HeroSO HeroSO => _heroSO ??= HeroSOs.Get(CardId);

    public bool IsAttack => HeroSO.IsAttack;

    public TargetLogic TargetLogic => HeroSO.TargetLogic;

    public bool IsTower => HeroSO.IsTower;

    public HeroRole Role => HeroSO.Role;

    public int Level => Card.Level.Value;

    public Rarity Rarity => Card.Rarity;

    public HeroGridTile? Tile => Game.HeroGridManager.GetTileById(TileId);

    /// <summary>The silver that selling returns.</summary>
    public int RefundAmount => (int)MathF.Floor(CachedArtifacts.SellHeroes.CurrentValue * TotalCost);

    /// <summary>The debuff this hero's shots carry; the text stat never changes, so it is parsed once.</summary>
    public MonsterDebuffType MonsterDebuffType =>
        _monsterDebuffType ??= Attributes.GetEnum<MonsterDebuffType>(CardAttributeType.MonsterDebuffType);

    public CFloat EquipmentCurrencyOnKillMultiplier => _equipmentCurrencyOnKillMultiplier ??=
        new CFloat(() =>
            Game.EquipmentManager.StatManager.FindStatMultiplierForCardIndex(CardIndex, EquipmentStatType.CurrencyOnKill)?.Value ?? 1f);

    public virtual HeroSaveData Save() => new()
    {
        Id = Id,
        CardId = CardId,
        AttackHandlerSaveData = AttackHandler.Save(),
        TileId = TileId,
        WritableMergeTier = new RInt(WritableMergeTier.Value),
        TotalCost = TotalCost,
    };

    public virtual Hero Load()
    {
        AttackHandler = new HeroAttackHandler(AttackHandlerSaveData).Load();
        return this;
    }

    /// <summary>A new hero comes with options; a loaded one keeps what it loaded.</summary>
    public virtual void Init(InitOptions? options = null)
    {
        if (options is not null)
        {
            if (options.Id == -1)
                throw new InvalidOperationException("Hero.Init | Id cannot be -1");
            if (string.IsNullOrEmpty(options.TileId))
                throw new InvalidOperationException("Hero.Init | TileId cannot be null");
            if (options.MergeTier == -1)
                throw new InvalidOperationException("Hero.Init | MergeTier cannot be -1");
            if (options.TotalCost == -1)
                throw new InvalidOperationException("Hero.Init | TotalCost cannot be -1");
            TileId = options.TileId;
            Id = options.Id;
            WritableMergeTier.Set(options.MergeTier);
            TotalCost = options.TotalCost;
        }

        if (_attributes is null || _attributes.All.Count == 0)
            _attributes = Card.Attributes.Clone();
        if (IsAttack)
            AttackHandler.Init(this);
    }

    /// <summary>Target choice, in the heroes' start phase.</summary>
    public virtual void StartFrame_FixedTick()
    {
        if (IsAttack)
            AttackHandler.CheckTargetMonster();
    }

    /// <summary>The attack timer, in the heroes' end phase.</summary>
    public virtual void EndFrame_FixedTick()
    {
        if (IsAttack)
            AttackHandler.ActionExecutor.FixedTick();
    }

    /// <summary>Whether this hero, dragged, may merge into <paramref name="targetHero"/>.</summary>
    public bool CanMergeWith(Hero targetHero)
    {
        if (ReferenceEquals(this, targetHero))
            return false;
        if (WritableMergeTier.Value != targetHero.MergeTier.Value)
            return false;
        if (CardId == CardId.Shifter || targetHero.CardId == CardId.Shifter)
            return true;
        if (CardId is CardId.Fairy or CardId.Chameleon)
            return true;
        return CardId == targetHero.CardId;
    }

    /// <summary>Leaves the board; the hero manager takes it out of the roster.</summary>
    public void Destroy()
    {
        var tile = Tile;
        if (tile is not null && ReferenceEquals(tile.ActiveHero.Value, this))
            tile.RemoveHero();
        WritableIsDestroyed.Set(true);
        OnHeroDestroyed();
    }

    public virtual void OnHeroDestroyed()
    {
    }

    public virtual void OnProjectileSent(Monster monster, Projectile projectile)
    {
    }

    public virtual void OnProjectileHit(Monster monster, Projectile projectile)
    {
    }

    /// <summary>What a new hero starts with; −1 marks a value that was not given.</summary>
    public sealed class InitOptions
    {
        public int Id = -1;
        public string? TileId;
        public int MergeTier = -1;
        public int TotalCost = -1;
    }
}
