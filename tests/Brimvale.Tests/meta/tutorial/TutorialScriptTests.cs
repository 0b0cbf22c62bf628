/*
 * Checks the tutorial's step builders against tables of expected headings and texts, and runs each
 * completion check against a live battle harness. Tables name a builder by its method name, and
 * Build turns that name into a step by reflection. For steps with a check, Scenarios supplies one
 * action that leaves the step undone and one that completes it. Screens are reached through the
 * static TutorialScreens, where the tests place small fakes, so it is cleared before and after
 * each case.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using Brimvale.Tutorial;
using Brimvale.Upgrades;

namespace Brimvale.Tests.Meta.Tutorial;

/// <summary>Every step of the tutorial script: its texts, its target and when it counts as done.</summary>
[Collection(StaticsCollection.Name)]
public sealed class TutorialScriptTests : IDisposable
{
    /// <summary>
    /// Taken from the script's own constants because the ordinary and the preemptive step both
    /// embed this text. Rewording the constant needs no edit here, while the sentences around it
    /// are spelled out in the table.
    /// </summary>
    private const string MergeText = TutorialData.Steps.MergeHeroesDescription;
    private const string UpgradeText = TutorialData.Steps.PurchaseUpgradeDescription;

    private readonly BattleHarness _battle = new();

    /// <summary>
    /// TutorialScreens is static, so a screen left by an earlier test would otherwise answer this
    /// test's checks. The harness field is already built when this runs.
    /// </summary>
    public TutorialScriptTests() => TutorialScreens.Clear();

    public void Dispose()
    {
        TutorialScreens.Clear();
        _battle.Dispose();
    }

    /// <summary>
    /// Columns are the builder's method name, step type, title, action line and whether the step
    /// has a completion check. The type does not identify a builder: MergeHeroes and
    /// PreemptiveMergeHeroes share one, and three builders use Upgrades. A true in the last column
    /// also puts the row into Checked, so it needs an entry of the same name in Scenarios, or the
    /// lookup there throws.
    /// </summary>
    public static TheoryData<string, TutorialStepType, string, string, bool> Headings => new()
    {
        { "Welcome", TutorialStepType.Welcome, "Welcome", "", false },
        { "First4Heroes", TutorialStepType.First4Heroes, "Summon Heroes", "Summon 4 heroes", true },
        { "StartRound", TutorialStepType.StartRound, "Start", "Press play", true },
        { "PurchaseNextHero", TutorialStepType.PurchaseNextHero, "Next Hero", "Purchase next hero", true },
        { "MergeHeroes", TutorialStepType.MergeHeroes, "Merge Heroes", "Merge heroes now", true },
        { "PreemptiveMergeHeroes", TutorialStepType.MergeHeroes, "Merge Heroes", "", false },
        { "ClickHeroesUpgradesCategory", TutorialStepType.ClickHeroesUpgradesCategory, "Upgrades", "Click heroes tab", true },
        { "PurchaseHeroDamageUpgrade", TutorialStepType.PurchaseHeroDamageUpgrade, "Upgrades", "Purchase damage upgrade", true },
        { "PreemptivePurchaseHeroDamageUpgrade", TutorialStepType.PurchaseHeroDamageUpgrade, "Upgrades", "", false },
        { "Chapters", TutorialStepType.Chapters, "Chapters", "Open Milestones", true },
        { "Milestones", TutorialStepType.Milestones, "Milestones", "Claim Reward", true },
        { "Gear", TutorialStepType.Gear, "Gear", "Open Gear", true },
        { "Cards", TutorialStepType.Cards, "Cards", "", false },
        { "OpenEquipment", TutorialStepType.OpenEquipment, "Equipment", "Open Equipment", true },
        { "Equipment", TutorialStepType.Equipment, "Equipment", "", false },
        { "OpenUpgrades", TutorialStepType.OpenUpgrades, "Upgrades", "Open Upgrades", true },
        { "UpgradesExplained", TutorialStepType.Upgrades, "Upgrades", "", false },
        { "UpgradesOpenUtility", TutorialStepType.OpenUtilityUpgrades, "Upgrades", "Open Utility Tab", true },
        { "UpgradesUnlockSilverCategory", TutorialStepType.Upgrades, "Utility Upgrades", "Unlock Silver Upgrades", true },
        { "UpgradesLevelUpSilverPerWave", TutorialStepType.Upgrades, "Silver Upgrades", "Level Up Silver per Wave", true },
        { "OpenArtifacts", TutorialStepType.OpenArtifacts, "Artifacts", "Open Artifacts", true },
        { "ArtifactsExplained", TutorialStepType.Artifacts, "Artifacts", "Claim free artifact", true },
    };

    /// <summary>
    /// Keyed by the same builder names as Headings. The two tables are not linked, so a step added
    /// to Headings has its text checked only once it gets a row here as well.
    /// </summary>
    public static TheoryData<string, string> Descriptions => new()
    {
        { "Welcome", "Welcome to Brimvale!\n\nThese popups will guide you through how to play the game." },
        { "First4Heroes", "Summon your first four heroes." },
        { "StartRound", "Now begin the round!" },
        { "PurchaseNextHero", "You have earned enough silver to purchase your 5th hero.\n\nThe next hero is displayed next to the purchase button." },
        { "MergeHeroes", MergeText + "\n\nMerge two heroes together by dragging one onto the other." },
        { "PreemptiveMergeHeroes", "Look at you merging heroes like a pro!\n\n" + MergeText },
        { "ClickHeroesUpgradesCategory", "Time to purchase some upgrades! Click the heroes upgrades category." },
        { "PurchaseHeroDamageUpgrade", "Time to purchase some upgrades!\n\n" + UpgradeText + "\n\nPurchase the damage upgrade now." },
        { "PreemptivePurchaseHeroDamageUpgrade", "You purchased your first upgrade!\n\n" + UpgradeText },
        { "Chapters", "These are chapters. When you beat wave 100 in a chapter you unlock the next chapter.\n\nEach chapter gets more difficult. As you progress through the chapters you will earn milestone rewards.\n\nOpen the milestones tab now to claim your first reward." },
        { "Milestones", "Claim rewards for reaching new best waves here.\n\nEach chapter has its own set of rewards so you can always come back and attempt to reach new best waves and claim more rewards.\n\nClaim your first reward now!" },
        { "Gear", "This is the gear tab. You will earn cards and equipment as you progress through the game.\n\nOpen the gear tab now." },
        { "Cards", "This is the cards tab. As you earn new heroes you can swap them out to create a new deck.\n\nWhen you earn enough copies of a card you own you can level it up." },
        { "OpenEquipment", "Now open the equipment tab." },
        { "Equipment", "This is the equipment tab. You can equip each of your heroes with equipment to boost their stats.\n\nThere are multiple sets of equipment, each with their own bonuses for equipping multiple pieces of the same type." },
        { "OpenUpgrades", "Open the upgrades tab." },
        { "UpgradesExplained", "This is the upgrades tab.\n\nDuring battle you use silver to level up your upgrades. Outside of battle you use gold to level them up. When you start a new battle your upgrades will start at a higher level, but the silver cost to level them up stays the same.\n\nAfter each battle you should come to this tab to level up your upgrades if you have gold to spend." },
        { "UpgradesOpenUtility", "Open the Utility tab." },
        { "UpgradesUnlockSilverCategory", "You can unlock new categories of upgrades.\n\nUnlock the silver utility upgrades now." },
        { "UpgradesLevelUpSilverPerWave", "These are powerful utility upgrades that will help you progress faster.\n\nLevel up the silver per wave upgrade now." },
        { "OpenArtifacts", "You unlocked artifacts! Open the artifacts tab." },
        { "ArtifactsExplained", "This is the artifacts tab.\n\nArtifacts are powerful upgrades that require artifact tokens to unlock and upgrade. Artifact tokens have a chance to be dropped any time a monster is killed.\n\nThe first artifact is free. Claim it now." },
    };

    /// <summary>
    /// For each step with a completion test: state that leaves it undone, then the player's act that
    /// completes it. The screens are fakes standing where the real ones would be.
    /// </summary>
    public static TheoryData<string> Checked => new(Headings.Where(row => (bool)row[4]).Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(Headings))]
    public void EachStepPointsAtItsTargetWithItsTitleAndActionLine(
        string builder, TutorialStepType type, string title, string actionText, bool hasCheck)
    {
        var step = Build(builder);

        Assert.Equal((type, title, actionText), (step.Type, step.Title, step.RequiredActionText));
        Assert.Equal(hasCheck, step.GetRequiredActionCompleted is not null);
        // The wait override goes with the check: a step that waits for an action carries 0, and
        // one without a check carries -1.
        Assert.Equal(hasCheck ? 0f : -1f, step.WaitTimeOverride);
        Assert.Null(step.GetCanShow);
        Assert.Null(step.OnStepFinishedCallback);
        // Milestones is the one exception. Its reward is claimed in the milestones popup, whose
        // being open is what completes the Chapters step, so requiring closed popups would work
        // against it.
        Assert.Equal(builder != "Milestones", step.RequirePopupsClosed);
        Assert.Equal(builder == "Welcome", step.GetShouldSkip is not null);
        // Skip and start callbacks belong to one step each, Welcome and StartRound. Giving either
        // to another builder fails here, and what the two callbacks do is tested separately below.
        Assert.Equal(builder == "StartRound", step.OnStepStartedCallback is not null);
    }

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void EachStepSaysItsText(string builder, string description) =>
        Assert.Equal(description, Build(builder).Description);

    [Theory]
    [MemberData(nameof(Checked))]
    public void EachCheckHoldsOnlyOnceThePlayerHasDoneWhatItAsks(string builder)
    {
        // The undone state is arranged before the step is built, so a builder that reads game
        // state while building sees the situation the player would be in.
        var (undone, done) = Scenarios[builder];
        undone();
        var step = Build(builder);
        Assert.False(step.GetRequiredActionCompleted!(), "before");

        done();

        // The same step instance is asked twice, so its check has to read live state at each call;
        // a result fixed when the step was built would fail here. The "before" and "after" labels
        // tell which half broke.
        Assert.True(step.GetRequiredActionCompleted!(), "after");
    }

    [Fact]
    public void WelcomeIsSkippedOnceAHeroIsOnTheGrid()
    {
        var step = TutorialData.Steps.Welcome();
        Assert.False(step.GetShouldSkip!());

        // A single hero is enough to skip the welcome, well short of the four that First4Heroes
        // asks for.
        BattleSetup.PutHero(CardId.Archer, Game.HeroGridManager.Tiles[0].Id);

        Assert.True(step.GetShouldSkip!());
    }

    [Fact]
    public void StartingTheRoundStepLowersTheGamePauseByOne()
    {
        // Raised twice so that the outcome is telling: 2 - 1 leaves 1, whereas a callback that
        // cleared the pause altogether would leave 0.
        Game.RoundManager.RaiseGamePause();
        Game.RoundManager.RaiseGamePause();

        TutorialData.Steps.StartRound().OnStepStartedCallback!();

        Assert.Equal(1, Game.RoundManager.IsPausedByGame.Value.TrueCount);
    }

    [Fact]
    public void TheNextHeroStepAlsoEndsWhenSilverNoLongerAffordsTheNextHero()
    {
        // With 1000 silver the next hero is affordable and the grid holds no heroes, so neither
        // way of finishing the step applies yet.
        BattleSetup.GiveSilver(1000);
        var step = TutorialData.Steps.PurchaseNextHero(5);
        Assert.False(step.GetRequiredActionCompleted!());

        // Emptying the purse while the grid stays empty leaves affordability as the only thing
        // that changed, so the step must have ended for that reason.
        Game.CurrencyManager.Silver.Spend(Game.CurrencyManager.Silver.Available.Value, true);

        Assert.True(step.GetRequiredActionCompleted!());
    }

    [Fact]
    public void WithoutTheirScreensTheScreenChecksAreNotDoneButModelHalvesStillCount()
    {
        // Gold keeps the utility step from ending through its affordability route, so that in the
        // loop below its result depends on the missing screen alone.
        BattleSetup.GiveGold(1000);
        // Builders whose checks look at a screen. The constructor cleared the screens, and this
        // test sets none, so each check has to cope with an absent view and report false.
        string[] screenOnly = ["ClickHeroesUpgradesCategory", "Chapters", "Gear", "OpenEquipment", "OpenUpgrades", "UpgradesOpenUtility", "OpenArtifacts"];
        foreach (var builder in screenOnly)
            Assert.False(Build(builder).GetRequiredActionCompleted!(), builder);

        // The utility step also ends when the silver utilities cannot be afforded, screen or not.
        Game.CurrencyManager.Gold.Spend(Game.CurrencyManager.Gold.Available.Value, true);
        Assert.True(TutorialData.Steps.UpgradesOpenUtility().GetRequiredActionCompleted!());
    }

    /// <summary>
    /// Holds lambdas only, so building this static table touches no game state; each action runs
    /// inside a test with a live harness. The undone half is a near miss where possible:
    /// First4Heroes fills tiles 0 to 2 and then tile 3, making four, and PurchaseNextHero goes from
    /// four heroes to five with silver still in hand. MergeHeroes starts with two tier-1 archers,
    /// which do not count, then places a tier-2 archer on tile 10 as the result of a merge. Gear
    /// has its tab open but shows equipment until the done half switches to cards.
    /// </summary>
    private static readonly Dictionary<string, (Action Undone, Action Done)> Scenarios = new()
    {
        ["First4Heroes"] = (() => Put(3), () => Put(1, firstTile: 3)),
        ["StartRound"] = (() => { }, () => Game.RoundManager.StartRound()),
        ["PurchaseNextHero"] = (() => { BattleSetup.GiveSilver(1000); Put(4); }, () => Put(1, firstTile: 4)),
        ["MergeHeroes"] = (() => Put(2), () => BattleSetup.PutHero(CardId.Archer, Game.HeroGridManager.Tiles[10].Id, mergeTier: 2)),
        ["ClickHeroesUpgradesCategory"] = (
            () => TutorialScreens.BattleUpgrades = new FakePanel(UpgradeCategory.Utility),
            () => TutorialScreens.BattleUpgrades = new FakePanel(UpgradeCategory.Heroes)),
        ["PurchaseHeroDamageUpgrade"] = (
            () => BattleSetup.GiveSilver(1000),
            () => CachedUpgrades.HeroesDamage.Value!.WritableSilverLevel.Set(1)),
        ["Chapters"] = (() => TutorialScreens.Popups = new FakePopups(false), () => TutorialScreens.Popups = new FakePopups(true)),
        ["Milestones"] = (() => { }, () => Game.MilestoneManager.Claimed(1, 1, isPremium: false)),
        ["Gear"] = (() => TutorialScreens.MainMenu = new FakeMenu { Gear = true, Equipment = true }, () => TutorialScreens.MainMenu = new FakeMenu { Gear = true, Cards = true }),
        ["OpenEquipment"] = (() => TutorialScreens.MainMenu = new FakeMenu { Gear = true, Cards = true }, () => TutorialScreens.MainMenu = new FakeMenu { Gear = true, Equipment = true }),
        ["OpenUpgrades"] = (() => TutorialScreens.MainMenu = new FakeMenu { Gear = true }, () => TutorialScreens.MainMenu = new FakeMenu { Upgrades = true }),
        ["UpgradesOpenUtility"] = (
            () =>
            {
                // Without gold the step would count as done at once, because it also ends when the
                // silver utilities are out of reach.
                BattleSetup.GiveGold(1000);
                // The upgrades tab is already open here, only on the heroes category, so the check
                // has to look at the category shown and not just at the tab.
                TutorialScreens.MainMenu = new FakeMenu { Upgrades = true, Panel = new FakePanel(UpgradeCategory.Heroes) };
            },
            () => TutorialScreens.MainMenu = new FakeMenu { Upgrades = true, Panel = new FakePanel(UpgradeCategory.Utility) }),
        ["UpgradesUnlockSilverCategory"] = (() => BattleSetup.GiveGold(1000), () => CachedUpgrades.UtilitySilverPerWave.Value!.Unlock()),
        ["UpgradesLevelUpSilverPerWave"] = (
            () =>
            {
                BattleSetup.GiveGold(100_000);
                // Unlocking belongs to the undone half: an unlocked upgrade at level 0 must not
                // finish the step. The done half then sets level 1 directly instead of buying it.
                CachedUpgrades.UtilitySilverPerWave.Value!.Unlock();
            },
            () => CachedUpgrades.UtilitySilverPerWave.Value!.WritableLevel.Set(1)),
        ["OpenArtifacts"] = (() => TutorialScreens.MainMenu = new FakeMenu { Upgrades = true }, () => TutorialScreens.MainMenu = new FakeMenu { Artifacts = true }),
        ["ArtifactsExplained"] = (() => { }, () => BattleSetup.OwnArtifact(CachedArtifacts.All[0], 1f)),
    };

    /// <summary>
    /// PurchaseNextHero takes an argument and is called directly; the others are found by name and
    /// invoked without arguments. GetMethod sees public methods only and returns null for an
    /// unknown name, so renaming a builder breaks these tests when they run, not when they compile.
    /// The tables must be renamed along with it.
    /// </summary>
    private static TutorialStep Build(string builder) => builder switch
    {
        "PurchaseNextHero" => TutorialData.Steps.PurchaseNextHero(5),
        _ => (TutorialStep)typeof(TutorialData.Steps).GetMethod(builder)!.Invoke(null, null)!,
    };

    /// <summary>Puts tier-1 archers on the grid, one per tile from the tile at <paramref name="firstTile"/>.</summary>
    private static void Put(int count, int firstTile = 0)
    {
        // Callers move firstTile past the heroes already placed: Put(4) fills tiles 0 to 3, and
        // Put(1, firstTile: 4) then adds the fifth on tile 4.
        for (var i = 0; i < count; i++)
            BattleSetup.PutHero(CardId.Archer, Game.HeroGridManager.Tiles[firstTile + i].Id);
    }

    /// <summary>
    /// The positional property itself implements the interface member, so the category passed in is
    /// what a check reads back.
    /// </summary>
    private sealed record FakePanel(UpgradeCategory ShownCategory) : IUpgradesPanelView;

    private sealed record FakePopups(bool IsMilestonesPopupActive) : IPopupsView;

    /// <summary>
    /// Flags left unset are false and Panel is null, so a scenario names only what is open. Each
    /// done action installs a whole new menu instead of changing the old one, since the properties
    /// are init-only.
    /// </summary>
    private sealed class FakeMenu : IMainMenuView
    {
        public bool Gear { get; init; }
        public bool Upgrades { get; init; }
        public bool Artifacts { get; init; }
        public bool Cards { get; init; }
        public bool Equipment { get; init; }
        public IUpgradesPanelView? Panel { get; init; }

        public bool IsGearTabActive => Gear;
        public bool IsUpgradesTabActive => Upgrades;
        public bool IsArtifactsTabActive => Artifacts;
        public bool IsGearShowingCards => Cards;
        public bool IsGearShowingEquipment => Equipment;
        /// <summary>
        /// Implemented explicitly because the class already uses the name Upgrades for the bool
        /// that marks the tab as active. Checks working through IMainMenuView get the panel, while
        /// the initialisers above set the flag.
        /// </summary>
        IUpgradesPanelView? IMainMenuView.Upgrades => Panel;
    }
}
