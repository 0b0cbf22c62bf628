/*
 * Shows the figures of one monster kind by combining the kind's fixed multipliers with the values
 * of the current run. OnCreated picks the options by Type and binds each text that is present;
 * absent ones are skipped. Chance, health and pay are getters that read the managers anew, while
 * the name and speed are computed once. Type must therefore be set before OnCreated.
 */
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Currencies;
using Brimvale.Chapters;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Monsters;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>One monster kind at the current wave: its spawn chance, health, speed and the pay of a kill.</summary>
public class GameStatsPanelMonsterRow : RComponent
{
    private static readonly FormatOptions SpeedOptions = new() { DecimalsLessThan1 = 2, DecimalsLessThan10 = 2 };

    public MonsterType Type { get; set; }

    public Image? MonsterIcon { get; set; }

    public RText? MonsterTypeText { get; set; }

    public RText? ChanceText { get; set; }

    public RText? HealthText { get; set; }

    public RText? SpeedText { get; set; }

    public RText? SilverText { get; set; }

    public RText? GoldText { get; set; }

    /// <summary>
    /// A kind without a case throws, and OnCreated then stops before any text or picture is bound.
    /// A new monster kind needs a case here.
    /// </summary>
    public Monster.MonsterOptions MonsterOptions => Type switch
    {
        MonsterType.Normal => NormalMonster.Options,
        MonsterType.Fast => FastMonster.Options,
        MonsterType.Tank => TankMonster.Options,
        MonsterType.Golden => GoldenMonster.Options,
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
    };

    /// <summary>"5%" from 0.05; one optional decimal below 10%.</summary>
    public static string FormatChance(float chance)
    {
        // From a fraction to percent. The branch is chosen before rounding: 0.055 gives "5.5%",
        // 0.123 gives "12%", and 0.0996 is still below 10 yet prints as "10%".
        var x = 100f * chance;
        return x < 10f ? x.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%"
            : x.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var options = MonsterOptions;
        var monsters = Resolve<MonsterManager>();
        var currencies = Resolve<CurrencyManager>();
        var chapters = Resolve<ChapterManager>();
        var monsterArt = Resolve<MonsterAssets>();
        // Pictures are asked for chapters 1 to 3 only, so chapter 5 uses the picture of chapter 3.
        // The null check guards the setter, which writes to the icon directly.
        if (MonsterIcon is not null)
            BindProperty(() => monsterArt.GetImage(Math.Clamp(chapters.CurrentChapter.Value, 1, 3), Type), s => MonsterIcon.Sprite = s);
        MonsterTypeText?.Text(Type.ToString());
        ChanceText?.Text(() => FormatChance(monsters.SpawnChances[Type].Value));
        // Rounded up after multiplying, so a base of 7 with a multiplier of 1.5 shows 11, not
        // 10.5.
        HealthText?.Text(() => MathF.Ceiling(monsters.MaxHealth.Value * options.BaseMaxHealthMultiplier).Format());
        // Depends only on the kind's options, so a plain text is enough: a multiplier of 0.5 shows
        // a speed of 2.
        SpeedText?.Text((options.BaseSpeedMultiplier * 4f).Format(SpeedOptions));
        SilverText?.Text(() => (currencies.SilverEarnedOnKill.Value * options.BaseSilverCurrencyMultiplier).Format());
        GoldText?.Text(() => (currencies.GoldEarnedOnKill.Value * options.BaseGoldCurrencyMultiplier).Format());
    }
}
