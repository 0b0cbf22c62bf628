/*
 * Pays the player and keeps the three wallets. The constructor chains computed multipliers from
 * cards, upgrades, artifacts, shop and equipment; the handlers registered in Init combine them
 * with the monster or wave, add to the wallets, then publish a report for the screens. After a
 * save is read, Load must turn plain records into wallets before Silver, Gold or ArtifactTokens is
 * used. Passive silver runs separately from the fixed tick, and a round reset touches silver only.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Monsters;
using Brimvale.Randomness;
using Brimvale.Upgrades;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Currencies;

/// <summary>
/// The silver, gold and artifact-token wallets and every earning: the pay of each kill and each wave,
/// passive silver, the token drops and the silver refill at a round reset.
/// </summary>
public class CurrencyManager : CurrencyManagerSaveData
{
    /// <summary>
    /// One percent, before the multipliers in ArtifactTokenChance and the monster's own.
    /// </summary>
    public const float BaseArtifactTokenChance = 0.01f;

    /// <summary>Gold multiplier per chapter: 1 + n(n − 1)/2.</summary>
    public static readonly IReadOnlyDictionary<int, float> GoldBonusForChapter = BuildGoldBonusForChapter();

    public readonly RandomManager CurrencyManagerRNG = new();

    /// <summary>
    /// Simulated seconds not yet paid for; Save does not write it.
    /// </summary>
    private float _passiveSilverAccumulator;

    private CFloat? _equipmentCurrencyMultiplier;
    private CFloat? _equipmentCurrencyChanceMultiplier;

    public CurrencyManager()
    {
        // Live wallets rather than the base class's plain records, so the casts below succeed on a
        // new manager even without Load.
        SilverSaveData = new Currency(CurrencyType.Silver);
        GoldSaveData = new Currency(CurrencyType.Gold);
        ArtifactTokensSaveData = new Currency(CurrencyType.ArtifactTokens);

        CardsCurrencyBonus = new CFloat(ComputeCardsCurrencyBonus);
        // Sources multiply instead of adding up: a card bonus of 0.5 and an upgrade of 0.2, with
        // the rest neutral, give 1.5 × 1.2 = 1.8.
        GlobalSilverBonus = new CFloat(() =>
            (1f + CardsCurrencyBonus.Value)
            * (1f + CachedUpgrades.UtilitySilverBonus.CurrentRoundValue)
            * (1f + CachedArtifacts.SilverBonus.CurrentValue)
            * EquipmentCurrencyMultiplier.Value);
        // Grows by a fifteenth of the base per wave: wave 1 pays 1 times the global bonus, wave 16
        // pays (16 − 1) / 15 + 1 = 2 times.
        SilverEarnedOnKill = new CFloat(() => ((Game.RoundManager.Wave.Value - 1) / 15f + 1f) * GlobalSilverBonus.Value);
        GlobalGoldBonus = new CFloat(() =>
        {
            var shop = Game.ShopManager;
            // The shop factors stack, so doubler and tripler together give 6, and the ad bonus
            // raises that to 9.
            return (1f + CardsCurrencyBonus.Value)
                * (1f + CachedArtifacts.GoldBonus.CurrentValue)
                * (Game.GameManager.IsGoldAdBonusActive.Value ? 1.5f : 1f)
                * (shop.HasGoldDoubler.Value ? 2f : 1f)
                * (shop.HasGoldTripler.Value ? 3f : 1f)
                * EquipmentCurrencyMultiplier.Value;
        });
        GoldBonusForCurrentChapter = new CFloat(() =>
            GlobalGoldBonus.Value * GetGoldBonusForChapter(Game.ChapterManager.CurrentChapter.Value));
        // The per-kill upgrade enters only at this step, which keeps it out of wave gold, paid
        // from GoldBonusForCurrentChapter.
        GoldEarnedOnKill = new CFloat(() =>
            GoldBonusForCurrentChapter.Value * (1f + CachedUpgrades.UtilityGoldPerKill.CurrentRoundValue));
        GlobalArtifactTokenBonus = new CFloat(() =>
        {
            var shop = Game.ShopManager;
            return (1f + CardsCurrencyBonus.Value)
                * (1f + CachedArtifacts.ArtifactTokenBonus.CurrentValue)
                * (shop.HasArtifactsDoubler.Value ? 2f : 1f)
                * (shop.HasArtifactsTripler.Value ? 3f : 1f)
                * EquipmentCurrencyMultiplier.Value;
        });
        ArtifactTokensEarnedOnKill = new CFloat(() => GlobalArtifactTokenBonus.Value);
        // The doubler and tripler raise the chance as well as the amount: both together turn 1%
        // into 6% and also pay six times the tokens, other factors being neutral.
        ArtifactTokenChance = new CFloat(() =>
        {
            var shop = Game.ShopManager;
            return (1f + CachedArtifacts.ArtifactTokenChance.CurrentValue)
                * BaseArtifactTokenChance
                * (shop.HasArtifactsDoubler.Value ? 2f : 1f)
                * (shop.HasArtifactsTripler.Value ? 3f : 1f)
                * EquipmentCurrencyChanceMultiplier.Value;
        });
    }

    // The saved block already names its three records after the wallets.
    [JsonIgnore]
    public Currency Silver => (Currency)SilverSaveData;

    /// <summary>
    /// The cast throws on a plain save record, hence the need for Load after reading a save.
    /// </summary>
    [JsonIgnore]
    public Currency Gold => (Currency)GoldSaveData;

    [JsonIgnore]
    public Currency ArtifactTokens => (Currency)ArtifactTokensSaveData;

    public CFloat CardsCurrencyBonus { get; }
    public CFloat GlobalSilverBonus { get; }
    public CFloat SilverEarnedOnKill { get; }
    public CFloat GlobalGoldBonus { get; }
    public CFloat GoldBonusForCurrentChapter { get; }
    public CFloat GoldEarnedOnKill { get; }
    public CFloat GlobalArtifactTokenBonus { get; }
    public CFloat ArtifactTokensEarnedOnKill { get; }
    public CFloat ArtifactTokenChance { get; }

    /// <summary>
    /// Looked up on first read and then kept, so later reads do not query the equipment manager
    /// again.
    /// </summary>
    public CFloat EquipmentCurrencyMultiplier => _equipmentCurrencyMultiplier ??=
        Game.EquipmentManager.StatManager.GetGlobalStatMultiplier(EquipmentStatType.CurrencyBonus);
    public CFloat EquipmentCurrencyChanceMultiplier => _equipmentCurrencyChanceMultiplier ??=
        Game.EquipmentManager.StatManager.GetGlobalStatMultiplier(EquipmentStatType.CurrencyChance);

    internal Ref<CurrencyEarned> WritableMonsterCurrencyEarned { get; } = new();

    /// <summary>Set once per kill. Its tokens are already in the wallet: the screen only animates them.</summary>
    public IReadOnlyRef<CurrencyEarned> MonsterCurrencyEarned => WritableMonsterCurrencyEarned;

    internal Ref<CurrencyEarned> WritableWaveCurrencyEarned { get; } = new();

    /// <summary>Set once per completed wave, also when nothing was paid.</summary>
    public IReadOnlyRef<CurrencyEarned> WaveCurrencyEarned => WritableWaveCurrencyEarned;

    public CurrencyManager Load()
    {
        // A save record read into the base type still has to become a live wallet.
        SilverSaveData = AsWallet(SilverSaveData, CurrencyType.Silver);
        GoldSaveData = AsWallet(GoldSaveData, CurrencyType.Gold);
        ArtifactTokensSaveData = AsWallet(ArtifactTokensSaveData, CurrencyType.ArtifactTokens);
        return this;
    }

    /// <summary>
    /// Needs the round and monster managers to exist already, since it registers on their events.
    /// </summary>
    public void Init()
    {
        var round = Game.RoundManager;
        round.OnRoundReset.Register(OnRoundReset, false);
        round.WaveCompleted.Register(OnWaveCompleted, false);
        Game.MonsterManager.OnMonsterDied.Register(OnMonsterDied, false);
    }

    /// <summary>
    /// Each wallet copies its amounts into new refs, so payments made after this call do not alter
    /// the block.
    /// </summary>
    public CurrencyManagerSaveData Save() => new()
    {
        SilverSaveData = Silver.Save(),
        GoldSaveData = Gold.Save(),
        ArtifactTokensSaveData = ArtifactTokens.Save(),
    };

    /// <summary>Passive silver: one payment for each whole simulated second, at most one per step.</summary>
    public void EndFrame_FixedTick()
    {
        // Leaves before time is added, so seconds spent without the upgrade are not paid out once
        // it is owned.
        if (!CachedUpgrades.UtilityPassiveSilver.IsSilverOwned)
            return;
        _passiveSilverAccumulator += Time.FixedDeltaTime;
        if (_passiveSilverAccumulator > 1f)
        {
            // Subtracting instead of zeroing keeps the remainder: 1.02 pays once and carries 0.02
            // forward, so payments do not drift.
            _passiveSilverAccumulator -= 1f;
            // Scaled by the silver of a kill, so passive income rises with the wave too.
            Silver.Add(CachedUpgrades.UtilityPassiveSilver.CurrentRoundValue * SilverEarnedOnKill.Value);
        }
    }

    public static float GetGoldBonusForChapter(int chapter)
    {
        // The table covers chapters 0 to 19. Chapter 4 gives 1 + 4 × 3 / 2 = 7; chapter 20 falls
        // to the formula and gives 191.
        if (GoldBonusForChapter.TryGetValue(chapter, out var bonus))
            return bonus;
        // No such chapter is played; the same curve keeps a later one priced sensibly.
        return chapter < 0 ? 1f : 1f + chapter * (chapter - 1) / 2f;
    }

    private void OnMonsterDied()
    {
        var monster = Game.MonsterManager.OnMonsterDied.Value;
        if (monster is null)
            return;

        var sourceHero = monster.LastHitResult.Value?.SourceHero;
        // A kill with no source hero pays at the plain rate. The factor scales silver, gold and
        // token amounts, but not the chance of a drop.
        var e = sourceHero is null ? 1f : sourceHero.EquipmentCurrencyOnKillMultiplier.Value;

        var silver = e * (SilverEarnedOnKill.Value * monster.SilverCurrencyMultiplier.Value);
        Silver.Add(silver);
        var gold = e * (GoldEarnedOnKill.Value * monster.GoldCurrencyMultiplier.Value);
        Gold.Add(gold);

        var tokens = 0f;
        // The unlock test comes first, so kills made while artifacts are locked draw nothing from
        // the random generator.
        if (Game.ArtifactManager.IsUnlocked.Value
            && CurrencyManagerRNG.NextChance(ArtifactTokenChance.Value * monster.ArtifactTokenChanceMultiplier))
        {
            tokens = e * ArtifactTokensEarnedOnKill.Value;
        }

        // A dropped token belongs to the player the moment it drops; a screen flying it to the counter
        // only shows it, so a run without a screen, or a scene change mid-flight, loses nothing.
        if (tokens > 0f)
            ArtifactTokens.Add(tokens);

        var report = new CurrencyEarned { ArtifactTokens = tokens };
        // During a wave skip the silver and gold are already in the wallets but are reported as
        // zero with no position; tokens are reported either way.
        if (!Game.RoundManager.IsSkippingWave.Value)
        {
            report.Position = monster.Position;
            report.Silver = silver;
            report.Gold = gold;
        }
        // Published last, so anything reacting to the report finds the wallets already paid.
        WritableMonsterCurrencyEarned.Set(report);
    }

    private void OnWaveCompleted()
    {
        // Wave pay uses the global silver bonus, without the wave-number growth that kill silver
        // has. An upgrade that is not owned pays zero.
        var silver = CachedUpgrades.UtilitySilverPerWave.IsSilverOwned
            ? CachedUpgrades.UtilitySilverPerWave.CurrentRoundValue * GlobalSilverBonus.Value
            : 0f;
        var gold = CachedUpgrades.UtilityGoldPerWave.IsSilverOwned
            ? CachedUpgrades.UtilityGoldPerWave.CurrentRoundValue * GoldBonusForCurrentChapter.Value
            : 0f;
        if (silver > 0f)
            Silver.Add(silver);
        if (gold > 0f)
            Gold.Add(gold);
        WritableWaveCurrencyEarned.Set(new CurrencyEarned { Silver = silver, Gold = gold });
    }

    private void OnRoundReset()
    {
        // Clears the balance and the spent total but keeps the all-time figure; calling Add for
        // the starting silver would raise that figure.
        Silver.ToZero();
        // Set directly: the starting silver is not earnings.
        Silver.WritableAvailable.Set(CachedArtifacts.StartingSilver.CurrentValue);
    }

    private static float ComputeCardsCurrencyBonus()
    {
        var sum = 0f;
        foreach (var card in Game.CardManager.Cards)
        {
            if (!card.IsOwned.Value)
                continue;
            var rarity = card.Rarity;
            // Only levels above the rarity's start level count, so a card at its start level adds
            // nothing. At 0.02 per level, three levels above the start add 0.06.
            sum += Card.CurrencyBonusForRarity[rarity] * (card.Level.Value - Card.StartLevelForRarity[rarity]);
        }
        return sum;
    }

    /// <summary>
    /// Keeps an object that is already a wallet; otherwise copies the amounts into a new one.
    /// Setting them directly matters, because Add would count the balance as earned again.
    /// </summary>
    private static Currency AsWallet(CurrencySaveData record, CurrencyType type)
    {
        if (record is Currency wallet)
            return wallet;
        var live = new Currency(type);
        live.WritableAvailable.Set(record.Available.Value);
        live.WritableSpent.Set(record.Spent.Value);
        live.WritableAllTime.Set(record.AllTime.Value);
        return live;
    }

    private static Dictionary<int, float> BuildGoldBonusForChapter()
    {
        var table = new Dictionary<int, float>();
        // Chapters 0 and 1 both give 1, chapter 2 gives 2, chapter 3 gives 4 and chapter 19 gives
        // 172.
        for (var n = 0; n < 20; n++)
            table[n] = 1f + n * (n - 1) / 2f;
        return table;
    }
}
