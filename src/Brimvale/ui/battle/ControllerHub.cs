using Brimvale.Behaviours;
using Brimvale.Chapters.UI;
using Brimvale.Currencies.UI;
using Brimvale.Engine;
using Brimvale.Heroes.UI;
using Brimvale.Projectiles.UI;

namespace Brimvale.UI.Battle;

/// <summary>The battle scene's registry of its controllers, through which every battle view reaches the others.</summary>
public class ControllerHub : Singleton<ControllerHub>
{
    private GameController? _gameController;
    private HeroesController? _heroesController;
    private MonstersController? _monstersController;
    private ChapterController? _chaptersController;
    private ProjectilesController? _projectilesController;
    private CurrencyController? _currencyController;

    public static GameController Game => Instance._gameController!;

    public static HeroesController Heroes => Instance._heroesController!;

    public static MonstersController Monsters => Instance._monstersController!;

    public static ChapterController Chapters => Instance._chaptersController!;

    public static ProjectilesController Projectiles => Instance._projectilesController!;

    public static CurrencyController Currency => Instance._currencyController!;

    /// <summary>The drag of a hero in this scene; a new scene starts without one.</summary>
    public HeroDragState HeroDrag { get; } = new();

    /// <summary>The hub of the battle scene <paramref name="member"/> is part of: the one under the same root.</summary>
    public static ControllerHub Of(SceneObject member)
    {
        var root = member;
        while (root.Parent is { } parent)
            root = parent;
        return root.GetComponentInChildren<ControllerHub>(includeInactive: true)
            ?? throw new InvalidOperationException($"ControllerHub.Of | {member.Path} is not part of a battle scene");
    }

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
}
