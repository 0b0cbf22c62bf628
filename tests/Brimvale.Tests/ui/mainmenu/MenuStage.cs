using Brimvale.Core;
using Brimvale.Managers;
using Brimvale.Tests.Harness;
using Brimvale.UI.MainMenu;

namespace Brimvale.Tests.UI.MainMenu;

/// <summary>
/// The main menu on a screen stage over a headless game, with a battle scene to leave for. A game that
/// has finished a battle is the default, so the menu stays instead of starting the first battle.
/// </summary>
public sealed class MenuStage : IDisposable
{
    public const string BattleStandIn = "a stand-in for the battle";

    public MenuStage(int battlesCompleted = 1, bool deferMenu = false, BattleHarnessOptions? options = null)
    {
        Stage = new ScreenStage(options);
        var scenes = Stage.Host.Scenes;
        if (!scenes.IsRegistered(SceneManager.GameSceneName))
            scenes.Register(SceneManager.GameSceneName, _ => { });
        Game.StatsManager.WritableBattlesCompleted.Set(battlesCompleted);
        if (!deferMenu)
            BuildMenu();
    }

    public ScreenStage Stage { get; }

    public MainMenuHub Hub { get; private set; } = null!;

    public void BuildMenu() => Hub = Stage.Show(MainMenuScene.Build);

    public bool LeftForTheBattle => SceneManager.CurrentScene == SceneManager.GameSceneName || Stage.Host.Scenes.IsLoadPending;

    public void Dispose() => Stage.Dispose();
}
