using Brimvale.Chapters.UI;
using Brimvale.Currencies.UI;
using Brimvale.Engine;
using Brimvale.Heroes.UI;
using Brimvale.Projectiles.UI;
using Brimvale.UI.Kit;
using Brimvale.Upgrades.UI;

namespace Brimvale.UI.Battle;

/// <summary>
/// The battle scene's registry of its controllers, provided by the scene's root: a battle view asks its
/// root for the hub, and the static names forward to the hub of the current scene's root.
/// </summary>
public class ControllerHub : Component
{
    private GameController? _gameController;
    private HeroesController? _heroesController;
    private MonstersController? _monstersController;
    private ChapterController? _chaptersController;
    private ProjectilesController? _projectilesController;
    private CurrencyController? _currencyController;
    private UpgradesController? _upgradesController;

    /// <summary>The hub of the current scene's root.</summary>
    public static ControllerHub Current => ScreenRoot.Current?.Dependencies.Get<ControllerHub>()
        ?? throw new InvalidOperationException("No battle scene is loaded");

    public static GameController Game => Current.GameController;

    public static HeroesController Heroes => Current.HeroesController;

    public static MonstersController Monsters => Current.MonstersController;

    public static ChapterController Chapters => Current.ChaptersController;

    public static ProjectilesController Projectiles => Current.ProjectilesController;

    public static CurrencyController Currency => Current.CurrencyController;

    public static UpgradesController Upgrades => Current.UpgradesController;

    public GameController GameController => _gameController!;

    public HeroesController HeroesController => _heroesController!;

    public MonstersController MonstersController => _monstersController!;

    public ChapterController ChaptersController => _chaptersController!;

    public ProjectilesController ProjectilesController => _projectilesController!;

    public CurrencyController CurrencyController => _currencyController!;

    public UpgradesController UpgradesController => _upgradesController!;

    /// <summary>The drag of a hero in this scene; a new scene starts without one.</summary>
    public HeroDragState HeroDrag { get; } = new();

    /// <summary>The hub of the battle scene <paramref name="member"/> is part of: the one its root provides.</summary>
    public static ControllerHub Of(SceneObject member) =>
        member.TryResolve<ControllerHub>() ?? throw new InvalidOperationException($"ControllerHub.Of | {member.Path} is not part of a battle scene");

    /// <summary>The scene sets its controllers once, as it is built.</summary>
    public void Set(GameController game, HeroesController heroes, MonstersController monsters, ChapterController chapters)
    {
        _gameController = game;
        _heroesController = heroes;
        _monstersController = monsters;
        _chaptersController = chapters;
    }

    /// <summary>The views of shots and effects, set as the scene builds them.</summary>
    public void SetViews(ProjectilesController projectiles) => _projectilesController = projectiles;

    public void SetCurrency(CurrencyController currency) => _currencyController = currency;

    public void SetUpgrades(UpgradesController upgrades) => _upgradesController = upgrades;
}
