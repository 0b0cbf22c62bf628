/*
 * Drives the quest list from two triggers: a reset reported by QuestManager and a change of
 * ActiveCategory. Either one runs Setup, which filters the quests by category, fills a pool of
 * rows, restyles the tabs and sorts. Tab clicks just set ActiveCategory and leave the rest to that
 * registration. Claims and progress repaint the rows but do not reorder them; Open sorts again for
 * that reason. Badges and the countdown are bound once in OnCreated, so their widgets must be
 * assigned before it runs.
 */
using System.Globalization;
using Brimvale.Clock;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Quests.UI;

/// <summary>
/// The full-screen list of quests, one tab per category, with a claim badge on each tab, the countdown
/// to the next reset and the ad super chest. It keeps no quest state: rows follow the quest manager.
/// </summary>
public class QuestsPopup : RComponent
{
    /// <summary>
    /// The active tab stands 40.5 units taller than the others; QuestsPopupBuilder also takes its
    /// tab size from this value.
    /// </summary>
    public const float ActiveHeight = 325.0f;
    public const float IactiveHeight = 284.5f;

    /// <summary>
    /// Null until the first Setup, which SortRows takes as nothing to sort. After that the list
    /// does not shrink: surplus rows are hidden and kept for reuse, and its order is creation
    /// order, not display order.
    /// </summary>
    private List<QuestRow>? _questRows;

    public Ref<QuestCategory> ActiveCategory { get; } = new(QuestCategory.Daily);

    public Color ActiveTabColor { get; set; } = Palette.Colors.Get("#EFBC1C");

    public Color InactiveTabColor { get; set; } = Palette.Colors.Get("#316174");

    public FullscreenPopup? FullscreenPopup { get; set; }

    public SceneObject? QuestRowsParent { get; set; }

    public RButtonComponent? DailyButton { get; set; }

    public Badge? DailyBadge { get; set; }

    public RButtonComponent? WeeklyButton { get; set; }

    public Badge? WeeklyBadge { get; set; }

    public RButtonComponent? CareerButton { get; set; }

    public Badge? CareerBadge { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    public ButtonBounder? ButtonBounder { get; set; }

    /// <summary>The countdown element; its text is <see cref="QuestsChangeInText"/>.</summary>
    public RComponent? QuestsChangeInGO { get; set; }

    public Text? QuestsChangeInText { get; set; }

    /// <summary>Makes one row under the parent it is given.</summary>
    public Func<SceneObject, QuestRow>? PfQuestRow { get; set; }

    public IReadOnlyList<QuestRow> QuestRows => _questRows ?? [];

    /// <summary>The scene's quests pop-up, when it has one.</summary>
    public static QuestsPopup? Find() => FullscreenPopupHub.QuestsPopup?.SceneObject.GetComponent<QuestsPopup>();

    public bool IsOpen => FullscreenPopup is { } popup && popup.Hub.Active.Value == PopupType.Quests;

    public void Open(bool isReopening)
    {
        FullscreenPopup?.Init();
        FullscreenPopup?.Open();
        // A reopening keeps the current tab even if it has nothing left to claim. Otherwise the
        // tab may change here, and that change runs Setup through the ActiveCategory registration.
        if (!isReopening)
            OpenTabWithClaimable();
        // Needed even when the tab stays the same, because quests may have been claimed or
        // advanced since the last Setup.
        SortRows();
        ScrollRect?.ScrollToTop();
    }

    public void Close() => FullscreenPopup?.Close();

    public void ClickedDaily() => ActiveCategory.Set(QuestCategory.Daily);

    public void ClickedWeekly() => ActiveCategory.Set(QuestCategory.Weekly);

    public void ClickedCareer() => ActiveCategory.Set(QuestCategory.Career);

    /// <summary>Keeps a tab that has something to claim, else goes to the first one that has.</summary>
    public void OpenTabWithClaimable()
    {
        var quests = Resolve<QuestManager>();
        // With counts of Daily 0, Weekly 0 and Career 2, an active Weekly tab gives way to Career.
        // When every count is zero the loop below finds nothing and the tab stays.
        if (Claimable(quests, ActiveCategory.Value) > 0)
            return;
        foreach (var category in (QuestCategory[])[QuestCategory.Daily, QuestCategory.Weekly, QuestCategory.Career])
        {
            if (Claimable(quests, category) > 0)
            {
                ActiveCategory.Set(category);
                return;
            }
        }
    }

    /// <summary>Shows the active tab's quests, reusing the rows made so far.</summary>
    public void Setup()
    {
        // The first run clears whatever the parent already holds, so that the pool accounts for
        // its rows.
        if (_questRows is null)
        {
            _questRows = new List<QuestRow>();
            if (QuestRowsParent is not null)
            {
                // The array is a snapshot, so destroying a child cannot disturb the enumeration.
                foreach (var child in QuestRowsParent.Children.ToArray())
                    child.Destroy();
            }
        }

        var shown = new List<Quest>();
        foreach (var quest in Resolve<QuestManager>().Quests.Value)
        {
            if (quest.Category == ActiveCategory.Value)
                shown.Add(quest);
        }

        // With 5 pooled rows and 3 quests, rows 0 to 2 are refilled and rows 3 and 4 are hidden
        // below; with 7 quests, two rows are added. Without a factory or a parent, quests beyond
        // the pool get no row.
        for (var i = 0; i < shown.Count; i++)
        {
            if (i < _questRows.Count)
            {
                // The row may have been hidden by an earlier, shorter tab.
                _questRows[i].SceneObject.SetActive(true);
                _questRows[i].Setup(shown[i]);
            }
            else if (PfQuestRow is not null && QuestRowsParent is not null)
            {
                var row = PfQuestRow(QuestRowsParent);
                row.Setup(shown[i]);
                _questRows.Add(row);
            }
        }
        for (var i = shown.Count; i < _questRows.Count; i++)
            _questRows[i].SceneObject.SetActive(false);

        // The tab colours and heights are not bound to ActiveCategory; they follow it because each
        // category change comes through here.
        SetupTabs();
        SortRows();
        ButtonBounder?.BoundButtons();
    }

    /// <summary>Claimable first, then unclaimed, then ad bonus, then the latest progress, then by type; stable.</summary>
    public void SortRows()
    {
        if (_questRows is null)
            return;
        // False sorts before true, so the descending keys put claimable and ad bonus rows first
        // while the ascending one puts claimed rows last. Hidden rows are sorted too, by the quest
        // they last held, which does not alter the relative order of the visible ones. The index
        // settles ties by creation order.
        var ordered = _questRows
            .Select((row, index) => (row, index))
            .OrderByDescending(x => x.row.Quest?.CanClaim.Value == true)
            .ThenBy(x => x.row.Quest?.IsRewardClaimed.Value == true)
            .ThenByDescending(x => x.row.IsAdBonus)
            .ThenByDescending(x => x.row.Quest?.LastUpdated ?? DateTime.MinValue)
            .ThenBy(x => (int)(x.row.Quest?.Type ?? QuestType.None))
            .ThenBy(x => x.index)
            .Select(x => x.row)
            .ToList();
        // Moves just the scene objects; _questRows keeps its order, so Setup can go on matching
        // rows by index.
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].SceneObject.SetSiblingIndex(i);
    }

    /// <summary>
    /// The time to the next reset of the tab: days and hours, else hours and minutes, else minutes and
    /// seconds.
    /// </summary>
    public static string FormatCountdown(TimeSpan left)
    {
        // A deadline can pass before the reset is recorded; the clamp then gives "0m 0s" instead
        // of negative parts.
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        // Smaller units are dropped, not rounded: 1 day 5:59:00 gives "1d 5h", 5:59:30 gives "5h
        // 59m" and 59:30 gives "59m 30s".
        if (left.Days >= 1)
            return Text("{0}d {1}h", left.Days, left.Hours);
        if (left.Hours >= 1)
            return Text("{0}h {1}m", left.Hours, left.Minutes);
        return Text("{0}m {1}s", left.Minutes, left.Seconds);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var quests = Resolve<QuestManager>();
        // Running at once builds the first list, which is why the ActiveCategory registration
        // below does not need to.
        RegisterExternalDependency(quests.QuestsReset, Setup, runImmediately: true);
        RegisterExternalDependency(ActiveCategory, () =>
        {
            Setup();
            ScrollRect?.ScrollToTop();
        }, runImmediately: false);
        DailyBadge?.Setup(new Badge.BadgeOptions { Color = BadgeColor.Green, GetValue = new Computed<string?>(() => Count(quests.DailyClaimable.Value)) });
        WeeklyBadge?.Setup(new Badge.BadgeOptions { Color = BadgeColor.Green, GetValue = new Computed<string?>(() => Count(quests.WeeklyClaimable.Value)) });
        CareerBadge?.Setup(new Badge.BadgeOptions { Color = BadgeColor.Green, GetValue = new Computed<string?>(() => Count(quests.CareerClaimable.Value)) });
        if (QuestsChangeInGO is { } countdown)
        {
            var game = Resolve<GameManager>();
            // The career tab has no reset to count down to, so the element is hidden there.
            countdown.SetActive(() => ActiveCategory.Value != QuestCategory.Career);
            // The game's second keeps the countdown ticking while the pop-up is open.
            countdown.BindProperty(() =>
            {
                _ = game.SecondTimestamp.Value;
                // Each deadline is the last reset plus the tab's period: a daily reset at 00:00
                // read at 18:30 leaves "5h 30m".
                return ActiveCategory.Value switch
                {
                    QuestCategory.Daily => FormatCountdown(quests.LastDailyReset.Value.AddDays(1) - WallClock.UtcNow),
                    QuestCategory.Weekly => FormatCountdown(quests.LastWeeklyReset.Value.AddDays(7) - WallClock.UtcNow),
                    _ => "",
                };
            }, text =>
            {
                if (QuestsChangeInText is not null)
                    QuestsChangeInText.Value = text;
            });
        }
    }

    private void SetupTabs()
    {
        Tab(DailyButton, QuestCategory.Daily);
        Tab(WeeklyButton, QuestCategory.Weekly);
        Tab(CareerButton, QuestCategory.Career);
    }

    private void Tab(RButtonComponent? button, QuestCategory category)
    {
        if (button is null)
            return;
        var active = ActiveCategory.Value == category;
        button.SetColor(active ? ActiveTabColor : InactiveTabColor);
        button.SetPreferredHeight(active ? ActiveHeight : IactiveHeight);
    }

    /// <summary>
    /// An unlisted category counts as having nothing to claim, so it cannot hold or attract the tab
    /// selection.
    /// </summary>
    private static int Claimable(QuestManager quests, QuestCategory category) => category switch
    {
        QuestCategory.Daily => quests.DailyClaimable.Value,
        QuestCategory.Weekly => quests.WeeklyClaimable.Value,
        QuestCategory.Career => quests.CareerClaimable.Value,
        _ => 0,
    };

    /// <summary>
    /// Zero becomes the text "0", not null or an empty string.
    /// </summary>
    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
