/*
 * Builds the tutorial's steps, with their texts and the tests that tell when the player has done
 * what a step asks. Steps that only explain something are created directly; steps that wait for an
 * action go through WithCheck, which attaches the test. The tests are stored as delegates and read
 * the game's managers, the cached upgrades and the open screens when they run, not when the step
 * is built. Several purchase tests also pass when the player cannot pay, so the tutorial does not
 * wait for something out of reach.
 */
using System.Globalization;
using Brimvale.Core;
using Brimvale.Upgrades;

namespace Brimvale.Tutorial;

/// <summary>The tutorial's script: one builder per step, each returning a new step.</summary>
public static class TutorialData
{
    public static class Steps
    {
        /// <summary>
        /// Shared by MergeHeroes and PreemptiveMergeHeroes, so the explanation reads the same
        /// whether the player is asked to merge or has already done so.
        /// </summary>
        public const string MergeHeroesDescription =
            "You can merge any two heroes of the same type and merge tier.\n\n"
            + "The resulting hero is always the next hero shown on the purchase button.\n\n"
            + "Merged heroes gain increased stats. The merge tier is depicted by the shape under each hero and the number in the corner of their tile.";

        /// <summary>
        /// Shared by the two hero damage steps; each puts its own opening in front of it.
        /// </summary>
        public const string PurchaseUpgradeDescription =
            "Upgrades in the Heroes category boost the stats of your heroes. You will unlock additional Heroes and Utility upgrades as you progress.";

        /// <summary>
        /// A merge tier sum above 0 means heroes are already on the field, so a player in the
        /// middle of a game is not welcomed again.
        /// </summary>
        public static TutorialStep Welcome() => new()
        {
            Type = TutorialStepType.Welcome,
            Title = "Welcome",
            Description = "Welcome to Brimvale!\n\nThese popups will guide you through how to play the game.",
            GetShouldSkip = () => Game.HeroManager.HeroesMergeTierSum.Value > 0,
        };

        /// <summary>
        /// The test reads the sum of merge tiers, not the number of heroes, so it passes from 4
        /// upward: four heroes of tier 1 pass, and so do two of tier 1 with one of tier 2 (1 + 1 +
        /// 2).
        /// </summary>
        public static TutorialStep First4Heroes() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.First4Heroes,
            Title = "Summon Heroes",
            Description = "Summon your first four heroes.",
            RequiredActionText = "Summon 4 heroes",
        }, () => Game.HeroManager.HeroesMergeTierSum.Value > 3);

        /// <summary>
        /// The pause is lowered by the callback when the step starts, not when it is built; the
        /// test itself only reads whether the round has started.
        /// </summary>
        public static TutorialStep StartRound() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.StartRound,
            Title = "Start",
            Description = "Now begin the round!",
            RequiredActionText = "Press play",
            OnStepStartedCallback = () => Game.RoundManager.LowerGamePause(),
        }, () => Game.RoundManager.IsStarted.Value);

        /// <summary>
        /// Passes once the merge tier sum reaches qty, or as soon as the next hero is too
        /// expensive, so a player who spent the silver elsewhere is not held up. The text adds a
        /// fixed "th" to qty, which suits numbers such as 5 or 6 but not 1, 2 or 3.
        /// </summary>
        public static TutorialStep PurchaseNextHero(int qty) => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.PurchaseNextHero,
            Title = "Next Hero",
            Description = string.Format(CultureInfo.InvariantCulture,
                "You have earned enough silver to purchase your {0}th hero.\n\nThe next hero is displayed next to the purchase button.", qty),
            RequiredActionText = "Purchase next hero",
        }, () => Game.HeroManager.HeroesMergeTierSum.Value >= qty || !Game.HeroManager.CanAffordNextHero.Value);

        /// <summary>
        /// One hero above tier 1 is enough, so a merge made before the step began counts as long as
        /// that hero is still there.
        /// </summary>
        public static TutorialStep MergeHeroes() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.MergeHeroes,
            Title = "Merge Heroes",
            Description = MergeHeroesDescription + "\n\nMerge two heroes together by dragging one onto the other.",
            RequiredActionText = "Merge heroes now",
        }, () => Game.HeroManager.Heroes.Exists(hero => hero.MergeTier.Value > 1));

        /// <summary>
        /// Has the same step type as MergeHeroes but no completion test, because its text speaks to
        /// a player who has already merged.
        /// </summary>
        public static TutorialStep PreemptiveMergeHeroes() => new()
        {
            Type = TutorialStepType.MergeHeroes,
            Title = "Merge Heroes",
            Description = "Look at you merging heroes like a pro!\n\n" + MergeHeroesDescription,
        };

        /// <summary>
        /// While there is no battle upgrades panel the comparison is with null and gives false, so
        /// the step keeps waiting.
        /// </summary>
        public static TutorialStep ClickHeroesUpgradesCategory() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.ClickHeroesUpgradesCategory,
            Title = "Upgrades",
            Description = "Time to purchase some upgrades! Click the heroes upgrades category.",
            RequiredActionText = "Click heroes tab",
        }, () => TutorialScreens.BattleUpgrades?.ShownCategory == UpgradeCategory.Heroes);

        public static TutorialStep PurchaseHeroDamageUpgrade() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.PurchaseHeroDamageUpgrade,
            Title = "Upgrades",
            Description = "Time to purchase some upgrades!\n\n" + PurchaseUpgradeDescription + "\n\nPurchase the damage upgrade now.",
            RequiredActionText = "Purchase damage upgrade",
        }, () =>
        {
            // The damage upgrade must exist by the time the test runs, since a null here would
            // throw on the next line. A silver level above 0 shows the purchase was made; an
            // upgrade that cannot be bought now also ends the wait.
            var damage = CachedUpgrades.HeroesDamage.Value!;
            return damage.SilverLevel.Value > 0 || !damage.SilverCanUpgrade.Value;
        });

        /// <summary>
        /// The counterpart for a player who already bought the upgrade: same step type, no action
        /// to wait for.
        /// </summary>
        public static TutorialStep PreemptivePurchaseHeroDamageUpgrade() => new()
        {
            Type = TutorialStepType.PurchaseHeroDamageUpgrade,
            Title = "Upgrades",
            Description = "You purchased your first upgrade!\n\n" + PurchaseUpgradeDescription,
        };

        /// <summary>
        /// Completed by opening the milestones pop-up, which is where the Milestones step has its
        /// reward claimed.
        /// </summary>
        public static TutorialStep Chapters() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.Chapters,
            Title = "Chapters",
            Description = "These are chapters. When you beat wave 100 in a chapter you unlock the next chapter.\n\n"
                + "Each chapter gets more difficult. As you progress through the chapters you will earn milestone rewards.\n\n"
                + "Open the milestones tab now to claim your first reward.",
            RequiredActionText = "Open Milestones",
        }, () => TutorialScreens.Popups?.IsMilestonesPopupActive == true);

        /// <summary>
        /// The claim is made inside a pop-up, so this step alone turns RequirePopupsClosed off.
        /// Only the non-premium rewards of chapter 1 are tested; a claim in another chapter does
        /// not complete it.
        /// </summary>
        public static TutorialStep Milestones() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.Milestones,
            Title = "Milestones",
            Description = "Claim rewards for reaching new best waves here.\n\n"
                + "Each chapter has its own set of rewards so you can always come back and attempt to reach new best waves and claim more rewards.\n\n"
                + "Claim your first reward now!",
            RequiredActionText = "Claim Reward",
            RequirePopupsClosed = false,
        }, () => Game.MilestoneManager.GetLastClaimedForChapter(1, isPremium: false).Value > 0);

        /// <summary>
        /// Both conditions must hold: a gear tab that opens on the equipment inventory does not
        /// pass until it shows the cards. With no main menu the pattern fails and the step waits.
        /// </summary>
        public static TutorialStep Gear() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.Gear,
            Title = "Gear",
            Description = "This is the gear tab. You will earn cards and equipment as you progress through the game.\n\nOpen the gear tab now.",
            RequiredActionText = "Open Gear",
        }, () => TutorialScreens.MainMenu is { IsGearTabActive: true, IsGearShowingCards: true });

        public static TutorialStep Cards() => new()
        {
            Type = TutorialStepType.Cards,
            Title = "Cards",
            Description = "This is the cards tab. As you earn new heroes you can swap them out to create a new deck.\n\n"
                + "When you earn enough copies of a card you own you can level it up.",
        };

        /// <summary>
        /// Mirrors Gear with the equipment inventory in place of the cards, so leaving the gear tab
        /// does not complete it.
        /// </summary>
        public static TutorialStep OpenEquipment() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.OpenEquipment,
            Title = "Equipment",
            Description = "Now open the equipment tab.",
            RequiredActionText = "Open Equipment",
        }, () => TutorialScreens.MainMenu is { IsGearTabActive: true, IsGearShowingEquipment: true });

        public static TutorialStep Equipment() => new()
        {
            Type = TutorialStepType.Equipment,
            Title = "Equipment",
            Description = "This is the equipment tab. You can equip each of your heroes with equipment to boost their stats.\n\n"
                + "There are multiple sets of equipment, each with their own bonuses for equipping multiple pieces of the same type.",
        };

        public static TutorialStep OpenUpgrades() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.OpenUpgrades,
            Title = "Upgrades",
            Description = "Open the upgrades tab.",
            RequiredActionText = "Open Upgrades",
        }, () => TutorialScreens.MainMenu?.IsUpgradesTabActive == true);

        /// <summary>
        /// Shares its step type with the two silver upgrade steps below, so the type alone does not
        /// tell these steps apart.
        /// </summary>
        public static TutorialStep UpgradesExplained() => new()
        {
            Type = TutorialStepType.Upgrades,
            Title = "Upgrades",
            Description = "This is the upgrades tab.\n\n"
                + "During battle you use silver to level up your upgrades. Outside of battle you use gold to level them up. "
                + "When you start a new battle your upgrades will start at a higher level, but the silver cost to level them up stays the same.\n\n"
                + "After each battle you should come to this tab to level up your upgrades if you have gold to spend.",
        };

        /// <summary>
        /// Also passes when gold is below the unlock cost of the silver utilities, because the
        /// unlock that the next step asks for could not be paid.
        /// </summary>
        public static TutorialStep UpgradesOpenUtility() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.OpenUtilityUpgrades,
            Title = "Upgrades",
            Description = "Open the Utility tab.",
            RequiredActionText = "Open Utility Tab",
        }, () => IsMenuUpgradesShowing(UpgradeCategory.Utility) || CannotAffordSilverUtilities());

        /// <summary>
        /// The unlocked state is tested as well as the gold, so the step completes after the
        /// purchase whatever gold is left.
        /// </summary>
        public static TutorialStep UpgradesUnlockSilverCategory() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.Upgrades,
            Title = "Utility Upgrades",
            Description = "You can unlock new categories of upgrades.\n\nUnlock the silver utility upgrades now.",
            RequiredActionText = "Unlock Silver Upgrades",
        }, () => CachedUpgrades.UtilitySilverPerWave.Value!.IsUnlocked.Value || CannotAffordSilverUtilities());

        public static TutorialStep UpgradesLevelUpSilverPerWave() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.Upgrades,
            Title = "Silver Upgrades",
            Description = "These are powerful utility upgrades that will help you progress faster.\n\nLevel up the silver per wave upgrade now.",
            RequiredActionText = "Level Up Silver per Wave",
        }, () =>
        {
            // Reads Level, where the battle step reads SilverLevel. As there, the upgrade must
            // exist when the test runs, and one that cannot be levelled up now lets the player go
            // on.
            var silverPerWave = CachedUpgrades.UtilitySilverPerWave.Value!;
            return silverPerWave.Level.Value > 0 || !silverPerWave.CanUpgrade.Value;
        });

        public static TutorialStep OpenArtifacts() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.OpenArtifacts,
            Title = "Artifacts",
            Description = "You unlocked artifacts! Open the artifacts tab.",
            RequiredActionText = "Open Artifacts",
        }, () => TutorialScreens.MainMenu?.IsArtifactsTabActive == true);

        /// <summary>
        /// Owning any artifact completes the step, including one gained earlier. There is no way
        /// past for lack of funds, unlike the purchase steps, as the text offers the first artifact
        /// free.
        /// </summary>
        public static TutorialStep ArtifactsExplained() => WithCheck(new TutorialStep
        {
            Type = TutorialStepType.Artifacts,
            Title = "Artifacts",
            Description = "This is the artifacts tab.\n\n"
                + "Artifacts are powerful upgrades that require artifact tokens to unlock and upgrade. "
                + "Artifact tokens have a chance to be dropped any time a monster is killed.\n\n"
                + "The first artifact is free. Claim it now.",
            RequiredActionText = "Claim free artifact",
        }, () => Game.ArtifactManager.OwnedArtifactCount.Value > 0);

        // A step with a completion test accepts a tap at once.
        private static TutorialStep WithCheck(TutorialStep step, Func<bool> completed)
        {
            // Changes the step it was given and returns that same object, so a test or wait time
            // set in a builder's initializer would be overwritten here.
            step.GetRequiredActionCompleted = completed;
            step.WaitTimeOverride = 0f;
            return step;
        }

        /// <summary>
        /// The tab must be active as well, so a category left selected on a hidden panel does not
        /// count. A missing menu or panel gives false.
        /// </summary>
        private static bool IsMenuUpgradesShowing(UpgradeCategory category) =>
            TutorialScreens.MainMenu is { IsUpgradesTabActive: true } menu && menu.Upgrades?.ShownCategory == category;

        /// <summary>
        /// The comparison is strict: with a cost of 100, gold of 99 counts as too little and
        /// exactly 100 as enough.
        /// </summary>
        private static bool CannotAffordSilverUtilities() =>
            Game.UpgradeManager.SubcategoryUnlockCosts[UpgradeSubcategory.Utility_Silver] > Game.CurrencyManager.Gold.Available.Value;
    }
}
