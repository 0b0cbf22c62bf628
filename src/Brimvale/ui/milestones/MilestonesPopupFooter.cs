/*
 * Pages the ladder between chapters and shows the chapter's number and best wave. The clicks only
 * change the pop-up's CurrentChapter; that value then drives Refresh here as well as the pop-up's
 * own rebuild and scroll, so neither handler redraws anything itself. Popup and the buttons must
 * be assigned before OnCreated runs.
 */
using System.Globalization;
using Brimvale.Chapters;
using Brimvale.Engine;
using Brimvale.Stats;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Milestones.UI;

/// <summary>The ladder's footer: the chapter's best wave and number, and the buttons that page chapters.</summary>
public class MilestonesPopupFooter : RComponent
{
    public MilestonesPopup? Popup { get; set; }

    public RButtonComponent? PreviousChapterButton { get; set; }

    public RButtonComponent? NextChapterButton { get; set; }

    public Text? Title { get; set; }

    public int CurrentChapter => Popup?.CurrentChapter.Value ?? 1;

    public void ClickedPreviousChapter()
    {
        if (Popup is { } popup && popup.CurrentChapter.Value > 1)
            popup.CurrentChapter.Set(popup.CurrentChapter.Value - 1);
    }

    public void ClickedNextChapter()
    {
        // The bound is read at the click, so with 5 as the highest visible chapter a click on
        // chapter 5 does nothing, whatever state the button shows.
        if (Popup is { } popup && popup.CurrentChapter.Value < Resolve<ChapterManager>().HighestVisibleChapter.Value)
            popup.CurrentChapter.Set(popup.CurrentChapter.Value + 1);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Popup is not { } popup)
            return;
        if (PreviousChapterButton is not null)
            PreviousChapterButton.OnClick += ClickedPreviousChapter;
        if (NextChapterButton is not null)
            NextChapterButton.OnClick += ClickedNextChapter;
        // The immediate run fills the title and button states before any paging has happened.
        RegisterExternalDependency(popup.CurrentChapter, Refresh, runImmediately: true);
    }

    private void Refresh()
    {
        var chapter = CurrentChapter;
        var best = Resolve<StatsManager>().GetBestWaveForChapter(chapter).Value;
        if (Title is not null)
            Title.Value = string.Format(CultureInfo.InvariantCulture, "<size=85%>Wave {0}</size>\nChapter {1}", best, chapter);
        // Mirrors the limits in the click handlers: chapter 1 disables the way back, the highest
        // visible chapter the way forward.
        PreviousChapterButton?.SetDisabled(chapter <= 1);
        NextChapterButton?.SetDisabled(chapter >= Resolve<ChapterManager>().HighestVisibleChapter.Value);
    }
}
