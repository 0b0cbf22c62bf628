using System.Collections;
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.Upgrades.UI;
using Brimvale.Rounds;
using Brimvale.Saving;
using Brimvale.Stats;
using Brimvale.Tutorial;
using Brimvale.UI.Kit;
using Reactivity;

namespace Brimvale.UI.MainMenu;

/// <summary>
/// The main-menu scene's hub, provided by the scene's root: it holds the active tab (the menu's only
/// state, so every visit starts on the battle tab), the body container of each tab, and the start-up
/// that sends the player into a battle or shows the last round's earnings. The static names forward to
/// the hub of the current scene's root.
/// </summary>
public class MainMenuHub : Component, IMainMenuView
{
    /// <summary>How long the start-up waits for the services platform before it goes on without it.</summary>
    public const float PlatformWaitSeconds = 10f;

    private readonly Dictionary<MainMenuTabType, SceneObject> _bodies = new();

    public Ref<MainMenuTabType> Tab { get; } = new(MainMenuTabType.Battle);

    /// <summary>The hub of the current scene's root.</summary>
    public static MainMenuHub Current => ScreenRoot.Current?.Dependencies.Get<MainMenuHub>()
        ?? throw new InvalidOperationException("No main menu is loaded");

    public static Ref<MainMenuTabType> ActiveTab => Current.Tab;

    /// <summary>The container a tab's screen is built into; shown only while that tab is active.</summary>
    public static SceneObject Body(MainMenuTabType type) => Current.BodyOf(type);

    /// <summary>The hub of the main menu <paramref name="member"/> is part of.</summary>
    public static MainMenuHub Of(SceneObject member) =>
        member.TryResolve<MainMenuHub>() ?? throw new InvalidOperationException($"MainMenuHub.Of | {member.Path} is not part of the main menu");

    public Routine? StartUpRoutine { get; private set; }

    public SceneObject BodyOf(MainMenuTabType type) =>
        _bodies.TryGetValue(type, out var body) ? body : throw new ArgumentException($"The main menu has no body for {type}", nameof(type));

    /// <summary>The scene's builder hands over each tab's container once.</summary>
    public void SetBody(MainMenuTabType type, SceneObject body) => _bodies[type] = body;

    /// <summary>Runs the start-up once the screen shows.</summary>
    public void BeginStartUp() => StartUpRoutine ??= StartRoutine(StartUp());

    /// <summary>A round is running when it has started and not ended.</summary>
    public static bool IsRoundRunning(RoundManager round) => round.IsStarted.Value && !round.IsEnded.Value;

    /// <summary>
    /// A running round is resumed only by the build that saved it: after an update the menu shows and the
    /// round waits in the save for the battle tab to reset it.
    /// </summary>
    public static bool ShouldResume(RoundManager round) =>
        IsRoundRunning(round) && string.Equals(Ids.Version, Save.Latest?.General.AppVersion, StringComparison.Ordinal);

    private IEnumerator StartUp()
    {
        _ = ManagerHub.Instance;
        // A start that fails or never ends must not keep the player out of the menu.
        var since = Time.UnscaledElapsed;
        while (EngineServicesManager.InitializationTask is not { IsCompleted: true })
        {
            if (Time.UnscaledElapsed - since >= PlatformWaitSeconds)
            {
                CatLogger.LogWarning(LogCategory.Application,
                    $"MainMenuHub.StartUp | The services platform has not started after {PlatformWaitSeconds} s; going on without it");
                break;
            }
            yield return null;
        }
        if (EngineServicesManager.InitializationTask is { IsFaulted: true } failed)
            CatLogger.LogWarning(LogCategory.Application, $"MainMenuHub.StartUp | The services platform failed to start: {failed.Exception?.GetBaseException().Message}");

        var round = Resolve<RoundManager>();
        var firstBattle = Resolve<StatsManager>().BattlesCompleted.Value == 0;
        if (ShouldResume(round) || firstBattle)
        {
            if (firstBattle)
                round.Reset();
            Resolve<SceneManager>().GoToGame();
            yield break;
        }

        // A round left on its finished screen (the game closed there) is still saved as ended: its reset
        // is what records the earnings, and they are not saved, so reset it here to show them.
        if (round.IsEnded.Value)
            round.Reset();
        var stats = round.StatsManager;
        if (stats.LastRoundEarnings is { } earnings)
        {
            var rewards = earnings.ToRewards();
            stats.ClearLastRoundEarnings();
            ShowLastRoundEarnings(rewards);
        }
        Tutorial.UI.TutorialTargets.AddTo(this);
    }

    /// <summary>Opens the reward pop-up straight on the summary of the last round's earnings.</summary>
    public void ShowLastRoundEarnings(List<IReward> rewards)
    {
        LastShownEarnings = rewards;
        RewardPopup.OpenRewards(rewards, ChestType.None, null, skipToAllRewards: true);
    }

    /// <summary>The upgrades tab's body.</summary>
    public UpgradesController? Upgrades { get; internal set; }

    /// <summary>The gear tab's body: the hero cards and the gear inventory.</summary>
    public Gear.GearTab? GearTab { get; internal set; }

    /// <summary>The cards page, with the deck selection mode the card pop-up starts.</summary>
    public Cards.UI.CardsTab? CardsTab { get; internal set; }

    /// <summary>The shop tab's body.</summary>
    public Shop.UI.ShopTab? ShopTab { get; internal set; }

    public bool IsGearTabActive => Tab.Value == MainMenuTabType.Gear;

    public bool IsUpgradesTabActive => Tab.Value == MainMenuTabType.Upgrades;

    public bool IsArtifactsTabActive => Tab.Value == MainMenuTabType.Artifacts;

    public bool IsGearShowingCards => GearTab?.ActiveTab.Value == Gear.GearTabType.Cards;

    public bool IsGearShowingEquipment => GearTab?.ActiveTab.Value == Gear.GearTabType.Equipment;

    IUpgradesPanelView? IMainMenuView.Upgrades => Upgrades;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        TutorialScreens.MainMenu = this;
    }

    protected internal override void OnDestroyed()
    {
        if (ReferenceEquals(TutorialScreens.MainMenu, this))
            TutorialScreens.MainMenu = null;
        base.OnDestroyed();
    }

    /// <summary>What the start-up last passed on to be shown.</summary>
    public List<IReward>? LastShownEarnings { get; private set; }
}
