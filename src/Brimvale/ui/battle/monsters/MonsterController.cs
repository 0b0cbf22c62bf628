using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using System.Globalization;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Pools;
using Brimvale.Watching;
using Brimvale.Engine;
using Brimvale.UI.Battle;
using Reactivity;
using Reactivity.Engine;

namespace Brimvale.Monsters.UI;

/// <summary>
/// The pooled view of one monster: follows it between fixed steps, faces its way, shows its health and
/// debuffs, flashes when hit, and turns the hits of a frame into at most two rising numbers.
/// </summary>
public class MonsterController : Component
{
    /// <summary>How far apart two numbers of one frame rise from.</summary>
    public const float DamageTextSpacing = 0.75f;

    private const float FlashSeconds = 0.12f;

    private ReactivityController? _rController;
    private bool _markedForDestroy;
    private int _hitsThisFrame;
    private float _normalDamageThisFrame;
    private float _critDamageThisFrame;
    private float _flash;

    /// <summary>The figure; its parent holds the figure and the other parts of the view.</summary>
    public SpriteRenderer Sprite { get; set; } = null!;

    /// <summary>A bright copy of the figure, seen only for a moment after a hit.</summary>
    public SpriteRenderer Flash { get; set; } = null!;

    public SpriteRenderer Shadow { get; set; } = null!;

    /// <summary>Sorts the view as one; lower monsters draw over higher ones.</summary>
    public SortingGroup? Group { get; set; }

    public Text Health { get; set; } = null!;

    public SpriteRenderer HealthFill { get; set; } = null!;

    public float HealthBarWidth { get; set; } = 2.2f;

    public SceneObject Slow { get; set; } = null!;

    public SceneObject Poison { get; set; } = null!;

    public SceneObject Stun { get; set; } = null!;

    public SceneObject ArmorReduction { get; set; } = null!;

    public SceneObject Pickpocket { get; set; } = null!;

    public SceneObject Pirate { get; set; } = null!;

    public Text PirateCount { get; set; } = null!;

    /// <summary>Figure width per unit of the model's collider radius.</summary>
    public float FigurePerRadius { get; set; } = 5.2f;

    public Monster? Monster { get; private set; }

    /// <summary>Where damage numbers and puffs go; set by the monsters controller.</summary>
    public MonstersController Owner { get; set; } = null!;

    public SceneTemplate Template { get; set; } = null!;

    public bool IsFlashing => _flash > 0f;

    public void Init(InitOptions options)
    {
        var monster = options.Monster;
        Monster = monster;
        monster.SetController(this);

        // The model's collider gives the size; the view adds none of its own.
        var figure = monster.ColliderRadius * FigurePerRadius;
        Sprite.Size = new Vector2(figure);
        Flash.Size = Sprite.Size;
        Sprite.SceneObject.LocalPosition = new Vector3(0f, figure * 0.12f, 0f);
        Flash.SceneObject.LocalPosition = Sprite.SceneObject.LocalPosition;
        Shadow.Size = new Vector2(figure * 0.8f, figure * 0.28f);
        Shadow.SceneObject.LocalPosition = new Vector3(0f, -figure * 0.36f, 0f);
        var bar = new Vector3(0f, figure * 0.62f + 0.2f, 0f);
        HealthFill.SceneObject.Parent!.LocalPosition = bar;
        _healthAtSetup = monster.Health.Value;
        Update();

        var deck = Game.DeckManager.ActiveDeck.Value;
        var options2 = new List<RegisterOptions>
        {
            new(monster.Health, ShowHealth),
            new(monster.ActiveMonsterDebuffs, ShowDebuffs),
            new(monster.IsDestroyed, OnMonsterDestroyed, false),
            new(monster.LastHitResult, OnMonsterTookDamage, false),
        };
        // Markers of cards left out of the deck are not bound at all.
        Poison.SetActive(false);
        Pickpocket.SetActive(false);
        Pirate.SetActive(false);
        if (deck.IndexOf(CardId.Vampire) >= 0)
        {
            var poison = monster.GetStackableDebuffCount(MonsterDebuffType.VampireDOT);
            options2.Add(new(poison, () => Poison.SetActive(poison.Value > 0)));
        }
        if (deck.IndexOf(CardId.Goblin) >= 0)
            options2.Add(new(monster.ActiveMonsterDebuffs, () => Pickpocket.SetActive(monster.HasActiveMonsterDebuff(MonsterDebuffType.GoblinPickpocket))));
        if (deck.IndexOf(CardId.Pirate) >= 0)
        {
            var stacks = monster.GetStackableDebuffCount(MonsterDebuffType.PirateCurrencyBonus);
            options2.Add(new(stacks, () =>
            {
                Pirate.SetActive(stacks.Value > 0);
                PirateCount.Value = stacks.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }));
        }
        this.RegisterAll(options2, _rController);
        _rController = SceneObject.GetComponent<ReactivityController>();

        this.WatchAll("Monster", () =>
        [
            new("Id", null) { GetValue = () => monster.Id.ToString(CultureInfo.InvariantCulture) },
            new("SpawnPointId", null) { GetValue = () => monster.SpawnPointId.ToString(CultureInfo.InvariantCulture) },
            new(nameof(monster.IsDestroyed), monster.IsDestroyed),
            new("MaxHealth", null) { GetValue = () => monster.MaxHealth.ToString(CultureInfo.InvariantCulture) },
            new(nameof(monster.Health), monster.Health),
            new("Speed", monster.MoveHandler.Speed),
            new("SlowMultiplier", monster.MoveHandler.SlowMultiplier),
            new("StunCount", monster.MoveHandler.StunCount),
            new(nameof(monster.ArmorReductionPercent), monster.ArmorReductionPercent),
            new(nameof(monster.SilverCurrencyMultiplier), monster.SilverCurrencyMultiplier),
            new(nameof(monster.GoldCurrencyMultiplier), monster.GoldCurrencyMultiplier),
            new(nameof(monster.PirateCurrencyMultiplier), monster.PirateCurrencyMultiplier),
        ]);

        _markedForDestroy = false;
        _normalDamageThisFrame = 0f;
        _critDamageThisFrame = 0f;
        _hitsThisFrame = 0;
        _flash = 0f;
        Flash.Alpha = 0f;
        Flash.SceneObject.SetActive(false);
    }

    public void OnMonsterTookDamage()
    {
        var hit = Monster?.LastHitResult.Value;
        if (hit is null)
            return;
        if (hit.IsCrit)
            _critDamageThisFrame += hit.Damage;
        else
            _normalDamageThisFrame += hit.Damage;
        _flash = FlashSeconds;
        Flash.SceneObject.SetActive(true);
    }

    public void OnMonsterDestroyed()
    {
        if (Monster?.IsDestroyed.Value == true)
            _markedForDestroy = true;
    }

    protected internal override void Update()
    {
        if (Monster is not { } monster)
            return;
        var p = monster.MoveHandler.MoveHandler.GetLerpPosition();
        SceneObject.Position = new Vector3(p, 0f);
        if (Group is not null)
            Group.OrderInLayer = -(int)MathF.Round(p.Y * 10f);
        // Monsters from the far caves walk right to left until their first turn; only the figure turns.
        var mirrored = monster.SpawnPointId >= 2 && monster.MoveHandler.TargetPathIndex <= 0;
        Sprite.FlipX = mirrored;
        Flash.FlipX = mirrored;
        if (_flash > 0f)
        {
            _flash = MathF.Max(0f, _flash - Time.DeltaTime);
            Flash.Alpha = 0.85f * _flash / FlashSeconds;
            // Off between hits, so a crowd does not draw a copy of every figure for nothing.
            if (_flash <= 0f)
                Flash.SceneObject.SetActive(false);
        }
    }

    protected internal override void LateUpdate()
    {
        if (Monster is null)
            return;
        CreateDamageText();
        if (_markedForDestroy)
            ReleaseMonster();
    }

    public void CreateDamageText()
    {
        var at = SceneObject.Position;
        if (_normalDamageThisFrame > 0f)
        {
            Owner.SpawnDamageText(at + new Vector3(0f, DamageTextSpacing * _hitsThisFrame, 0f), _normalDamageThisFrame, false);
            _hitsThisFrame++;
        }
        if (_critDamageThisFrame > 0f)
        {
            Owner.SpawnDamageText(at + new Vector3(0f, DamageTextSpacing * _hitsThisFrame, 0f), _critDamageThisFrame, true);
            _hitsThisFrame++;
        }
        _normalDamageThisFrame = 0f;
        _critDamageThisFrame = 0f;
        _hitsThisFrame = 0;
    }

    public void ReleaseMonster()
    {
        var monster = Monster!;
        var at = SceneObject.Position;
        _rController?.UnregisterAll();
        Monster = null;
        _markedForDestroy = false;
        PoolManager.ReleaseObject(SceneObject);
        Owner.Released(this);
        Owner.SpawnDeathPuff(at, monster.Type);
    }

    private void ShowHealth()
    {
        var monster = Monster!;
        Health.Value = MathF.Ceiling(monster.Health.Value).Format();
        var max = monster.MaxHealth;
        var share = max > 0f ? Math.Clamp(monster.Health.Value / max, 0f, 1f) : 0f;
        HealthFill.Size = HealthFill.Size with { X = HealthBarWidth * share };
        // An unhurt monster shows no bar, so a crowd at the caves does not read as a stack of bars.
        _healthAtSetup = MathF.Max(_healthAtSetup, monster.Health.Value);
        HealthFill.SceneObject.Parent?.SetActive(monster.Health.Value < _healthAtSetup);
    }

    // The most health seen since set-up: a bar shows once the monster has less.
    private float _healthAtSetup;

    private void ShowDebuffs()
    {
        var monster = Monster!;
        Slow.SetActive(monster.HasActiveMonsterDebuff(MonsterDebuffType.Slow));
        Stun.SetActive(monster.HasActiveMonsterDebuff(MonsterDebuffType.Stun));
        ArmorReduction.SetActive(monster.HasActiveMonsterDebuff(MonsterDebuffType.ArmorReduction));
    }

    public sealed class InitOptions
    {
        public required Monster Monster { get; init; }
    }
}
