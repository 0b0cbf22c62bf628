using System.Numerics;
using Brimvale.Engine;
using Brimvale.Currencies;
using Brimvale.Equipment;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Heroes;
using Brimvale.Pools;
using Brimvale.Watching;
using Reactivity.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.Currencies.UI;

/// <summary>
/// Shows earnings where they happen: silver and gold rise as short texts, tokens and keys hover and then
/// fly to their counters. Everything shown here is already in the wallets.
/// </summary>
public class CurrencyController : Component
{
    public SceneObject CurrenciesParent { get; set; } = null!;

    public Text? Silver { get; set; }

    public Text? Gold { get; set; }

    public CurrencyContainer ArtifactTokensContainer { get; set; } = null!;

    public CurrencyContainer EquipmentKeysContainer { get; set; } = null!;

    /// <summary>Where the silver and gold counters lie in the world; wave earnings rise there.</summary>
    public Vector2 SilverCounterPosition { get; set; }

    public Vector2 GoldCounterPosition { get; set; }

    public SceneTemplate PfFloatingCurrency { get; set; } = null!;

    public SceneTemplate PfMovingCurrency { get; set; } = null!;

    protected internal override void OnCreated()
    {
        var truncated = new FormatOptions { TruncateDecimals = true };
        var currencies = Resolve<CurrencyManager>();
        var heroes = Resolve<HeroManager>();
        var equipment = Resolve<EquipmentManager>();
        Silver?.SceneObject.AddComponent<RText>().Text(() => currencies.Silver.Available.Value.Format(truncated));
        Gold?.SceneObject.AddComponent<RText>().Text(() => currencies.Gold.Available.Value.Format(truncated));
        this.RegisterAll([
            new RegisterOptions(currencies.MonsterCurrencyEarned, OnMonsterCurrencyEarned, false),
            new RegisterOptions(currencies.WaveCurrencyEarned, OnWaveCurrencyEarned, false),
            new RegisterOptions(heroes.ChildManagers.GoblinPickpocketManager.LastPickpocket, OnLastPickpocketChanged, false),
            new RegisterOptions(equipment.Currencies.OnKeyDropped, OnEquipmentKeyDropped, false),
            new RegisterOptions(heroes.OnMergeSilverEarned, OnMergeSilverEarned, false),
        ]);
        this.WatchAll("Currency", () =>
        [
            new(nameof(currencies.GlobalSilverBonus), currencies.GlobalSilverBonus),
            new(nameof(currencies.SilverEarnedOnKill), currencies.SilverEarnedOnKill),
            new(nameof(currencies.GlobalGoldBonus), currencies.GlobalGoldBonus),
            new(nameof(currencies.GoldBonusForCurrentChapter), currencies.GoldBonusForCurrentChapter),
            new(nameof(currencies.GoldEarnedOnKill), currencies.GoldEarnedOnKill),
            new(nameof(currencies.ArtifactTokenChance), currencies.ArtifactTokenChance),
            new(nameof(currencies.ArtifactTokensEarnedOnKill), currencies.ArtifactTokensEarnedOnKill),
            new(nameof(currencies.EquipmentCurrencyMultiplier), currencies.EquipmentCurrencyMultiplier),
        ]);
    }

    public void OnMonsterCurrencyEarned()
    {
        var earned = Resolve<CurrencyManager>().MonsterCurrencyEarned.Value;
        if (earned is null)
            return;
        if (earned.ArtifactTokens > 0f)
            CreateMovingCurrency(ArtifactTokensContainer, CurrencyType.ArtifactTokens, earned.ArtifactTokens, earned.Position);
        if (earned.Silver > 0f)
            CreateFloatingCurrency(CurrencyType.Silver, earned.Silver, earned.Position, 2, Vector2.Zero);
        if (earned.Gold > 0f)
            CreateFloatingCurrency(CurrencyType.Gold, earned.Gold, earned.Position + new Vector2(0f, earned.Silver > 0f ? 0.9f : 0f), 3, Vector2.Zero);
    }

    public void OnWaveCurrencyEarned()
    {
        var earned = Resolve<CurrencyManager>().WaveCurrencyEarned.Value;
        if (earned is null)
            return;
        if (earned.Silver > 0f)
            CreateFloatingCurrency(CurrencyType.Silver, earned.Silver, SilverCounterPosition, 0, Vector2.Zero);
        if (earned.Gold > 0f)
            CreateFloatingCurrency(CurrencyType.Gold, earned.Gold, GoldCounterPosition, 0, Vector2.Zero);
    }

    public void OnLastPickpocketChanged()
    {
        var pickpocket = Resolve<HeroManager>().ChildManagers.GoblinPickpocketManager.LastPickpocket.Value;
        if (pickpocket?.TargetMonster is not { } monster)
            return;
        var at = monster.Position;
        if (pickpocket.GoldEarned > 0f)
            CreateFloatingCurrency(CurrencyType.Gold, pickpocket.GoldEarned, at + new Vector2(0f, 1.5f), 1, Vector2.Zero);
        if (pickpocket.SilverEarned > 0f)
            CreateFloatingCurrency(CurrencyType.Silver, pickpocket.SilverEarned, at + new Vector2(0f, 0.75f), 2, Vector2.Zero);
    }

    public void OnEquipmentKeyDropped()
    {
        if (Resolve<EquipmentManager>().Currencies.OnKeyDropped.Value is { } drop)
            CreateMovingCurrency(EquipmentKeysContainer, drop.CurrencyType, 1f, drop.Position);
    }

    public void OnMergeSilverEarned()
    {
        if (Resolve<HeroManager>().OnMergeSilverEarned.Value is { Silver: > 0f } earned)
            CreateFloatingCurrency(CurrencyType.Silver, earned.Silver, earned.Position, 1, Vector2.Zero);
    }

    /// <summary>Within this distance and time a new text of the same currency joins the earlier one.</summary>
    public const float MergeDistance = 1.5f;
    public const float MergeSeconds = 0.3f;

    /// <summary>A text landing on another still near its start is lifted by this much, so both stay whole.</summary>
    public const float StackOffset = 0.9f;
    public const float StackSeconds = 0.6f;

    private readonly record struct Landed(FloatingCurrency View, CurrencyType Type, float Amount, Vector2 Position, float Time, int Order);

    private readonly List<Landed> _landed = new();

    public FloatingCurrency CreateFloatingCurrency(CurrencyType type, float amount, Vector2 position, int order, Vector2 scale)
    {
        var now = Time.UnscaledElapsed;
        // A plain loop: a filter capturing the time would make garbage on every kill.
        for (var i = _landed.Count - 1; i >= 0; i--)
        {
            if (now - _landed[i].Time > StackSeconds || !_landed[i].View.SceneObject.ActiveInHierarchy)
                _landed.RemoveAt(i);
        }
        for (var i = 0; i < _landed.Count; i++)
        {
            var earlier = _landed[i];
            if (earlier.Type != type || now - earlier.Time > MergeSeconds || Vector2.Distance(earlier.Position, position) > MergeDistance)
                continue;
            // Several kills at one spot read as one sum.
            var sum = earlier.Amount + amount;
            earlier.View.Setup(type, sum, earlier.Order);
            _landed[i] = earlier with { Amount = sum, Time = now };
            return earlier.View;
        }
        var lifted = position;
        for (var moved = true; moved;)
        {
            moved = false;
            foreach (var earlier in _landed)
            {
                if (Vector2.Distance(earlier.Position, lifted) < StackOffset * 0.9f)
                {
                    lifted += new Vector2(0f, StackOffset);
                    moved = true;
                }
            }
        }
        var made = Spawn(type, amount, lifted, order, scale);
        _landed.Add(new Landed(made, type, amount, lifted, now, order));
        return made;
    }

    private FloatingCurrency Spawn(CurrencyType type, float amount, Vector2 position, int order, Vector2 scale)
    {
        var instance = PoolManager.SpawnObject(PfFloatingCurrency, new Vector3(position, 0f), 0f, CurrenciesParent);
        if (scale.Length() < 0.00001f)
            scale = Vector2.One;
        instance.LocalScale = new Vector3(scale, 0f);
        var floating = instance.GetComponent<FloatingCurrency>()!;
        floating.Setup(type, amount, order);
        return floating;
    }

    public MovingCurrency CreateMovingCurrency(CurrencyContainer target, CurrencyType type, float quantity, Vector2 position)
    {
        var instance = PoolManager.SpawnObject(PfMovingCurrency, new Vector3(position, 0f), 0f, CurrenciesParent);
        var moving = instance.GetComponent<MovingCurrency>()!;
        moving.Setup(new MovingCurrency.Options { Target = target, CurrencyType = type, Quantity = quantity });
        return moving;
    }
}
