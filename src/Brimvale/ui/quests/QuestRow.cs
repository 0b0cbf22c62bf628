/*
 * Binds one reusable list entry to a Quest and keeps its widgets in step with the quest's reactive
 * values. Setup(Quest) fills in the fixed parts, drops the registrations held from the previous
 * call and registers handlers that repaint the colours, buttons and progress. Those handlers read
 * the Quest property rather than an argument, so it has to be assigned before they run. A
 * successful claim, by button or after an ad, hands its rewards to the reward pop-up along with a
 * callback that reopens the quests pop-up.
 */
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Chests.UI;
using Brimvale.Palette;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Managers.Ads;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.Shop;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Quests.UI;

/// <summary>One quest of the quests pop-up: its goal, its progress, and the button that claims its chest.</summary>
public class QuestRow : RComponent
{
    /// <summary>
    /// Owned by the row and tied to the quest last set up: replaced on each Setup(Quest) and
    /// released in OnDestroyed.
    /// </summary>
    private readonly List<DisposableAction> _registrations = new();

    public Quest? Quest { get; private set; }

    public bool IsAdBonus => Quest?.Type == QuestType.AdBonus;

    public Color LeftNormalColor { get; set; } = Palette.Colors.Get("#cbd6e2");

    public Color LeftCanClaimColor { get; set; } = Palette.Colors.Get("#6ecb6e");

    public Color LeftClaimedColor { get; set; } = Color.White;

    public Color RightNormalColor { get; set; } = Palette.Colors.Get("#598fce");

    public Color RightClaimedColor { get; set; } = Color.White;

    public Image? LeftContainer { get; set; }

    public Image? RightContainer { get; set; }

    public Image? Icon { get; set; }

    public Text? TitleText { get; set; }

    public Text? DescriptionText { get; set; }

    public RButtonComponent? WatchAdButton { get; set; }

    public RButtonComponent? ClaimButton { get; set; }

    public SceneObject? ClaimedText { get; set; }

    public ProgressBar? ProgressBar { get; set; }

    public ChestButton? ChestReward { get; set; }

    public SceneObject? ClaimedIcon { get; set; }

    public Badge? CompletionCountBadge { get; set; }

    public void Setup(Quest quest)
    {
        Quest = quest;
        if (Icon is not null)
        {
            Icon.Sprite = AssetsHub.Sprites.Quests.Get(quest);
            Icon.SceneObject.SetActive(Icon.Sprite is not null);
        }
        if (TitleText is not null)
            TitleText.Value = quest.Title;
        if (DescriptionText is not null)
            DescriptionText.Value = quest.Description;
        ChestReward?.Setup(quest.RewardChestType);
        if (CompletionCountBadge is not null)
        {
            CompletionCountBadge.SceneObject.SetActive(quest.IsCareerQuest);
            if (quest.IsCareerQuest)
            {
                // The badge counts from one: 0 completions show "1" and 3 show "4". The value is
                // computed, so it follows CompletionCount without another Setup.
                CompletionCountBadge.Setup(new Badge.BadgeOptions
                {
                    Color = BadgeColor.Blue,
                    GetValue = new Computed<string?>(() => (quest.CompletionCount.Value + 1).ToString(CultureInfo.InvariantCulture)),
                });
            }
        }

        // QuestsPopup hands reused rows a different quest. Without this step the old quest would
        // keep triggering repaints, and registrations would pile up with each call.
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
        // The handlers registered with true run at once, which gives the row its first painted
        // state.
        _registrations.Add(quest.IsRewardClaimed.Register(OnClaimedChanged, true));
        _registrations.Add(quest.CanClaim.Register(OnCanClaimChanged, true));
        _registrations.Add(quest.IsCompleted.Register(OnCompletedChanged, true));
        _registrations.Add(quest.CurrentValue.Register(OnProgressChanged, true));
        // Registered with false, since an immediate run would re-enter Setup without end. When it
        // fires, Setup() replaces this registration together with the others.
        _registrations.Add(quest.Changed.Register(Setup, false));
    }

    public void Setup()
    {
        if (Quest is { } quest)
            Setup(quest);
    }

    public void ClickedClaim()
    {
        if (Quest is { } quest && quest.TryClaim(out var rewards))
            ShowRewards(quest, rewards);
    }

    public void ClickedWatchAd()
    {
        if (Quest is not { } quest || quest.IsRewardClaimed.Value)
            return;
        // Watching the ad is what completes an ad bonus quest, so the claim does not ask whether it can.
        ManagerHub.AdManager.ShowAd(new AdRequest(AdRequestReason.AdBonusQuest, () =>
        {
            // The callback uses the quest captured at the click, so the right one is claimed even
            // if the row has been given another quest while the ad played.
            if (quest.Claim(out var rewards))
                ShowRewards(quest, rewards);
        }));
    }

    protected internal override void OnDestroyed()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
        base.OnDestroyed();
    }

    /// <summary>
    /// Passing true to Open marks a reopening, so the player returns to the tab they claimed from.
    /// </summary>
    private static void ShowRewards(Quest quest, List<IReward> rewards) =>
        RewardPopup.OpenRewards(rewards, quest.RewardChestType, static () => QuestsPopup.Find()?.Open(true), skipToAllRewards: false);

    private bool Claimed => Quest?.IsRewardClaimed.Value == true;

    private bool Completed => Quest?.IsCompleted.Value == true;

    private void OnClaimedChanged()
    {
        PaintContainers();
        ClaimedText?.SetActive(Claimed);
        ClaimedIcon?.SetActive(Claimed);
        ShowWatchAd();
    }

    private void OnCanClaimChanged()
    {
        PaintContainers();
        ClaimButton?.SceneObject.SetActive(Quest?.CanClaim.Value == true);
    }

    private void OnCompletedChanged()
    {
        ShowWatchAd();
        OnProgressChanged();
    }

    /// <summary>
    /// Claimed outranks claimable, which outranks normal. Both the claimed and the can-claim
    /// handlers call this because either value can change alone.
    /// </summary>
    private void PaintContainers()
    {
        if (LeftContainer is not null)
            LeftContainer.Color = Claimed ? LeftClaimedColor : Quest?.CanClaim.Value == true ? LeftCanClaimColor : LeftNormalColor;
        if (RightContainer is not null)
            RightContainer.Color = Claimed ? RightClaimedColor : RightNormalColor;
    }

    private void ShowWatchAd() => WatchAdButton?.SceneObject.SetActive(IsAdBonus && !Completed && !Claimed);

    private void OnProgressChanged()
    {
        if (ProgressBar is null || Quest is not { } quest)
            return;
        // An ad bonus quest offers the watch button in place of a bar, and a completed or claimed
        // quest has no progress left to show.
        var shown = !IsAdBonus && !Completed && !Claimed;
        ProgressBar.SceneObject.SetActive(shown);
        if (!shown)
            return;
        var start = quest.StartValue.Value;
        var current = quest.CurrentValue.Value;
        var target = quest.TargetValue.Value;
        // Progress is measured from the start value: start 10, current 14 and target 20 give 4 /
        // 10 = 0.4 and the text "4/10". The cast keeps the division fractional, and equal start
        // and target count as full instead of dividing by zero.
        ProgressBar.SetPercent(target == start ? 1f : (float)(current - start) / (target - start));
        ProgressBar.SetText((current - start).ToString(CultureInfo.InvariantCulture) + "/" + (target - start).ToString(CultureInfo.InvariantCulture));
    }
}
