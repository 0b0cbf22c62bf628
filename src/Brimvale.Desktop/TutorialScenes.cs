using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.MainMenu;
using Reactivity;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene of the menu's tutorial: the first battle won with 12 waves, so the first milestone can be
/// claimed and the tutorial points at the chapter.
/// </summary>
public static class TutorialScenes
{
    public const string MenuName = "tutorial-menu";

    public static void BuildMenu(Scene scene, GameArt art)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        // The scene stands in for a save: the read-only views hand out the live values.
        ((RInt)Game.StatsManager.BattlesCompleted).Set(1);
        ((RInt)Game.StatsManager.GetBestWaveForChapter(1)).Set(12);
        MainMenuScene.Build();
    }
}
