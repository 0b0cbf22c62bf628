/*
 * Steps the player through granted rewards by tap. Show copies the list, opens the pop-up and
 * picks a starting point: the grid, the first reward, or a closed chest waiting for a tap. From
 * then on Tapped and Skip lead to NextReward, which reveals the front of the queue, then brings up
 * the grid, then closes and runs the callback. After each step the "tap to continue" text is
 * hidden for a moment, and taps count for nothing until it returns. The parts are nullable
 * properties filled in by RewardPopupBuilder, and a missing one is mostly just passed over.
 */
using Brimvale.Chests.UI;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Formatting;
using Brimvale.Logging;
using Brimvale.Saving;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;

namespace Brimvale.Rewards.UI;

/// <summary>
/// Shows what was just granted: one reward per tap, optionally behind the chest it came from, then a grid
/// that sums them all. Callers grant first and pass the granted list; the pop-up only shows it, and saves
/// the game as it opens so the rewards are on disk before anything is dismissed.
/// </summary>
public class RewardPopup : Component
{
    /// <summary>
    /// Seconds of real time during which taps are ignored after a reveal, so a hurried double tap
    /// doesn't skip past a reward unseen.
    /// </summary>
    public const float TapDelay = 0.3f;
    public const string NoRewardsError = "No rewards to display";

    /// <summary>
    /// The full list, kept whole for the grid, while _queuedRewards shrinks as rewards are
    /// revealed.
    /// </summary>
    private List<IReward> _rewards = new();
    private List<IReward> _queuedRewards = new();
    private Action? _onComplete;
    private ChestType _chestType;
    /// <summary>
    /// Number of the latest request to bring the tap text back; a waiting routine with an older
    /// number does nothing.
    /// </summary>
    private int _tapGate;

    public FullscreenPopup? FullscreenPopup { get; set; }

    public AllRewards? AllRewards { get; set; }

    public ChestButton? ChestButton { get; set; }

    /// <summary>Its being shown is also the gate for taps.</summary>
    public Text? TapToContinueText { get; set; }

    public RButtonComponent? SkipToEndButton { get; set; }

    public SceneObject? CardRewardGO { get; set; }

    public RarityButton? CardButton { get; set; }

    public Text? CardNameText { get; set; }

    public TextBadge? RarityBadge { get; set; }

    public Text? CardQuantityText { get; set; }

    public SceneObject? EquipmentRewardGO { get; set; }

    public RarityButton? EquipmentButton { get; set; }

    public Text? EquipmentNameText { get; set; }

    public TextBadge? EquipmentRarityBadge { get; set; }

    public SceneObject? QuantityRewardGO { get; set; }

    public Image? QuantityImage { get; set; }

    public Text? QuantityTitleText { get; set; }

    public Text? QuantityQuantityText { get; set; }

    /// <summary>The light behind a revealed reward; gone with the reveal.</summary>
    public SceneObject? RevealRays { get; set; }

    /// <summary>Plays as each reward is revealed; may be missing.</summary>
    public Animator? RevealAnimator { get; set; }

    /// <summary>
    /// True once no grid is left to show, so an empty queue means close. Show sets it at the start
    /// for a single reward, which needs no summary.
    /// </summary>
    public bool AllRewardsShown { get; private set; }

    public IReadOnlyList<IReward> QueuedRewards => _queuedRewards;

    /// <summary>
    /// Asks the hub which pop-up is active, so it turns false as soon as another type takes that
    /// place.
    /// </summary>
    public bool IsOpen => FullscreenPopup is { } popup && popup.Hub.Active.Value == PopupType.Reward;

    /// <summary>
    /// Shows granted rewards on the scene's reward pop-up; <paramref name="onComplete"/> runs once it has closed.
    /// <paramref name="chestType"/> is <see cref="ChestType.None"/> for rewards that came from no chest.
    /// </summary>
    public static void OpenRewards(IReadOnlyList<IReward> rewards, ChestType chestType, Action? onComplete, bool skipToAllRewards)
    {
        if (FullscreenPopupHub.RewardPopup is { } popup)
            popup.Show(rewards, chestType, onComplete, skipToAllRewards);
        else
            Logger.LogError("RewardPopup.OpenRewards | this scene has no reward pop-up");
    }

    public void Show(IReadOnlyList<IReward> rewards, ChestType chestType, Action? onComplete, bool skipToAllRewards)
    {
        if (rewards.Count == 0)
        {
            Logger.LogError(NoRewardsError);
            return;
        }
        // Must come before any part is switched on below, because Open hides them all.
        Open();
        Save.DoSave(null, local: true, cloud: false, force: false);
        // With one reward the tap after it closes the pop-up; with three, the tap after the third
        // brings up the grid and one more tap closes it.
        AllRewardsShown = rewards.Count == 1 || skipToAllRewards;
        SkipToEndButton?.SceneObject.SetActive(!AllRewardsShown);
        // Two separate copies: emptying the queue must change neither the grid's list nor the
        // caller's.
        _rewards = new List<IReward>(rewards);
        _queuedRewards = new List<IReward>(rewards);
        _onComplete = onComplete;
        _chestType = chestType;

        if (skipToAllRewards)
        {
            ShowAllRewards();
        }
        else if (chestType == ChestType.None)
        {
            NextReward();
        }
        else
        {
            if (ChestButton is { } chest)
            {
                chest.SceneObject.SetActive(true);
                chest.Setup(chestType);
            }
            // Nothing is revealed yet, and the text appears without the usual delay; the first tap
            // then opens the chest and shows the first reward through NextReward.
            ShowTapText(true);
        }
    }

    /// <summary>Shows the full-screen pop-up with every part of it hidden.</summary>
    public void Open()
    {
        // Built hidden, the pop-up may not have been set up by a scene initiator yet.
        FullscreenPopup?.Init();
        FullscreenPopup?.Open();
        AllRewards?.SceneObject.SetActive(false);
        CardRewardGO?.SetActive(false);
        EquipmentRewardGO?.SetActive(false);
        QuantityRewardGO?.SetActive(false);
        RevealRays?.SetActive(false);
        ChestButton?.SceneObject.SetActive(false);
        ShowTapText(false);
        SkipToEndButton?.SceneObject.SetActive(false);
    }

    public void Tapped()
    {
        // The text's own active flag decides, so hiding it is enough to block taps from the
        // backdrop and from the card and gear frames alike.
        if (TapToContinueText is { } tap && tap.SceneObject.ActiveSelf)
            NextReward();
    }

    public void Skip()
    {
        // With the queue empty, NextReward goes straight to the grid, or closes if the grid has
        // already been shown. Unlike Tapped, this doesn't wait for the tap text.
        _queuedRewards.Clear();
        SkipToEndButton?.SceneObject.SetActive(false);
        NextReward();
    }

    public void NextReward()
    {
        // A reward that cannot be shown is logged and passed over, so the rest still show and the pop-up closes.
        while (_queuedRewards.Count > 0)
        {
            try
            {
                ShowReward(_queuedRewards[0]);
                // Removed after showing, not before: if ShowReward throws, the catch block removes
                // this same entry, so one reward leaves the queue either way. Removing it earlier
                // would make the catch drop the next reward too.
                _queuedRewards.RemoveAt(0);
                HideThenShowTapToContinue();
                return;
            }
            catch (NotImplementedException exception)
            {
                Logger.LogError($"RewardPopup.NextReward | skipped a reward it cannot show: {exception.Message}");
                _queuedRewards.RemoveAt(0);
            }
        }

        // Reached with an empty queue. The first time, this shows the grid, which sets the flag;
        // the next tap comes back here and falls through to the close.
        if (!AllRewardsShown)
        {
            ShowAllRewards();
            return;
        }
        FullscreenPopup?.Close();
        // Taken out of the field before it runs, so it can't run twice, and so a callback that
        // opens the pop-up again keeps the new callback that Show stores.
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }

    public void ShowAllRewards()
    {
        CardRewardGO?.SetActive(false);
        EquipmentRewardGO?.SetActive(false);
        QuantityRewardGO?.SetActive(false);
        RevealRays?.SetActive(false);
        if (AllRewards is { } all)
        {
            all.SceneObject.SetActive(true);
            all.Setup(_rewards);
        }
        ChestButton?.SceneObject.SetActive(false);
        // The flag and the empty queue together make the next tap close the pop-up. The queue may
        // still be full here, as when Show jumps straight to the grid.
        AllRewardsShown = true;
        _queuedRewards.Clear();
        SkipToEndButton?.SceneObject.SetActive(false);
        HideThenShowTapToContinue();
    }

    public void HideThenShowTapToContinue()
    {
        ShowTapText(false);
        // Makes earlier waits stale. If routine 4 is still waiting when this is called again, the
        // number becomes 5, and routine 4 wakes, sees the mismatch and leaves the text hidden.
        var gate = ++_tapGate;
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(ShowTapTextLater(gate));
    }

    private System.Collections.IEnumerator ShowTapTextLater(int gate)
    {
        // Real seconds: the battle's game speed, or its pause, must not hold the pop-up.
        yield return Wait.RealSeconds(TapDelay);
        if (gate == _tapGate)
            ShowTapText(true);
    }

    private void ShowTapText(bool shown) => TapToContinueText?.SceneObject.SetActive(shown);

    private void ShowReward(IReward reward)
    {
        AllRewards?.SceneObject.SetActive(false);
        // An unlocked card uses the card view, while other unlocks share the quantity view with
        // currencies.
        var card = reward.Type == RewardType.Card || (reward.Type == RewardType.Unlock && reward.UnlockType == RewardUnlockType.Cards);
        var equipment = reward.Type == RewardType.Equipment;
        var currency = reward.Type == RewardType.Currency;
        CardRewardGO?.SetActive(card);
        EquipmentRewardGO?.SetActive(equipment);
        // Types with no view of their own land here too, and ShowQuantity then throws for them.
        // One of the three views is active at a time.
        QuantityRewardGO?.SetActive(currency || (!card && !equipment));
        RevealRays?.SetActive(true);
        if (_chestType != ChestType.None && ChestButton is { } chest)
            chest.ShowOpen();

        if (card)
            ShowCard(reward);
        else if (equipment)
            ShowEquipment(reward);
        else
            ShowQuantity(reward);
        // Played last, so the content is filled in before it pops, and a reward that throws above
        // doesn't start the animation.
        if (Exists(RevealAnimator) && RevealAnimator!.HasState(Popup.OpenState))
            RevealAnimator.Play(Popup.OpenState);
    }

    private void ShowCard(IReward reward)
    {
        var unlock = reward.Type == RewardType.Unlock;
        if (CardButton is { } button)
            RewardItem.ShowCardOn(button, reward.CardId);
        var cardData = Game.CardManager.Get(reward.CardId, false);
        // A card the manager doesn't know is named by its id. An unlock reads "Unlocked Name!", a
        // plain card "Name!".
        if (CardNameText is not null)
            CardNameText.Value = (unlock ? "Unlocked " : string.Empty) + (cardData?.HeroSO.Name ?? reward.CardId.ToString()) + "!";
        // Set both ways because the same objects serve every reward: a card unlock hides them, and
        // an ordinary card after it has to bring them back.
        RarityBadge?.SceneObject.SetActive(!unlock);
        CardQuantityText?.SceneObject.SetActive(!unlock);
        if (unlock)
            return;
        RarityBadge?.Setup(cardData?.Rarity ?? Rarity.Common);
        if (CardQuantityText is not null)
            CardQuantityText.Value = "x" + reward.Quantity.Format();
    }

    private void ShowEquipment(IReward reward)
    {
        var piece = Game.EquipmentManager.GetPieceById(reward.EquipmentPieceId);
        if (EquipmentButton is { } button)
            RewardItem.ShowPieceOn(button, piece);
        if (piece is null)
            return;
        if (EquipmentNameText is not null)
            EquipmentNameText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", piece.SetType, piece.SlotType);
        EquipmentRarityBadge?.Setup(piece.Rarity);
    }

    private void ShowQuantity(IReward reward)
    {
        switch (reward.Type)
        {
            case RewardType.Currency:
                if (QuantityImage is not null)
                    QuantityImage.Sprite = RewardLooks.CurrencySprite(reward.CurrencyType);
                // The title is looked up even when there is no image or text to fill, so a
                // currency without an entry still throws and gets skipped.
                SetQuantityTitle(RewardLooks.CurrencyTitle(reward.CurrencyType));
                ShowQuantityText(reward.Quantity);
                break;
            case RewardType.Unlock:
                if (QuantityImage is not null)
                    QuantityImage.Sprite = RewardLooks.UnlockSprite(reward);
                SetQuantityTitle(RewardLooks.UnlockTitle(reward));
                QuantityQuantityText?.SceneObject.SetActive(false);
                break;
            // Clears the previous reward's picture, then throws so that NextReward logs this one
            // and moves on.
            default:
                if (QuantityImage is not null)
                    QuantityImage.Sprite = null;
                ShowQuantityText(reward.Quantity);
                throw new NotImplementedException($"RewardPopup | a {reward.Type} reward ({reward.GetType().Name}) has no view");
        }
    }

    private void SetQuantityTitle(string title)
    {
        if (QuantityTitleText is not null)
            QuantityTitleText.Value = title;
    }

    private void ShowQuantityText(int quantity)
    {
        if (QuantityQuantityText is not { } text)
            return;
        // An unlock shown earlier may have switched the amount off.
        text.SceneObject.SetActive(true);
        text.Value = "x" + quantity.Format();
    }
}
