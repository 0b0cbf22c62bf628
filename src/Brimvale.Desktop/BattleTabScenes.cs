using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Milestones.UI;
using Brimvale.Quests.UI;
using Brimvale.UI.MainMenu;
using Reactivity;

namespace Brimvale.Desktop;

/// <summary>
/// Test scenes of the main menu's battle tab and the two pop-ups it opens, over a game some way in:
/// a battle finished, chapter 2 open, 25 waves reached in chapter 1, the quests unlocked, some ads
/// watched and a gold ad bonus stacked past the hour.
/// </summary>
public static class BattleTabScenes
{
    public const string TabName = "battle-tab";
    public const string QuestsName = "quests";
    public const string MilestonesName = "milestones";

    public static void BuildTab(Scene scene, GameArt art) => Build(scene, art, static () => { });

    public static void BuildQuests(Scene scene, GameArt art) => Build(scene, art, static () => QuestsPopup.Find()?.Open(false));

    public static void BuildMilestones(Scene scene, GameArt art) => Build(scene, art, static () => MilestonesPopup.Find()?.Open());

    private static void Build(Scene scene, GameArt art, Action open)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        // The scene stands in for a save: the read-only views hand out the live values.
        ((RInt)Game.StatsManager.BattlesCompleted).Set(3);
        ((RInt)Game.ChapterManager.HighestUnlockedChapter).Set(2);
        ((RInt)Game.StatsManager.GetBestWaveForChapter(1)).Set(25);
        ((RInt)Game.StatsManager.GetBestWaveForChapterToday(1)).Set(25);
        Game.MilestoneManager.Claimed(1, 2, isPremium: false);
        Game.QuestManager.Unlock();
        for (var i = 0; i < 7; i++)
            Game.QuestManager.OnAdWatched();
        for (var i = 0; i < 3; i++)
            Game.GameManager.ExtendGoldAdBonus();
        MainMenuScene.Build();
        open();
    }
}
