using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Chapters;
using Brimvale.Currencies;
using Brimvale.Decks;
using Brimvale.Equipment;
using Brimvale.Engine;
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

    private GameManager _gameManager = null!;
    private ChapterManager _chapterManager = null!;
    private ShopManager _shopManager = null!;
    private GameLoop _loop = null!;
    private RandomManagers _randomManagers = null!;
    private StatsManager _statsManager = null!;
    private CardManager _cardManager = null!;
    private DeckManager _deckManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ArtifactManager _artifactManager = null!;
    private MilestoneManager _milestoneManager = null!;
    private RoundManager _roundManager = null!;
    private CastleManager _castleManager = null!;
    private HeroManager _heroManager = null!;
    private HeroGridManager _heroGridManager = null!;
    private ProjectileManager _projectileManager = null!;
    private MonsterManager _monsterManager = null!;
    private CurrencyManager _currencyManager = null!;
    private QuestManager _questManager = null!;
    private EquipmentManager _equipmentManager = null!;

    private Game()
    {
    }

    public static Game Instance => State.Value.Game ?? Build();

    /// <summary>True once an instance is stored, which is before its managers are initialised.</summary>
    public static bool IsInitialized => State.Value.Game is not null;

    /// <summary>Set at the end of every initialisation, never set back.</summary>
    public static RBool RIsInitialized => State.Value.RIsInitialized;

    /// <summary>Raised once at the end of every initialisation.</summary>
    public static RTrigger OnInitialized => State.Value.OnInitialized;

    public static GameManager GameManager => Instance._gameManager;
    public static ChapterManager ChapterManager => Instance._chapterManager;
    public static ShopManager ShopManager => Instance._shopManager;
    public static GameLoop Loop => Instance._loop;
    public static RandomManagers RandomManagers => Instance._randomManagers;
    public static StatsManager StatsManager => Instance._statsManager;
    public static CardManager CardManager => Instance._cardManager;
    public static DeckManager DeckManager => Instance._deckManager;
    public static UpgradeManager UpgradeManager => Instance._upgradeManager;
    public static ArtifactManager ArtifactManager => Instance._artifactManager;
    public static MilestoneManager MilestoneManager => Instance._milestoneManager;
    public static RoundManager RoundManager => Instance._roundManager;
    public static CastleManager CastleManager => Instance._castleManager;
    public static HeroManager HeroManager => Instance._heroManager;
    public static HeroGridManager HeroGridManager => Instance._heroGridManager;
    public static ProjectileManager ProjectileManager => Instance._projectileManager;
    public static MonsterManager MonsterManager => Instance._monsterManager;
    public static CurrencyManager CurrencyManager => Instance._currencyManager;
    public static QuestManager QuestManager => Instance._questManager;
    public static EquipmentManager EquipmentManager => Instance._equipmentManager;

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
            _randomManagers = new RandomManagers(),
        };
        using var collecting = game._registrations.Collect();

        Save.LoadLocal();
        var latest = Save.Latest;
        if (latest is null)
        {
            // The stored text is left as it is; the player starts over rather than not at all.
            Logger.LogError("Game.Build | The local save could not be read, starting from a new save");
            latest = new SaveData();
        }
        var d = latest.GameData.Default;

        game._gameManager = Step("GameManager", () => d.GameManager.ReserializeAs<GameManager>());
        game._chapterManager = Step("ChapterManager", () => d.ChapterManager.ReserializeAs<ChapterManager>().Load());
        game._randomManagers = Step("RandomManagers", () => d.RandomManagers);
        game._statsManager = Step("StatsManager", () => d.StatsManager.ReserializeAs<StatsManager>().Load());
        game._cardManager = Step("CardManager", () => latest.CardManager.ReserializeAs<CardManager>().Load());
        game._deckManager = Step("DeckManager", () => latest.DeckManager.ReserializeAs<DeckManager>().Load());
        game._upgradeManager = Step("UpgradeManager", () => d.UpgradeManager.ReserializeAs<UpgradeManager>().Load());
        game._artifactManager = Step("ArtifactManager", () => d.ArtifactManager.ReserializeAs<ArtifactManager>().Load());
        game._milestoneManager = Step("MilestoneManager", () => d.MilestoneManager.ReserializeAs<MilestoneManager>().Load());
        game._roundManager = Step("RoundManager", () => d.RoundManager.ReserializeAs<RoundManager>().Load());
        game._castleManager = Step("CastleManager", () => d.CastleManager.ReserializeAs<CastleManager>().Load());
        game._heroManager = Step("HeroManager", () => d.HeroManager.ReserializeAs<HeroManager>().Load());
        game._heroGridManager = Step("HeroGridManager", () => new HeroGridManager());
        game._projectileManager = Step("ProjectileManager", () => d.ProjectileManager.ReserializeAs<ProjectileManager>().Load());
        game._monsterManager = Step("MonsterManager", () => d.MonsterManager.ReserializeAs<MonsterManager>().Load());
        game._currencyManager = Step("CurrencyManager", () => d.CurrencyManager.ReserializeAs<CurrencyManager>().Load());
        game._questManager = Step("QuestManager", () => d.QuestManager.ReserializeAs<QuestManager>().Load());
        game._equipmentManager = Step("EquipmentManager", () => d.EquipmentManager.ReserializeAs<EquipmentManager>().Load());
        game._shopManager = Step("ShopManager", () => latest.ShopManager.ReserializeAs<ShopManager>().Load());

        // Stored before Init, so each manager's Init may reach the others through the getters.
        State.Value.Game = game;
        game.InitManagers();
        collecting.Dispose();
        game.Initialized();
        return game;
    }

    private void InitManagers()
    {
        InitStep("ChapterManager", _chapterManager.Init);
        InitStep("StatsManager", _statsManager.Init);
        InitStep("CardManager", _cardManager.Init);
        InitStep("DeckManager", _deckManager.Init);
        InitStep("UpgradeManager", _upgradeManager.Init);
        InitStep("ArtifactManager", _artifactManager.Init);
        InitStep("MilestoneManager", _milestoneManager.Init);
        InitStep("RoundManager", _roundManager.Init);
        InitStep("CastleManager", _castleManager.Init);
        InitStep("HeroManager", _heroManager.Init);
        InitStep("HeroGridManager", _heroGridManager.Init);
        InitStep("ProjectileManager", _projectileManager.Init);
        InitStep("MonsterManager", _monsterManager.Init);
        InitStep("CurrencyManager", _currencyManager.Init);
        InitStep("QuestManager", _questManager.Init);
        InitStep("EquipmentManager", _equipmentManager.Init);
        InitStep("ShopManager", _shopManager.Init);
    }

    private void Initialized()
    {
        RIsInitialized.Set(true);
        OnInitialized.Trigger();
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
