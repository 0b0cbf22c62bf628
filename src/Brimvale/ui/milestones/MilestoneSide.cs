/*
 * Draws one reward of a milestone and lets the player collect it. Setup picks the free or premium
 * data and switches on the parts that suit its reward type, so the same object can be refilled
 * when its row is reused for another milestone. The lock, the completed mark and the collect
 * button are not set once but bound to the data's reactive values. A click goes through
 * MilestoneManager, then redraws the whole row and opens the reward pop-up.
 */
using Brimvale.Assets;
using Brimvale.Chests.UI;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Milestones.UI;

/// <summary>The free or the premium reward of a milestone, with the button that collects it.</summary>
public class MilestoneSide : RComponent
{
    private Milestone? _milestone;
    private Milestone.Data? _milestoneData;
    private bool _isPremium;

    public MilestoneRow? MilestoneRow { get; set; }

    public Color OddFreeColor { get; set; } = Palette.Colors.Get("#98b3d2");

    public Color EvenFreeColor { get; set; } = Palette.Colors.Get("#cbd6e2");

    public Color OddPremiumColor { get; set; } = Palette.Colors.Get("#F0D366");

    public Color EvenPremiumColor { get; set; } = Palette.Colors.Get("#F2E5B0");

    public Image? Container { get; set; }

    public Image? Icon { get; set; }

    public Text? Quantity { get; set; }

    /// <summary>The card's picture.</summary>
    public Image? BasicCardButton { get; set; }

    public ChestButton? ChestButton { get; set; }

    public SceneObject? LockIcon { get; set; }

    public SceneObject? CompletedIcon { get; set; }

    public RButtonComponent? CollectButton { get; set; }

    public SceneObject? CardUnlocksGO { get; set; }

    public Image? CardUnlock1 { get; set; }

    public Image? CardUnlock2 { get; set; }

    public Milestone.Data? Data => _milestoneData;

    public void Setup(Milestone milestone, bool isPremium)
    {
        _milestone = milestone;
        _isPremium = isPremium;
        var data = isPremium ? milestone.Premium : milestone.Free;
        _milestoneData = data;
        // Alternates the shade from row to row: milestone 1 takes the odd colour, 2 the even one,
        // and both sides of a row agree because they share the number.
        var odd = milestone.Number % 2 == 1;
        if (Container is not null)
            Container.Color = isPremium ? (odd ? OddPremiumColor : EvenPremiumColor) : (odd ? OddFreeColor : EvenFreeColor);

        // Chests, cards and card unlocks have their own parts below, so the plain icon is left for
        // the other rewards, including unlocks of a feature or chapter.
        var showIcon = data.RewardType is not (RewardType.Chest or RewardType.Card or RewardType.Unlock) ||
            (data.RewardType == RewardType.Unlock && data.RewardUnlockType != RewardUnlockType.Cards);
        if (Icon is not null)
        {
            Icon.Sprite = showIcon ? IconFor(data) : null;
            Icon.SceneObject.SetActive(showIcon);
        }
        if (Quantity is not null)
        {
            // Explicit text wins over the amount and also forces the label on. A chest or a card
            // unlock without text hides it, while a card without text shows "x" and its formatted
            // quantity.
            var showQuantity = showIcon || data.RewardType == RewardType.Card || data.Text.Length > 0;
            Quantity.SceneObject.SetActive(showQuantity);
            Quantity.Value = data.Text.Length > 0 ? data.Text : "x" + data.Quantity.Format();
        }
        if (ChestButton is not null)
        {
            ChestButton.SceneObject.SetActive(data.RewardType == RewardType.Chest);
            if (data.RewardType == RewardType.Chest)
                ChestButton.Setup(data.ChestType);
        }
        if (BasicCardButton is not null)
        {
            BasicCardButton.SceneObject.SetActive(data.RewardType == RewardType.Card);
            if (data.RewardType == RewardType.Card)
                BasicCardButton.Sprite = AssetsHub.Heroes.GetImage(data.CardId);
        }
        // A missing card list counts as empty, which hides the whole group and keeps the indexing
        // below in range.
        var cards = data.RewardType == RewardType.Unlock && data.RewardUnlockType == RewardUnlockType.Cards ? data.CardIds ?? [] : [];
        CardUnlocksGO?.SetActive(cards.Count > 0);
        if (cards.Count > 0)
        {
            if (CardUnlock1 is not null)
                CardUnlock1.Sprite = AssetsHub.Heroes.GetImage(cards[0]);
            if (CardUnlock2 is not null)
            {
                // The second picture must be switched both ways, since a reused side may go from
                // two cards to one. Cards after the second are not drawn.
                CardUnlock2.SceneObject.SetActive(cards.Count >= 2);
                if (cards.Count >= 2)
                    CardUnlock2.Sprite = AssetsHub.Heroes.GetImage(cards[1]);
            }
        }

        // The lambdas capture the data of this setup, so they have to be bound again whenever the
        // side receives another milestone.
        BindVisibility(LockIcon, () => data.IsLocked.Value);
        BindVisibility(CompletedIcon, () => data.IsCompleted.Value);
        BindVisibility(CollectButton?.SceneObject, () => data.CanClaim.Value);
    }

    /// <summary>
    /// Claims the side (checked and recorded before anything is granted), then shows what it gave; the
    /// reward pop-up brings the ladder back when it closes.
    /// </summary>
    public void ClickedCollect()
    {
        // Before the first Setup there is nothing to claim, so the click is ignored.
        if (_milestoneData is not { } data || _milestone is null)
            return;
        if (!Resolve<MilestoneManager>().TryClaim(data, out var rewards))
            return;
        // The wave button's colour is computed in the row's Setup and not bound like the icons
        // here, so the row is set up again to show the claim.
        MilestoneRow?.Setup();
        RewardPopup.OpenRewards(rewards, data.ChestType, static () => MilestonesPopup.Find()?.Open(), skipToAllRewards: false);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        // Hooked here and not in Setup, which runs again on reuse and would add a further handler
        // each time.
        if (CollectButton is not null)
            CollectButton.OnClick += ClickedCollect;
    }

    public bool IsPremium => _isPremium;

    /// <summary>
    /// An unlisted currency gives no picture, but an unlisted unlock type throws, so a new unlock
    /// type needs its own arm before a milestone can show it. Card unlocks do not get this far from
    /// Setup, where showIcon is false for them.
    /// </summary>
    private static Sprite? IconFor(Milestone.Data data)
    {
        var sprites = AssetsHub.Sprites;
        return data.RewardType switch
        {
            RewardType.Currency => data.CurrencyType switch
            {
                CurrencyType.Gold => sprites.Currencies.GoldStack,
                CurrencyType.ArtifactTokens => sprites.Currencies.ArtifactTokenLarge,
                CurrencyType.Gems => sprites.Currencies.GemLarge,
                CurrencyType.EquipmentBronzeKey => sprites.Currencies.EquipmentBronzeKey,
                CurrencyType.EquipmentSilverKey => sprites.Currencies.EquipmentSilverKey,
                CurrencyType.EquipmentGoldKey => sprites.Currencies.EquipmentGoldKey,
                _ => null,
            },
            RewardType.Unlock => data.RewardUnlockType switch
            {
                RewardUnlockType.QuestsFeature => sprites.Icons.Quests,
                RewardUnlockType.Chapter => sprites.Icons.Chapter,
                RewardUnlockType.ArtifactsFeature or RewardUnlockType.Artifacts => sprites.Icons.Artifacts,
                RewardUnlockType.Cards => null,
                _ => throw new NotImplementedException($"MilestoneSide.IconFor | {data.RewardUnlockType} has no icon"),
            },
            _ => null,
        };
    }

    // Each side's visibility follows its model; a new setup replaces the earlier binding of the same part.
    private readonly Dictionary<SceneObject, Reactivity.DisposableAction> _visibility = new();

    private void BindVisibility(SceneObject? o, Func<bool> shown)
    {
        if (o is null)
            return;
        // The old registration goes first; otherwise the previous milestone's data would keep
        // switching the same object alongside the new one.
        if (_visibility.Remove(o, out var earlier))
            earlier.Dispose();
        var computed = new Reactivity.Computed<bool>(shown);
        _visibility[o] = computed.Register(() => o.SetActive(computed.Value), true);
    }

    protected internal override void OnDestroyed()
    {
        // Ends the registrations so that later changes in the milestone data no longer reach the
        // destroyed side's objects.
        foreach (var registration in _visibility.Values)
            registration.Dispose();
        _visibility.Clear();
        base.OnDestroyed();
    }
}
