/*
 * Keeps the battle tab's chapter area in step with the chapter, stats, currency and milestone
 * managers. A click only asks ChapterManager for another chapter; the title and arrows change when
 * its CurrentChapter does, through the callbacks registered in OnCreated. The widget references
 * are optional and must be assigned before OnCreated runs, since null ones are skipped there.
 */
using System.Globalization;
using Brimvale.Chapters;
using Brimvale.Currencies;
using Brimvale.Formatting;
using Brimvale.Milestones;
using Brimvale.Milestones.UI;
using Brimvale.Stats;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu.BattleTab;

/// <summary>The chosen chapter: its name, best wave and gold multiplier, and the buttons that change it.</summary>
public class BattleTabChapter : RComponent
{
    public const string LockedTitle = "Chapter Locked";
    /// <summary>
    /// The wave number is part of the text, so a changed unlock rule needs a change here too.
    /// </summary>
    public const string LockedText = "Unlock the next chapter at wave 100.";

    public RButtonComponent? PreviousChapterButton { get; set; }

    public RButtonComponent? NextChapterButton { get; set; }

    public Engine.Text? Title { get; set; }

    public RText? BestWave { get; set; }

    public Engine.Text? GoldBonus { get; set; }

    public Badge? MilestonesBadge { get; set; }

    public int CurrentChapter => Resolve<ChapterManager>().CurrentChapter.Value;

    /// <summary>
    /// Chapter 2 gives "Chapter 2 - Grove". A number without a name of its own, such as 4, gives
    /// "Chapter 4 - Unknown", so a new chapter needs an arm here.
    /// </summary>
    public static string ChapterTitle(int chapter) =>
        string.Format(CultureInfo.InvariantCulture, "Chapter {0} - ", chapter) + chapter switch
        {
            1 => "Meadow",
            2 => "Grove",
            3 => "Graveyard",
            _ => "Unknown",
        };

    public void ClickedPreviousChapter() => Resolve<ChapterManager>().TrySelectPreviousChapter();

    public void ClickedNextChapter() => Resolve<ChapterManager>().TrySelectNextChapter();

    /// <summary>
    /// Answers a click on the next arrow while it is disabled, and does nothing if the info slot is
    /// empty.
    /// </summary>
    public void ClickedDisabledNextChapter() => Resolve<PopupHub>().GetSlot<Popups.Info.InfoPopup>(PopupType.Info)?.Open(LockedTitle, LockedText);

    public void ClickedCoinBonusInfo() => GoldBonusPopup.Find()?.Open();

    public void ClickedMilestones() => MilestonesPopup.Find()?.Open();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var chapters = Resolve<ChapterManager>();
        var milestones = Resolve<MilestoneManager>();
        MilestonesBadge?.Setup(new Badge.BadgeOptions
        {
            Color = Palette.BadgeColor.Red,
            GetExclamation = new Reactivity.Computed<bool>(() => milestones.HasClaimableMilestones.Value),
        });
        var best = Resolve<StatsManager>().BestWaveForCurrentChapter;
        // Bound to a function that reads the stat, so the number follows both a new best wave and
        // a change of chapter.
        BestWave?.Text(() => best.Value.ToString(CultureInfo.InvariantCulture));
        RegisterExternalDependency(chapters.CurrentChapter, OnCurrentChapterChanged);
        // The next arrow depends on two values, so unlocking a chapter must refresh it even when
        // the current chapter stays the same.
        RegisterExternalDependency(chapters.HighestUnlockedChapter, SetupChapterButtons);
        RegisterExternalDependency(Resolve<CurrencyManager>().GoldBonusForCurrentChapter, OnTotalGoldBonusChanged);
        if (PreviousChapterButton is not null)
            PreviousChapterButton.OnClick += ClickedPreviousChapter;
        if (NextChapterButton is not null)
        {
            NextChapterButton.OnClick += ClickedNextChapter;
            NextChapterButton.OnDisabledClick += ClickedDisabledNextChapter;
        }
    }

    private void OnCurrentChapterChanged()
    {
        if (Title is not null)
            Title.Value = ChapterTitle(CurrentChapter);
        SetupChapterButtons();
    }

    /// <summary>
    /// With chapters 1 and 2 unlocked, chapter 1 disables the previous arrow and chapter 2 the next
    /// one. With just chapter 1 unlocked both are disabled.
    /// </summary>
    private void SetupChapterButtons()
    {
        var chapters = Resolve<ChapterManager>();
        PreviousChapterButton?.SetDisabled(chapters.CurrentChapter.Value <= 1);
        NextChapterButton?.SetDisabled(chapters.CurrentChapter.Value >= chapters.HighestUnlockedChapter.Value);
    }

    private void OnTotalGoldBonusChanged()
    {
        if (GoldBonus is not null)
            GoldBonus.Value = Resolve<CurrencyManager>().GoldBonusForCurrentChapter.Value.FormatMultiplier();
    }
}
