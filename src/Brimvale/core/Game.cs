using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Chapters;
using Brimvale.Clock;
using Brimvale.Currencies;
using Brimvale.Decks;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Heroes;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Milestones;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Quests;
using Brimvale.Randomness;
using Brimvale.Rounds;
using Brimvale.Saving;
using Brimvale.Shop;
using Brimvale.Stats;
using Brimvale.Upgrades;
using Reactivity;

namespace Brimvale.Core;

/// <summary>
/// The one container of the running game: the loop, the meta-game's random streams and every
/// gameplay manager, rebuilt from the local save when the game is built and then initialised in a
/// fixed order. The first read of any getter builds the game.
/// </summary>
public class Game
{
    private static readonly ProcessSlot<Live> State = new(() => new Live());

    // Every registration the managers made while the game was built; released when the game goes.
    private readonly ReactivityManager _registrations = new();

    private GameLoop _loop = null!;

    private Game()
    {
    }

    /// <summary>The managers, at their rows' places in the <see cref="ManagerTable"/>.</summary>
    internal object[] Managers { get; } = new object[ManagerTable.Rows.Count];

    public static Game Instance => State.Value.Game ?? Build();

    /// <summary>True once an instance is stored, which is before its managers are initialised.</summary>
    public static bool IsInitialized => State.Value.Game is not null;

    /// <summary>Set at the end of every initialisation, never set back.</summary>
    public static IReadOnlyRef<bool> RIsInitialized => State.Value.RIsInitialized;

    /// <summary>Raised once at the end of every initialisation.</summary>
    public static IReadOnlyRef<int> OnInitialized => State.Value.OnInitialized;

    public static GameManager GameManager => ManagerTable.GameManager.Of(Instance);
    public static ChapterManager ChapterManager => ManagerTable.ChapterManager.Of(Instance);
    public static ShopManager ShopManager => ManagerTable.ShopManager.Of(Instance);
    public static GameLoop Loop => Instance._loop;
    public static RandomManagers RandomManagers => ManagerTable.RandomManagers.Of(Instance);
    public static StatsManager StatsManager => ManagerTable.StatsManager.Of(Instance);
    public static CardManager CardManager => ManagerTable.CardManager.Of(Instance);
    public static DeckManager DeckManager => ManagerTable.DeckManager.Of(Instance);
    public static UpgradeManager UpgradeManager => ManagerTable.UpgradeManager.Of(Instance);
    public static ArtifactManager ArtifactManager => ManagerTable.ArtifactManager.Of(Instance);
    public static MilestoneManager MilestoneManager => ManagerTable.MilestoneManager.Of(Instance);
    public static RoundManager RoundManager => ManagerTable.RoundManager.Of(Instance);
    public static CastleManager CastleManager => ManagerTable.CastleManager.Of(Instance);
    public static HeroManager HeroManager => ManagerTable.HeroManager.Of(Instance);
    public static HeroGridManager HeroGridManager => ManagerTable.HeroGridManager.Of(Instance);
    public static ProjectileManager ProjectileManager => ManagerTable.ProjectileManager.Of(Instance);
    public static MonsterManager MonsterManager => ManagerTable.MonsterManager.Of(Instance);
    public static CurrencyManager CurrencyManager => ManagerTable.CurrencyManager.Of(Instance);
    public static QuestManager QuestManager => ManagerTable.QuestManager.Of(Instance);
    public static EquipmentManager EquipmentManager => ManagerTable.EquipmentManager.Of(Instance);

    /// <summary>Told "Load X" and "Init X" as the build reaches each manager; for tracing the build.</summary>
    internal static Action<string>? StepObserver
    {
        get => State.Value.StepObserver;
        set => State.Value.StepObserver = value;
    }

    /// <summary>Drops the live game and builds a new one from what the local save now holds.</summary>
    public static void ClearInstance()
    {
        State.Value.Drop();
        _ = Instance;
    }

    /// <summary>Forgets the live game without building another; tests start from scratch with it.</summary>
    internal static void Reset() => State.Value.Drop();

    private static Game Build()
    {
        var game = new Game
        {
            _loop = new GameLoop(),
        };
        // A first set of streams is drawn before the saved ones replace it; the seeds the build takes
        // from the seed source stay as they always were.
        _ = new RandomManagers();
        using var collecting = game._registrations.Collect();

        Save.LoadLocal();
        var latest = Save.Latest;
        if (latest is null)
        {
            // The stored text is left as it is; the player starts over rather than not at all.
            Logger.LogError("Game.Build | The local save could not be read, starting from a new save");
            latest = new SaveData();
        }

        foreach (var row in ManagerTable.Rows)
            game.Managers[row.Index] = Step(row.Name, () => row.Build(latest));

        // Stored before Init, so each manager's Init may reach the others through the getters.
        State.Value.Game = game;
        game.InitManagers();
        collecting.Dispose();
        game.Initialized();
        return game;
    }

    private void InitManagers()
    {
        foreach (var row in ManagerTable.Rows)
        {
            if (row.IsInitialised)
                InitStep(row.Name, () => row.Init(Managers[row.Index]));
        }
    }

    private void Initialized()
    {
        State.Value.RIsInitialized.Set(true);
        State.Value.OnInitialized.Trigger();
        if (EngineHost.IsRunning)
        {
            EngineHost.Current.CrashReporter.SetUserMetadata("PlayerId", Ids.PlayerId);
            EngineHost.Current.CrashReporter.SetUserMetadata("GameId", Ids.GameId ?? "");
        }
    }

    private static T Step<T>(string manager, Func<T> rebuild)
    {
        StepObserver?.Invoke("Load " + manager);
        return rebuild();
    }

    private static void InitStep(string manager, Action init)
    {
        StepObserver?.Invoke("Init " + manager);
        init();
    }

    /// <summary>The live game and the triggers around it, for one process state.</summary>
    private sealed class Live : IDisposable
    {
        public readonly RBool RIsInitialized = new(false);
        public readonly RTrigger OnInitialized = new();
        public Game? Game;
        public Action<string>? StepObserver;

        /// <summary>Lets the live game go, with every registration its managers made while it was built.</summary>
        public void Drop()
        {
            var game = Game;
            Game = null;
            game?._registrations.UnregisterAll();
        }

        public void Dispose() => Drop();
    }
}
