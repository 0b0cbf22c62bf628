/*
 * Drives the quests button from QuestManager: progress counts and a claim badge once quests are
 * unlocked, a notice before that. OnCreated wires the clicks and calls Reregister, which sets up
 * the badge and subscribes the callbacks that write the texts. Reregister also subscribes itself
 * to QuestsReset, so each reset repeats the setup without wiring the clicks again.
 */
using System.Globalization;
using Brimvale.Quests;
using Brimvale.Quests.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu.BattleTab;

/// <summary>The quests button: the daily and weekly progress and a claim badge, or the wave that unlocks them.</summary>
public class BattleTabQuests : RComponent
{
    public const string LockedTitle = "Quests Locked";

    public RButtonComponent? Button { get; set; }

    public Engine.SceneObject? CompletedGO { get; set; }

    public Engine.Text? DailyCompletedText { get; set; }

    public Engine.Text? WeeklyCompletedText { get; set; }

    public Badge? CanClaimBadge { get; set; }

    public Engine.SceneObject? LockedGO { get; set; }

    public Engine.Text? LockedText { get; set; }

    /// <summary>
    /// Counted anew from the current quest list at each call, so it needs no refresh after a reset.
    /// </summary>
    public int TotalDailyQuests => Count(QuestCategory.Daily);

    public int TotalWeeklyQuests => Count(QuestCategory.Weekly);

    public static string LockedDescription => Text("Unlock the quests at wave {0}.", QuestManager.UnlockWave);

    /// <summary>
    /// Checks the unlock state itself as well, so a call while quests are locked opens nothing.
    /// </summary>
    public void Clicked()
    {
        if (Resolve<QuestManager>().IsUnlocked.Value)
            QuestsPopup.Find()?.Open(false);
    }

    public void ClickedDisabled() => Resolve<PopupHub>().GetSlot<InfoPopup>(PopupType.Info)?.Open(LockedTitle, LockedDescription);

    /// <summary>A new claim badge over the quests of now.</summary>
    public void Setup()
    {
        var quests = Resolve<QuestManager>();
        CanClaimBadge?.Setup(new Badge.BadgeOptions
        {
            Color = Palette.BadgeColor.Green,
            GetValue = new Reactivity.Computed<string?>(() =>
            {
                // Reading the list and each CanClaim inside the computed value makes the badge
                // depend on them all. With nothing to claim the result is the text "0", not null.
                var claimable = 0;
                foreach (var quest in quests.Quests.Value)
                {
                    if (quest.CanClaim.Value)
                        claimable++;
                }
                return claimable.ToString(CultureInfo.InvariantCulture);
            }),
        });
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Button is not null)
        {
            Button.OnClick += Clicked;
            Button.OnDisabledClick += ClickedDisabled;
        }
        Reregister();
    }

    // A reset brings new quest objects; the badge and the counts follow those.
    private void Reregister()
    {
        var quests = Resolve<QuestManager>();
        Setup();
        // The old registrations go first; otherwise each reset would add another set and every
        // change would run its callback several times.
        ClearExternalRegistrationsFor(quests.IsUnlocked);
        ClearExternalRegistrationsFor(quests.DailyQuestsCompleted);
        ClearExternalRegistrationsFor(quests.WeeklyQuestsCompleted);
        ClearExternalRegistrationsFor(quests.QuestsReset);
        RegisterExternalDependency(quests.IsUnlocked, OnIsUnlockedChanged);
        RegisterExternalDependency(quests.DailyQuestsCompleted, OnDailyQuestsCompletedChanged);
        RegisterExternalDependency(quests.WeeklyQuestsCompleted, OnWeeklyQuestsCompletedChanged);
        // Must not run at once: Reregister would call itself again from here without end. The
        // three registrations above have no such loop.
        RegisterExternalDependency(quests.QuestsReset, Reregister, runImmediately: false);
    }

    /// <summary>
    /// Switches the button between its two faces. While locked, clicks go to ClickedDisabled, which
    /// explains the unlock wave.
    /// </summary>
    private void OnIsUnlockedChanged()
    {
        var unlocked = Resolve<QuestManager>().IsUnlocked.Value;
        Button?.SetClickDisabled(!unlocked);
        CompletedGO?.SetActive(unlocked);
        LockedGO?.SetActive(!unlocked);
        if (LockedText is not null)
            LockedText.Value = Text("Unlock at Wave {0}", QuestManager.UnlockWave);
    }

    private void OnDailyQuestsCompletedChanged()
    {
        // Two completed out of three daily quests gives "2/3". The total is read as the text is
        // written, so a change in the total alone shows up at the next callback or reset.
        if (DailyCompletedText is not null)
            DailyCompletedText.Value = Text("{0}/{1}", Resolve<QuestManager>().DailyQuestsCompleted.Value, TotalDailyQuests);
    }

    private void OnWeeklyQuestsCompletedChanged()
    {
        if (WeeklyCompletedText is not null)
            WeeklyCompletedText.Value = Text("{0}/{1}", Resolve<QuestManager>().WeeklyQuestsCompleted.Value, TotalWeeklyQuests);
    }

    private int Count(QuestCategory category)
    {
        var count = 0;
        foreach (var quest in Resolve<QuestManager>().Quests.Value)
        {
            if (quest.Category == category)
                count++;
        }
        return count;
    }

    /// <summary>
    /// The invariant culture keeps the numbers the same whatever the device's language.
    /// </summary>
    private static string Text(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
