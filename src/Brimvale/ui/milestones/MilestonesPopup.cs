using Brimvale.Chapters;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Stats;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Milestones.UI;

/// <summary>
/// The full-screen ladder of one chapter's milestones: a row per milestone with its free and premium
/// side, a bar along the list up to the chapter's best wave, and a footer that pages between chapters.
/// </summary>
public class MilestonesPopup : RComponent
{
    /// <summary>Length of the bar per milestone, and before the first one.</summary>
    public const float RowLength = 540f;
    public const float LeadLength = 1000f;

    private List<MilestoneRow>? _milestoneRows;

    public RInt CurrentChapter { get; } = new(1);

    public List<Milestone> Milestones => MilestonesData.GetMilestonesForChapter(CurrentChapter.Value);

    public FullscreenPopup? FullscreenPopup { get; set; }

    public SceneObject? MilestoneRowsParent { get; set; }

    public Func<SceneObject, MilestoneRow>? PfMilestoneRow { get; set; }

    /// <summary>The bar's rectangle, sized along the vertical axis.</summary>
    public RectTransform? ProgressBar { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    public ButtonBounder? ButtonBounder { get; set; }

    public IReadOnlyList<MilestoneRow> MilestoneRows => _milestoneRows ?? [];

    /// <summary>The scene's milestones pop-up, when it has one.</summary>
    public static MilestonesPopup? Find() => FullscreenPopupHub.MilestonesPopup?.SceneObject.GetComponent<MilestonesPopup>();

    public bool IsOpen => FullscreenPopup is { } popup && popup.Hub.Active.Value == PopupType.Milestones;

    public void Open()
    {
        FullscreenPopup?.Init();
        FullscreenPopup?.Open();
    }

    public void Close() => FullscreenPopup?.Close();

    /// <summary>Shows the chapter's milestones, reusing the rows made so far, and sizes the bar.</summary>
    public void Setup()
    {
        if (_milestoneRows is null)
        {
            _milestoneRows = new List<MilestoneRow>();
            if (MilestoneRowsParent is not null)
            {
                foreach (var child in MilestoneRowsParent.Children.ToArray())
                    child.Destroy();
            }
        }

        var milestones = Milestones;
        for (var i = 0; i < milestones.Count; i++)
        {
            if (i < _milestoneRows.Count)
            {
                _milestoneRows[i].SceneObject.SetActive(true);
                _milestoneRows[i].Setup(milestones[i]);
            }
            else if (PfMilestoneRow is not null && MilestoneRowsParent is not null)
            {
                var row = PfMilestoneRow(MilestoneRowsParent);
                row.Setup(milestones[i]);
                _milestoneRows.Add(row);
            }
        }
        for (var i = milestones.Count; i < _milestoneRows.Count; i++)
            _milestoneRows[i].SceneObject.SetActive(false);

        SetupBar();
        ButtonBounder?.BoundButtons();
    }

    /// <summary>The bar reaches the last milestone passed plus the share of the way to the next one.</summary>
    public static float BarLength(IReadOnlyList<Milestone> milestones, int bestWave)
    {
        if (milestones.Count == 0)
            return LeadLength;
        Milestone? reached = null;
        Milestone? next = null;
        foreach (var milestone in milestones)
        {
            if (milestone.Wave > bestWave)
            {
                next = milestone;
                break;
            }
            reached = milestone;
        }
        next ??= milestones[^1];
        var reachedWave = reached?.Wave ?? 0;
        var reachedNumber = reached?.Number ?? 0;
        var span = next.Wave - reachedWave;
        if (span == 0)
            span = 1;
        return (float)(bestWave - reachedWave) / span * RowLength + reachedNumber * RowLength + LeadLength;
    }

    public void SetupBar()
    {
        if (ProgressBar is null)
            return;
        var best = Resolve<StatsManager>().GetBestWaveForChapter(CurrentChapter.Value).Value;
        ProgressBar.SizeDelta = ProgressBar.SizeDelta with { Y = BarLength(Milestones, best) };
    }

    /// <summary>The row of the next milestone to claim on the side that is behind.</summary>
    public int CurrentMilestoneIndex()
    {
        var milestones = Resolve<MilestoneManager>();
        var chapter = CurrentChapter.Value;
        var index = milestones.GetLastClaimedForChapter(chapter, isPremium: false).Value;
        if (milestones.HasPremiumPass(chapter))
            index = Math.Min(index, milestones.GetLastClaimedForChapter(chapter, isPremium: true).Value);
        // With every milestone claimed the last row is the one to show.
        return Math.Min(index, Math.Max(0, Milestones.Count - 1));
    }

    public void ScrollToCurrentMilestone()
    {
        var index = CurrentMilestoneIndex();
        // After the rows' layout has been rebuilt.
        StartRoutine(ScrollNextFrame(index));
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RegisterExternalDependency(CurrentChapter, Setup, runImmediately: true);
        RegisterExternalDependency(CurrentChapter, ScrollToCurrentMilestone, runImmediately: false);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        var chapter = Resolve<ChapterManager>().CurrentChapter.Value;
        if (CurrentChapter.Value != chapter)
            CurrentChapter.Set(chapter);
        else
            ScrollToCurrentMilestone();
    }

    private System.Collections.IEnumerator ScrollNextFrame(int index)
    {
        yield return null;
        if (ScrollRect is not null && index < MilestoneRows.Count && MilestoneRows[index].Rect is { } rect)
            ScrollRect.ScrollTo(rect, ScrollRectExtensions.ScrollRectContentPosition.Middle);
    }
}
