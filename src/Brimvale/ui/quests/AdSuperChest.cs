/*
 * Shows progress towards the ad chest and swaps the bar for a collect button once enough ads are
 * watched. Both follow QuestManager.AdsWatched, so resetting that count in ClickedCollect also
 * brings the bar back.
 */
using System.Globalization;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Quests.UI;

/// <summary>Fills with every watched ad and, at ten, pays out the ad super chest.</summary>
public class AdSuperChest : RComponent
{
    public ProgressBar? ProgressBar { get; set; }

    public RButtonComponent? CollectButton { get; set; }

    public void ClickedCollect()
    {
        var quests = Resolve<QuestManager>();
        // Checks the count again at the click and does not rely on the button being hidden.
        if (quests.AdsWatched.Value < QuestManager.MaxAdsWatched)
            return;
        // Emptied first, so nothing that follows can pay the chest out twice.
        quests.WritableAdsWatched.Set(0);
        var chest = Chest.GetByType(ChestType.AdSuper);
        var rewards = chest.GrantRewards();
        RewardPopup.OpenRewards(rewards, ChestType.AdSuper, static () => QuestsPopup.Find()?.Open(true), skipToAllRewards: false);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var watched = Resolve<QuestManager>().AdsWatched;
        if (ProgressBar is { } bar)
        {
            bar.SetActive(() => watched.Value < QuestManager.MaxAdsWatched);
            BindProperty(() => watched.Value, count =>
            {
                // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would
                // give 0 until the bar is full.
                bar.SetPercent((float)count / QuestManager.MaxAdsWatched);
                bar.SetText(count.ToString(CultureInfo.InvariantCulture) + "/" + QuestManager.MaxAdsWatched.ToString(CultureInfo.InvariantCulture));
            });
        }
        // The exact opposite of the bar's condition, so one of the two is shown at any count.
        CollectButton?.SetActive(() => watched.Value >= QuestManager.MaxAdsWatched);
        if (CollectButton is not null)
            CollectButton.OnClick += ClickedCollect;
    }
}
