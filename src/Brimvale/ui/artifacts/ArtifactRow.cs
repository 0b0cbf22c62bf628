/*
 * Shows one artifact in the owned list or the new-find pop-up and starts or finishes its upgrade.
 * OnCreated wires the buttons and currencies once; Setup may then be called again for another
 * artifact. Setup writes the fixed texts itself and registers three effects that read _artifact
 * and rewrite the live parts as its values or the player's balances change. A separate
 * registration on IsUpgrading hands the artifact to the progress bar. Presses go to the artifact's
 * own Try methods, and the view changes only through the values that follow.
 */
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Palette;
using Brimvale.Shop;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Artifacts.UI;

/// <summary>
/// One owned artifact: its level, value and the next level's increase, the time an upgrade takes, and
/// either the button that starts the upgrade for gold and tokens or, while it runs, its bar and the button
/// that finishes it for gems. Set up again, it follows the new artifact only.
/// </summary>
public class ArtifactRow : RComponent
{
    private Artifact? _artifact;
    /// <summary>
    /// The IsUpgrading value of the artifact last set up, kept so the next Setup can drop the
    /// registration made on it.
    /// </summary>
    private IReactiveDependency? _upgradingRegistration;

    public Text? LevelText { get; set; }

    public Text? TitleText { get; set; }

    public Text? Description { get; set; }

    public Image? Icon { get; set; }

    public SceneObject? MaxLevelText { get; set; }

    public Text? CurrentValueText { get; set; }

    public Text? DiffValueText { get; set; }

    public Text? TimeToUpgradeText { get; set; }

    public Text? CurrentValuePrefix { get; set; }

    public SceneObject? TimeToUpgradeGO { get; set; }

    public ArtifactProgressBar? UpgradeProgressBar { get; set; }

    public RButtonComponent? UpgradeButton { get; set; }

    /// <summary>Carries its own gem cost.</summary>
    public RButtonComponent? FinishButton { get; set; }

    /// <summary>The upgrade's two prices, shown with the upgrade button.</summary>
    public SceneObject? UpgradeCosts { get; set; }

    public CurrencyCost? ArtifactTokenUpgradeCost { get; set; }

    public CurrencyCost? GoldUpgradeCost { get; set; }

    /// <summary>The ink of a price the player can pay; a price out of reach turns red.</summary>
    public Color CostColor { get; set; } = Color.White;

    public Artifact? Artifact => _artifact;

    /// <summary>
    /// Parts must be assigned before this runs: a button still null here is skipped and gets no
    /// click handler later.
    /// </summary>
    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (UpgradeButton is not null)
            UpgradeButton.OnClick += ClickedUpgrade;
        if (FinishButton is not null)
        {
            FinishButton.OnClick += ClickedFinish;
            FinishButton.SetCurrency(CurrencyType.Gems);
        }
        ArtifactTokenUpgradeCost?.SetCurrency(CurrencyType.ArtifactTokens);
        GoldUpgradeCost?.SetCurrency(CurrencyType.Gold);
    }

    public void Setup(Artifact artifact)
    {
        _artifact = artifact;
        if (Icon is not null)
            Icon.Sprite = Resolve<SpriteAssets>().Artifacts.GetById(artifact.Id);
        if (TitleText is not null)
            TitleText.Value = artifact.Title;
        if (Description is not null)
            Description.Value = artifact.Description;
        // An empty prefix hides its text, since the colon added below would otherwise stand alone
        // in front of the value.
        if (CurrentValuePrefix is not null)
        {
            CurrentValuePrefix.SceneObject.SetActive(artifact.ValuePrefix.Length > 0);
            CurrentValuePrefix.Value = artifact.ValuePrefix + ":";
        }
        // Only the hiding is done here. For other artifacts UpdateLevelAndValue decides, so a row
        // that hid the increase shows it again when reused.
        if (artifact.HideDiffValue)
            DiffValueText?.SceneObject.SetActive(false);

        // The same actions again: each replaces its earlier run, so only the new artifact is followed.
        RegisterEffect(UpdateLevelAndValue);
        RegisterEffect(UpdateUpgrade);
        RegisterEffect(UpdateFinish);
        // Unlike the effects, this registration is tied to the artifact's own value. Left in
        // place, the earlier artifact would go on calling OnIsUpgradingChanged after the row has
        // moved on.
        if (_upgradingRegistration is not null)
            ClearExternalRegistrationsFor(_upgradingRegistration);
        _upgradingRegistration = artifact.IsUpgrading;
        // The immediate run gives the bar to an artifact whose upgrade is already under way when
        // the row is set up.
        RegisterExternalDependency(artifact.IsUpgrading, OnIsUpgradingChanged, runImmediately: true);
    }

    public void ClickedUpgrade() => _artifact?.TryBeginUpgrade();

    public void ClickedFinish() => _artifact?.TryFinishUpgrade();

    /// <summary>The step to the next level, signed; a multiplier's step shows without its "x".</summary>
    public static string DiffText(Artifact artifact, float value)
    {
        // Going from 10 to 12 gives a step of 2 and a leading "+"; going from 10 to 8 gives -2,
        // whose sign is left to FormatValue.
        var step = artifact.GetNextValue(value) - value;
        return (step >= 0f ? "+" : string.Empty) + artifact.FormatValue(step).Replace("x", string.Empty, StringComparison.Ordinal);
    }

    private void UpdateLevelAndValue()
    {
        if (_artifact is not { } artifact)
            return;
        var isMax = artifact.IsMaxLevel.Value;
        var value = artifact.Value.Value;
        if (LevelText is not null)
            LevelText.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", artifact.Level.Value);
        MaxLevelText?.SetActive(isMax);
        if (CurrentValueText is not null)
            CurrentValueText.Value = artifact.FormatValue(value);
        // The HideDiffValue test keeps this effect from turning the increase back on after Setup
        // has hidden it.
        if (DiffValueText is not null && !artifact.HideDiffValue)
        {
            DiffValueText.SceneObject.SetActive(!isMax);
            DiffValueText.Value = isMax ? string.Empty : DiffText(artifact, value);
        }
        // The duration is multiplied by 1000 to match the unit of the timestamps, as
        // ArtifactProgressBar does: 90 becomes 90000.
        if (TimeToUpgradeText is not null)
            TimeToUpgradeText.Value = Format.Duration(artifact.UpgradeDuration.Value * 1000);
        // The upgrade time and the running bar take the same place in the row, so an upgrade swaps
        // one for the other. At the top level the time is hidden too.
        TimeToUpgradeGO?.SetActive(!artifact.IsUpgrading.Value && !isMax);
        UpgradeProgressBar?.SceneObject.SetActive(artifact.IsUpgrading.Value);
    }

    private void UpdateUpgrade()
    {
        if (_artifact is not { } artifact)
            return;
        // Prices and button go together. Too little currency doesn't hide them; it only disables
        // the button and reddens the price.
        var shows = artifact.IsOwned.Value && !artifact.IsUpgrading.Value && !artifact.IsMaxLevel.Value;
        UpgradeButton?.SceneObject.SetActive(shows);
        UpgradeCosts?.SetActive(shows);
        var currencies = Resolve<CurrencyManager>();
        ShowCost(ArtifactTokenUpgradeCost, artifact.TokenUpgradeCost.Value, currencies.ArtifactTokens.Available.Value);
        ShowCost(GoldUpgradeCost, artifact.GoldUpgradeCost.Value, currencies.Gold.Available.Value);
        // Equal flags mean the button is out of step: disabled while the upgrade is possible, or
        // enabled while it isn't. SetDisabled is called only then.
        if (UpgradeButton is { } button && button.IsDisabled == artifact.CanUpgrade.Value)
            button.SetDisabled(!artifact.CanUpgrade.Value);
    }

    private void UpdateFinish()
    {
        if (_artifact is not { } artifact || FinishButton is not { } button)
            return;
        button.SceneObject.SetActive(artifact.IsUpgrading.Value);
        var cost = artifact.GemsFinishCost.Value;
        button.SetCost(cost.ToString(CultureInfo.InvariantCulture));
        // A balance equal to the cost is enough: 50 gems pay for a cost of 50, 49 don't.
        var isShort = Resolve<ShopManager>().Gems.Available.Value < cost;
        if (button.IsDisabled != isShort)
            button.SetDisabled(isShort);
    }

    /// <summary>
    /// Only the start of an upgrade needs work here; when it ends, UpdateLevelAndValue hides the
    /// bar.
    /// </summary>
    private void OnIsUpgradingChanged()
    {
        if (_artifact is { } artifact && artifact.IsUpgrading.Value)
            UpgradeProgressBar?.Setup(artifact);
    }

    private void ShowCost(CurrencyCost? cost, float amount, float available)
    {
        if (cost?.IconWithText?.Text is not { } text)
            return;
        text.Value = amount.Format();
        text.Color = available >= amount ? CostColor : Colors.General.RedCannotAfford;
    }
}
