using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Rounds;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Upgrades.UI;

/// <summary>One upgrade's row: its title, current value, the next level's increase and the buy button.</summary>
public class UpgradeController : RComponent
{
    private static readonly Ref<UpgradeQuantityType> One = new(UpgradeQuantityType.One);

    private Upgrade? _upgrade;
    private bool _isRoundUpgrade;
    private UpgradeManager? _upgrades;
    private RoundManager? _round;

    public RText? Title { get; set; }

    public RText? CurrentValue { get; set; }

    public RText? IncreaseValue { get; set; }

    public RButtonComponent? UpgradeButton { get; set; }

    public RComponent? MaxLevelText { get; set; }

    /// <summary>The press on the row itself, which explains the upgrade.</summary>
    public RButton? RowButton { get; set; }

    public Upgrade? Upgrade => _upgrade;

    public bool IsRoundUpgrade => _isRoundUpgrade;

    public int Level => _isRoundUpgrade ? _upgrade!.SilverLevel.Value : _upgrade!.Level.Value;

    public float Value => _isRoundUpgrade ? _upgrade!.SilverValue.Value : _upgrade!.Value.Value;

    public float UpgradeCost => _isRoundUpgrade ? _upgrade!.SilverUpgradeCost.Value : _upgrade!.UpgradeCost.Value;

    public bool IsMaxLevel => _isRoundUpgrade ? _upgrade!.IsMaxSilverLevel.Value : _upgrade!.IsMaxLevel.Value;

    public bool CanUpgrade => _isRoundUpgrade ? _upgrade!.SilverCanUpgrade.Value : _upgrade!.CanUpgrade.Value;

    /// <summary>The menu always buys one level; the battle buys the quantity chosen on its chips.</summary>
    public IReadOnlyRef<UpgradeQuantityType> Quantity => _isRoundUpgrade ? Upgrades.SilverUpgradeQuantity : One;

    /// <summary>Bound to an upgrade and showing, which a locked upgrade's row never is.</summary>
    public bool IsShowing => _upgrade is { } upgrade && upgrade.IsUnlocked.Value;

    private UpgradeManager Upgrades => _upgrades ??= Resolve<UpgradeManager>();

    private RoundManager Round => _round ??= Resolve<RoundManager>();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (UpgradeButton is not null)
            UpgradeButton.OnClick += ClickedUpgrade;
        if (RowButton is not null)
            RowButton.OnClick += Clicked;
    }

    /// <summary>Binds the row to an upgrade in a mode; the screen calls it again whenever the category changes.</summary>
    public void Setup(Upgrade upgrade, bool isRoundUpgrade)
    {
        _upgrade = upgrade;
        _isRoundUpgrade = isRoundUpgrade;
        Title?.Text(upgrade.Title.Replace('\n', ' '));
        if (UpgradeButton is not null)
        {
            UpgradeButton.SetColor(isRoundUpgrade ? ButtonColor.Silver : ButtonColor.Gold);
            UpgradeButton.SetCurrency(isRoundUpgrade ? CurrencyType.Silver : CurrencyType.Gold);
        }
        RegisterEffect(UpdateButton);
        RegisterEffect(UpdateValues);
        SetActive(() => upgrade.IsUnlocked.Value);
    }

    /// <summary>Leaves the row hidden and bound to nothing, for a category with fewer upgrades.</summary>
    public void Unbind()
    {
        UnregisterEffect(UpdateButton);
        UnregisterEffect(UpdateValues);
        _upgrade = null;
        SetActive(() => false);
    }

    public void ClickedUpgrade()
    {
        if (_upgrade is null)
            return;
        if (_isRoundUpgrade)
            _upgrade.TrySilverUpgrade();
        else
            _upgrade.TryUpgrade();
    }

    public void Clicked()
    {
        if (_upgrade is not null)
            PopupHub.Find()?.ShowInfo(_upgrade.Title.Replace('\n', ' '), _upgrade.Description);
    }

    /// <summary>The cost shown on the button: a price for one level, the count for five or ten.</summary>
    public static string CostText(UpgradeQuantityType quantity, float cost) => quantity switch
    {
        UpgradeQuantityType.One => cost.Format(),
        UpgradeQuantityType.Five => "x5",
        UpgradeQuantityType.Ten => "x10",
        _ => string.Empty,
    };

    /// <summary>The step to the next level, signed; a multiplier's step shows without its "x".</summary>
    public static string IncreaseText(Upgrade upgrade, float value)
    {
        var step = upgrade.GetNextValue(value) - value;
        return (step >= 0f ? "+" : string.Empty) + upgrade.FormatValue(step).Replace("x", string.Empty, StringComparison.Ordinal);
    }

    private void UpdateButton()
    {
        if (_upgrade is null)
            return;
        var isMax = IsMaxLevel;
        MaxLevelText?.SetActive(isMax);
        var quantity = Quantity.Value;
        if (UpgradeButton is { } button)
        {
            button.SceneObject.SetActive(!isMax);
            button.SetDisabled(!CanUpgrade || (_isRoundUpgrade && Round.IsEnded.Value));
            button.SetCost(CostText(quantity, UpgradeCost));
        }
        IncreaseValue?.SetActive(quantity == UpgradeQuantityType.One && !isMax);
    }

    private void UpdateValues()
    {
        if (_upgrade is not { } upgrade)
            return;
        var value = Value;
        CurrentValue?.Text("Current: " + upgrade.FormatValue(value));
        if (IsMaxLevel)
        {
            IncreaseValue?.SetActive(false);
            return;
        }
        IncreaseValue?.Text(IncreaseText(upgrade, value));
    }
}
