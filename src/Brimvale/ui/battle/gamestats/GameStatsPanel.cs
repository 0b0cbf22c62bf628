/*
 * Binds the header and the tabs of a statistics panel to the running round. GameStatsPanelBuilder
 * fills the slots, and OnCreated then attaches a function to each, reading the managers' values.
 * ActiveTab is the one state that decides which tab is visible.
 */
using System.Globalization;
using Brimvale.Engine;
using Brimvale.Rounds;
using Brimvale.Chapters;
using Brimvale.Helpers;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>The running round's statistics: chapter and wave, and three tabs of live values.</summary>
public class GameStatsPanel : RComponent
{
    public ScrollRect? ScrollRect { get; set; }

    public RText? ChapterText { get; set; }

    public RText? WaveText { get; set; }

    public RText? NewBestWaveText { get; set; }

    public RComponent? MonstersTab { get; set; }

    public RComponent? HeroesTab { get; set; }

    public RComponent? GeneralTab { get; set; }

    /// <summary>
    /// The tab buttons are given this panel and share this value; the panel opens on Monsters.
    /// </summary>
    public Ref<GameStatsTabType> ActiveTab { get; } = new(GameStatsTabType.Monsters);

    /// <summary>Shows the panel when hidden, hides it when shown.</summary>
    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);

    public void Close() => SceneObject.SetActive(false);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var round = Resolve<RoundManager>();
        var chapters = Resolve<ChapterManager>();
        // An empty slot is skipped and not tried again, so slots must be filled before this method
        // runs.
        ChapterText?.Text(() => "Chapter " + chapters.CurrentChapter.Value.ToString(CultureInfo.InvariantCulture));
        WaveText?.Text(() => "Wave " + round.Wave.Value.ToString(CultureInfo.InvariantCulture));
        // Strictly greater: with an earlier best of 12, the text appears at wave 13, not when 12
        // is equalled.
        NewBestWaveText?.SetActive(() => round.StatsManager.BestWaveBefore < round.Wave.Value);
        MonstersTab?.SetActive(() => ActiveTab.Value == GameStatsTabType.Monsters);
        HeroesTab?.SetActive(() => ActiveTab.Value == GameStatsTabType.Heroes);
        GeneralTab?.SetActive(() => ActiveTab.Value == GameStatsTabType.General);
        // The three tabs share one scroll view, so a position left over from a long tab would make
        // no sense in another.
        RegisterExternalDependency(ActiveTab, () => ScrollRect?.ScrollToTop());
    }
}
