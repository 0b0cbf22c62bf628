/*
 * Decides when each batch of tutorial steps is shown in the battle and in the main menu. Start
 * prepares the scene's tutorial pop-up, then one of the two Build methods registers a watcher for
 * each batch that the player's progress still calls for. A watcher returns false to keep waiting
 * and true when it has shown its batch or the moment has passed. ShowSteps then waits in a routine
 * until the first step may appear and hands the batch to the pop-up. Finished watchers collect in
 * a list that the next Update unregisters and empties.
 */
using System.Collections;
using Brimvale.Artifacts;
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Milestones;
using Brimvale.Rounds;
using Brimvale.Stats;
using Brimvale.UI.Popups;
using Brimvale.Upgrades;
using Reactivity.Engine.Components;
using Steps = Brimvale.Tutorial.TutorialData.Steps;

namespace Brimvale.Tutorial.UI;

/// <summary>
/// Watches the game and starts the tutorial's batches of steps when their moment comes: the first
/// battle's in the battle scene, the main menu's in the menu. Each watcher runs at once and again when
/// what it read changes, until it reports itself done. It lives as long as its scene.
/// </summary>
public class TutorialController : RComponent
{
    private readonly List<Action> _done = new();
    /// <summary>
    /// These flags last only as long as this controller. In a later menu scene the claimed
    /// milestones, upgrade level and owned artifacts decide whether a batch is still due.
    /// </summary>
    private bool _hasShownIntroSteps;
    private bool _hasShownUpgradesSteps;
    private bool _hasShownArtifactsSteps;
    private readonly TutorialPopupsView _popups = new();

    /// <summary>The scene that carries this controller: the battle (its round pauses for steps) or the menu.</summary>
    public TutorialScene Scene { get; set; }

    /// <summary>What the steps point at in this scene.</summary>
    public List<TutorialStepReference> References { get; } = new();

    /// <summary>The scene's tutorial pop-up; made in the scene's pop-up hub the first time it is asked for.</summary>
    public TutorialPopup? TutorialPopup { get; private set; }

    /// <summary>
    /// Returns at once; the steps appear in a later frame, after the waits in ShowRoutine.
    /// </summary>
    public void ShowSteps(TutorialStep[] steps) => StartRoutine(ShowRoutine(steps));

    /// <summary>Another pop-up than the tutorial's is open, or a full-screen one shows.</summary>
    public static bool OtherPopupsOpen(TutorialPopup? tutorial)
    {
        // With null for the tutorial's pop-up, any active pop-up counts as another one.
        if (PopupHub.Find() is { } hub && hub.ActivePopups.Exists(p => !ReferenceEquals(p, tutorial)))
            return true;
        return FullscreenPopupHub.ActiveFullscreenPopup.Value != PopupType.None;
    }

    protected internal override void Start()
    {
        base.Start();
        if (Resolve<GameManager>().DisableTutorial)
            return;
        TutorialScreens.Popups = _popups;
        // An existing pop-up is reused. With neither a pop-up nor a hub to build one in, Start
        // ends here and no watcher is registered.
        TutorialPopup = TutorialPopup.Find() ?? (PopupHub.Find() is { } hub ? TutorialPopupBuilder.Build(hub) : null);
        if (TutorialPopup is null)
            return;
        TutorialPopup.Round = Scene == TutorialScene.Battle ? Resolve<RoundManager>() : null;
        // The list is copied once, so references must be in it before Start runs.
        foreach (var reference in References)
            TutorialPopup.AddStepReference(reference);
        if (Scene == TutorialScene.Battle)
            BuildFirstBattleTutorial();
        else
            BuildMainMenuTutorial();
    }

    protected internal override void OnDestroyed()
    {
        // Cleared only while it is still this controller's view; if another controller has put its
        // own there, that one must stay.
        if (ReferenceEquals(TutorialScreens.Popups, _popups))
            TutorialScreens.Popups = null;
        base.OnDestroyed();
    }

    protected internal override void Update()
    {
        base.Update();
        foreach (var action in _done)
            UnregisterEffect(action);
        _done.Clear();
    }

    /// <summary>Runs the handler now and whenever what it read changes, until it returns true.</summary>
    public void CreateTutorialHandler(Func<bool> handler)
    {
        // The effect stays registered until the next Update. If a value it read changes before
        // then, this flag keeps the handler from showing its steps twice.
        var finished = false;
        // Declared before the lambda is assigned because the lambda has to put its own delegate
        // into the done list.
        Action? action = null;
        action = () =>
        {
            if (finished || !handler())
                return;
            finished = true;
            // Taken off after this run, not inside it.
            _done.Add(action!);
        };
        RegisterEffect(action);
    }

    private IEnumerator ShowRoutine(TutorialStep[] steps)
    {
        var clock = Resolve<GameManager>();
        // The empty check also protects the read of the first step below.
        if (clock.DisableTutorial || steps.Length == 0)
            yield break;
        yield return null;
        var first = steps[0];
        // Asked again every frame; a step without a condition may show at once. Only the first
        // step's conditions are weighed here, and this one is not asked again while pop-ups are
        // waited for.
        while (!(first.GetCanShow?.Invoke() ?? true))
            yield return null;
        if (first.RequirePopupsClosed)
        {
            while (OtherPopupsOpen(TutorialPopup))
                yield return null;
        }
        TutorialPopup?.OpenAndShowSteps(steps);
    }

    private void BuildFirstBattleTutorial()
    {
        var round = Resolve<RoundManager>();
        var heroes = Resolve<HeroManager>();
        // ForceTutorial overrides the count of completed battles only; a round that has ended
        // still gets no tutorial.
        if (Resolve<StatsManager>().BattlesCompleted.Value > 0 && !Resolve<GameManager>().ForceTutorial)
            return;
        if (round.IsEnded.Value)
            return;
        int Sum() => heroes.HeroesMergeTierSum.Value;
        // Counts the heroes strictly above the tier: merge tiers 1, 1, 2 and 3 give 2 for tier 1
        // and 1 for tier 2.
        int AboveTier(int tier)
        {
            // The list itself is not reactive; its add and remove announcements are.
            _ = heroes.OnHeroAdded.Value;
            _ = heroes.OnHeroRemoved.Value;
            return heroes.Heroes.Count(h => h.MergeTier.Value > tier);
        }

        // This handler returns true on its first run, so the welcome batch is asked for once, and
        // only if the round has not started.
        if (!round.IsStarted.Value)
        {
            CreateTutorialHandler(() =>
            {
                ShowSteps([Steps.Welcome(), Steps.First4Heroes(), Steps.StartRound()]);
                return true;
            });
        }
        // One watcher for each n, each with its own copy. For n = 6 it waits until the sum is 5
        // and the next hero is affordable; if the sum reaches 6 first, it ends without showing
        // anything.
        foreach (var n in new[] { 5, 6, 7 })
        {
            if (Sum() >= n)
                continue;
            CreateTutorialHandler(() =>
            {
                if (Sum() >= n)
                    return true;
                if (!heroes.CanAffordNextHero.Value || Sum() < n - 1)
                    return false;
                ShowSteps([Steps.PurchaseNextHero(n)]);
                return true;
            });
        }
        // This watcher and the next are alternatives. A hero above tier 1 while the sum is at most
        // 5 shows this one and ends the other; a sum of 6 with no such hero does the reverse.
        if (Sum() <= 5)
        {
            CreateTutorialHandler(() =>
            {
                if (Sum() > 5)
                    return true;
                if (AboveTier(1) == 0)
                    return false;
                ShowSteps([Steps.PreemptiveMergeHeroes()]);
                return true;
            });
        }
        if (AboveTier(1) == 0)
        {
            CreateTutorialHandler(() =>
            {
                if (AboveTier(1) > 0)
                    return true;
                if (Sum() < 6)
                    return false;
                ShowSteps([Steps.MergeHeroes()]);
                return true;
            });
        }
        var damage = CachedUpgrades.HeroesDamage.Value!;
        var attackSpeed = CachedUpgrades.HeroesAttackSpeed.Value!;
        // Answers a player who buys either upgrade early, before the point where the next watcher
        // would suggest hero damage. Buying attack speed early shows this step but leaves the next
        // watcher waiting; buying damage ends that one.
        if (damage.SilverLevel.Value == 0 && attackSpeed.SilverLevel.Value == 0)
        {
            CreateTutorialHandler(() =>
            {
                // The same threshold as in the next watcher, written the other way round, so keep
                // them in step. Given a hero above tier 1, a sum of 5 reaches it with one hero
                // above tier 2 (5 + 1 = 6), but not with none.
                if (AboveTier(1) > 0 && Sum() + AboveTier(2) > 5)
                    return true;
                if (damage.SilverLevel.Value == 0 && attackSpeed.SilverLevel.Value == 0)
                    return false;
                ShowSteps([Steps.PreemptivePurchaseHeroDamageUpgrade()]);
                return true;
            });
        }
        if (damage.SilverLevel.Value == 0)
        {
            CreateTutorialHandler(() =>
            {
                if (damage.SilverLevel.Value > 0)
                    return true;
                if (AboveTier(1) == 0 || Sum() + AboveTier(2) < 6 || !damage.SilverCanUpgrade.Value)
                    return false;
                var steps = new List<TutorialStep>();
                // The category is read when the watcher fires. If no upgrades screen is set the
                // comparison is also unequal, so the click step is added then too.
                if (TutorialScreens.BattleUpgrades?.ShownCategory != UpgradeCategory.Heroes)
                    steps.Add(Steps.ClickHeroesUpgradesCategory());
                steps.Add(Steps.PurchaseHeroDamageUpgrade());
                ShowSteps([.. steps]);
                return true;
            });
        }
    }

    private void BuildMainMenuTutorial()
    {
        var milestones = Resolve<MilestoneManager>();
        var upgrades = Resolve<UpgradeManager>();
        var gold = Resolve<CurrencyManager>().Gold;
        var artifacts = Resolve<ArtifactManager>();
        // Checked here so that no watcher is made for a batch already outgrown, and again inside
        // because a milestone may be claimed while it waits.
        if (milestones.GetLastClaimedForChapter(1, isPremium: false).Value == 0)
        {
            CreateTutorialHandler(() =>
            {
                if (_hasShownIntroSteps || milestones.GetLastClaimedForChapter(1, isPremium: false).Value > 0)
                    return true;
                if (!milestones.HasClaimableMilestones.Value)
                    return false;
                _hasShownIntroSteps = true;
                ShowSteps([Steps.Chapters(), Steps.Milestones(), Steps.Gear(), Steps.Cards(), Steps.OpenEquipment(), Steps.Equipment()]);
                return true;
            });
        }
        var silverPerWave = CachedUpgrades.UtilitySilverPerWave.Value!;
        if (silverPerWave.Level.Value == 0)
        {
            CreateTutorialHandler(() =>
            {
                if (_hasShownUpgradesSteps || silverPerWave.Level.Value > 0)
                    return true;
                var available = gold.Available.Value;
                var silverNext = upgrades.NextUtilitySubcategory == UpgradeSubcategory.Utility_Silver;
                // Each cost against the gold on its own, not their sum.
                if (silverNext && upgrades.SubcategoryUnlockCosts[UpgradeSubcategory.Utility_Silver] > available)
                    return false;
                // With 120 gold, an unlock cost of 100 and an upgrade cost of 60 both pass, though
                // together they come to 160.
                if (silverPerWave.UpgradeCost.Value > available)
                    return false;
                _hasShownUpgradesSteps = true;
                var steps = new List<TutorialStep> { Steps.OpenUpgrades() };
                // The batch has five steps when the silver subcategory is the next to unlock, and
                // three otherwise. The order follows the player's path through the screens, so the
                // unlock must come before the level-up.
                if (silverNext)
                    steps.Add(Steps.UpgradesExplained());
                steps.Add(Steps.UpgradesOpenUtility());
                if (silverNext)
                    steps.Add(Steps.UpgradesUnlockSilverCategory());
                steps.Add(Steps.UpgradesLevelUpSilverPerWave());
                ShowSteps([.. steps]);
                return true;
            });
        }
        if (artifacts.OwnedArtifactCount.Value == 0)
        {
            CreateTutorialHandler(() =>
            {
                if (_hasShownArtifactsSteps || artifacts.OwnedArtifactCount.Value > 0)
                    return true;
                // Returning false keeps the watcher alive, so the batch can still appear if
                // artifacts unlock while the menu is open.
                if (!artifacts.IsUnlocked.Value)
                    return false;
                _hasShownArtifactsSteps = true;
                ShowSteps([Steps.OpenArtifacts(), Steps.ArtifactsExplained()]);
                return true;
            });
        }
    }
}

/// <summary>Which scene a tutorial controller serves.</summary>
public enum TutorialScene
{
    /// <summary>
    /// As the first value it is the default, so a controller whose Scene is never set acts as the
    /// battle's.
    /// </summary>
    Battle,
    MainMenu,
}
