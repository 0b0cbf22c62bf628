using Brimvale.Managers;
using Brimvale.Quests.UI;
using Brimvale.Rounds;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu.BattleTab;

/// <summary>The battle tab: starts a fresh run, or opens the quests.</summary>
public class BattleTab : RComponent
{
    public void ClickedBattle()
    {
        Resolve<RoundManager>().Reset();
        Resolve<SceneManager>().GoToGame();
    }

    public void ClickedQuests() => QuestsPopup.Find()?.Open(false);
}
