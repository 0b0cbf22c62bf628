/*
 * Shows one tile of the artifact screen and, for the two offers, sells what it shows. OnCreated
 * registers the effects and the badge once; they read State, so each later Setup only has to set
 * the state, switch the views and fill in the artifact's texts. UpdateButton lets presses through
 * only for an offer the player can afford. Clicked then checks the state and price again, asks for
 * confirmation unless the artifact is free, and calls the manager. A found artifact is passed on
 * to its pop-up.
 */
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Palette;
using Brimvale.Shop;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Artifacts.UI;

/// <summary>
/// One tile of the artifact screen: a running upgrade, a free slot, the offer of a new artifact or of one
/// more slot, an artifact not found yet or one still locked. Each state has its own view; only one shows.
/// </summary>
public class ArtifactSlot : RComponent
{
    public const string UnlockSlotTitle = "Unlock New Slot";
    /// <summary>
    /// The {0} is replaced by the price in Confirm, which does a plain text replacement and not
    /// string.Format.
    /// </summary>
    public const string UnlockSlotText = "Unlock an additional artifact slot for upgrades for {0} gems.";
    public const string NewArtifactTitle = "New Artifact";
    public const string NewArtifactText = "Purchase a new random artifact for {0} artifact tokens.";

    private Artifact? _artifact;
    private ArtifactManager? _manager;

    public SceneObject? UpgradeInProgress { get; set; }

    public SceneObject? NewArtifact { get; set; }

    public SceneObject? NoUpgradeInProgress { get; set; }

    public SceneObject? UnlockNewSlot { get; set; }

    public SceneObject? LockedArtifact { get; set; }

    public SceneObject? NotFoundArtifact { get; set; }

    public RButtonComponent? Button { get; set; }

    public Badge? Badge { get; set; }

    public Image? UpgradeInProgressIcon { get; set; }

    public Text? UpgradeInProgressTitleText { get; set; }

    public ArtifactProgressBar? UpgradeInProgressBar { get; set; }

    public CurrencyCost? NewArtifactTokenCost { get; set; }

    public CurrencyCost? UnlockNewSlotGemCost { get; set; }

    public Image? LockedArtifactIcon { get; set; }

    public Text? LockedArtifactChapterText { get; set; }

    public Text? LockedArtifactWaveText { get; set; }

    public Image? NotFoundIcon { get; set; }

    public Text? NotFoundTitleText { get; set; }

    public Text? NotFoundDescriptionText { get; set; }

    /// <summary>
    /// Reactive, so that the button effect and the badge follow when Setup gives the tile another
    /// state.
    /// </summary>
    public Ref<ArtifactSlotState> State { get; } = new(ArtifactSlotState.None);

    public Color DefaultSlotColor { get; set; } = Colors.Get("#EEEFF4");

    public Color LockedSlotColor { get; set; } = Colors.Get("#BECAD1");

    public Artifact? Artifact => _artifact;

    /// <summary>
    /// Resolved on first use and then kept, so the effects and Clicked share one manager.
    /// </summary>
    private ArtifactManager Manager => _manager ??= Resolve<ArtifactManager>();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Button is not null)
            Button.OnClick += Clicked;
        NewArtifactTokenCost?.SetCurrency(CurrencyType.ArtifactTokens);
        UnlockNewSlotGemCost?.SetCurrency(CurrencyType.Gems);
        var manager = Manager;
        // The exclamation depends on both the tile's state and the manager's flag, so a tile
        // reused for another state loses it without a new badge setup.
        Badge?.Setup(new Badge.BadgeOptions
        {
            Color = BadgeColor.Green,
            GetExclamation = new Computed<bool>(() => State.Value == ArtifactSlotState.NewArtifact && manager.ShouldShowNewArtifactBadge.Value),
        });
        // Registered once, not per Setup as in ArtifactRow: these effects read State and the
        // manager, never the artifact.
        RegisterEffect(UpdateButton);
        RegisterEffect(UpdateSlotCost);
        RegisterEffect(UpdateNewArtifactCost);
    }

    /// <summary>
    /// The artifact may be null, as it is for free slots and both offers. With the state None every
    /// view is switched off.
    /// </summary>
    public void Setup(ArtifactSlotState state, Artifact? artifact)
    {
        _artifact = artifact;
        State.Set(state);
        UpgradeInProgress?.SetActive(state == ArtifactSlotState.UpgradeInProgress);
        NewArtifact?.SetActive(state == ArtifactSlotState.NewArtifact);
        NoUpgradeInProgress?.SetActive(state == ArtifactSlotState.NoUpgradeInProgress);
        UnlockNewSlot?.SetActive(state == ArtifactSlotState.UnlockNewSlot);
        LockedArtifact?.SetActive(state == ArtifactSlotState.LockedArtifact);
        NotFoundArtifact?.SetActive(state == ArtifactSlotState.NotFoundArtifact);
        var icon = artifact is null ? null : Resolve<SpriteAssets>().Artifacts.GetById(artifact.Id);

        // The remaining states have fixed texts or prices kept by the effects. A state that needs
        // an artifact but gets null passes its guard by, leaving the view's earlier contents in
        // place.
        switch (state)
        {
            case ArtifactSlotState.UpgradeInProgress when artifact is not null:
                SetSprite(UpgradeInProgressIcon, icon);
                SetText(UpgradeInProgressTitleText, artifact.Title);
                UpgradeInProgressBar?.Setup(artifact);
                break;
            case ArtifactSlotState.LockedArtifact when artifact is not null:
                SetSprite(LockedArtifactIcon, icon);
                SetText(LockedArtifactChapterText, string.Format(CultureInfo.InvariantCulture, "Chapter {0}", artifact.UnlockChapter));
                SetText(LockedArtifactWaveText, string.Format(CultureInfo.InvariantCulture, "Wave {0}", artifact.UnlockWave));
                break;
            case ArtifactSlotState.NotFoundArtifact when artifact is not null:
                SetSprite(NotFoundIcon, icon);
                SetText(NotFoundTitleText, artifact.Title);
                SetText(NotFoundDescriptionText, artifact.Description);
                break;
        }
    }

    /// <summary>
    /// Just the two offers are handled and any other state throws, so IsClickDisabled must go on
    /// blocking presses for the rest. A new pressable state needs a case in both.
    /// </summary>
    public void Clicked()
    {
        var manager = Manager;
        switch (State.Value)
        {
            case ArtifactSlotState.UnlockNewSlot:
                if (!manager.CanAffordNewSlot.Value)
                    return;
                // The purchase runs only from the pop-up's confirmation. Its result isn't needed
                // here, because ArtifactSlots watches the slot count and sets the tiles up again.
                Confirm(UnlockSlotTitle, UnlockSlotText, manager.SlotUnlockCost.Value, () => manager.TryUnlockNewSlot());
                return;
            case ArtifactSlotState.NewArtifact:
                var cost = manager.NewArtifactTokenCost.Value;
                // A free artifact is taken at once, before the affordability check and without the
                // pop-up.
                if (cost == 0)
                {
                    ShowFound(manager.TryUnlockNewArtifact(false));
                    return;
                }
                if (!manager.CanAffordNewArtifact.Value)
                    return;
                // The price shown is the one read at the press; the purchase itself is tried when
                // the player confirms.
                Confirm(NewArtifactTitle, NewArtifactText, cost, () => ShowFound(manager.TryUnlockNewArtifact(false)));
                return;
            default:
                throw new NotImplementedException($"ArtifactSlotState '{State.Value}' not implemented");
        }
    }

    /// <summary>Whether a tile in this state takes presses, given what the player can afford.</summary>
    public static bool IsClickDisabled(ArtifactSlotState state, bool canAffordNewArtifact, bool canAffordNewSlot) => state switch
    {
        ArtifactSlotState.NewArtifact => !canAffordNewArtifact,
        ArtifactSlotState.UnlockNewSlot => !canAffordNewSlot,
        _ => true,
    };

    /// <summary>
    /// Runs again when the state or either affordability flag changes, so a tile becomes pressable
    /// as soon as the balance reaches its price.
    /// </summary>
    private void UpdateButton()
    {
        if (Button is not { } button)
            return;
        var state = State.Value;
        button.SetColor(state is ArtifactSlotState.UnlockNewSlot or ArtifactSlotState.LockedArtifact ? LockedSlotColor : DefaultSlotColor);
        button.SetClickDisabled(IsClickDisabled(state, Manager.CanAffordNewArtifact.Value, Manager.CanAffordNewSlot.Value));
        // Only the two offers press in; the other tiles are shown, not pressed.
        button.DoNotAnimate = state is not (ArtifactSlotState.NewArtifact or ArtifactSlotState.UnlockNewSlot);
    }

    private void UpdateSlotCost()
    {
        var cost = Manager.SlotUnlockCost.Value;
        SetCost(UnlockNewSlotGemCost, cost, Resolve<ShopManager>().Gems.Available.Value);
    }

    // Live, like the slot's price: the tokens can change while the tab shows.
    private void UpdateNewArtifactCost()
    {
        // SetCost has to come first: it writes the number and colour, and "Free" then replaces a
        // zero.
        var cost = Manager.NewArtifactTokenCost.Value;
        SetCost(NewArtifactTokenCost, cost, Resolve<Currencies.CurrencyManager>().ArtifactTokens.Available.Value);
        // The first find costs nothing and is taken without a question.
        if (cost == 0 && NewArtifactTokenCost?.IconWithText?.Text is { } text)
            text.Value = "Free";
    }

    /// <summary>
    /// Without a ConfirmPopup in the hub nothing opens and onConfirm isn't run, so nothing is
    /// bought.
    /// </summary>
    private static void Confirm(string title, string text, int cost, Action onConfirm) =>
        PopupHub.ConfirmPopup?.Open(new ConfirmPopup.Options
        {
            Title = title,
            Description = text.Replace("{0}", cost.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            OnConfirm = onConfirm,
        });

    /// <summary>
    /// The manager's Try call may return null, in which case no pop-up is opened.
    /// </summary>
    private static void ShowFound(Artifact? found)
    {
        if (found is not null)
            NewArtifactPopup.Find()?.Open(found);
    }

    private static void SetCost(CurrencyCost? cost, int amount, float available)
    {
        if (cost?.IconWithText?.Text is not { } text)
            return;
        text.Value = ((float)amount).Format();
        // A balance equal to the price counts as enough, so 20 tokens show a price of 20 in white
        // and 19 show it in red.
        text.Color = available >= amount ? Color.White : Colors.General.RedCannotAfford;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
