using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Palette;
using Brimvale.Tutorial;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Upgrades.UI;

/// <summary>
/// The upgrades of one category, a row each. In the menu it sells permanent levels for gold; in the battle
/// (<see cref="IsRoundUpgrades"/>) it sells the round's levels for silver.
/// </summary>
public class UpgradesController : RComponent, IUpgradesPanelView
{
    private List<UpgradeController>? _upgradeControllers;
    private UpgradeManager _upgrades = null!;

    /// <summary>False in the menu (gold), true in the battle (silver).</summary>
    public bool IsRoundUpgrades { get; set; }

    public UpgradeQuantities? Quantities { get; set; }

    /// <summary>Where the rows go.</summary>
    public SceneObject UpgradesParent { get; set; } = null!;

    /// <summary>Makes an empty row under the given parent.</summary>
    public Func<SceneObject, UpgradeController> UpgradeTemplate { get; set; } = null!;

    public RButtonComponent? AttackButton { get; set; }

    public RButtonComponent? UtilityButton { get; set; }

    public ButtonBounder? ButtonBounder { get; set; }

    public RText? NoUpgradesText { get; set; }

    public Sprite? ActiveCategorySprite { get; set; }

    public Sprite? InactiveCategorySprite { get; set; }

    /// <summary>The category the rows show; every scene starts on Heroes.</summary>
    public Ref<UpgradeCategory> ActiveCategory { get; } = new(UpgradeCategory.Heroes);

    public UpgradeCategory ShownCategory => ActiveCategory.Value;

    public float ActiveHeight => IsRoundUpgrades ? 400f : 325f;

    public float InactiveHeight => IsRoundUpgrades ? 359.5f : 284.5f;

    /// <summary>The rows made so far, shown or not.</summary>
    public IReadOnlyList<UpgradeController> Rows => _upgradeControllers ?? (IReadOnlyList<UpgradeController>)Array.Empty<UpgradeController>();

    public void ClickedAttackCategory() => ActiveCategory.Set(UpgradeCategory.Heroes);

    public void ClickedUtilityCategory() => ActiveCategory.Set(UpgradeCategory.Utility);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        _upgrades = Resolve<UpgradeManager>();
        if (AttackButton is not null)
            AttackButton.OnClick += ClickedAttackCategory;
        if (UtilityButton is not null)
            UtilityButton.OnClick += ClickedUtilityCategory;
        if (IsRoundUpgrades)
            TutorialScreens.BattleUpgrades = this;
        RegisterExternalDependency(ActiveCategory, Setup);
    }

    protected internal override void OnDestroyed()
    {
        if (ReferenceEquals(TutorialScreens.BattleUpgrades, this))
            TutorialScreens.BattleUpgrades = null;
        base.OnDestroyed();
    }

    public void Setup()
    {
        SetupUpgrades();
        SetupCategoryButton(AttackButton, UpgradeCategory.Heroes, Colors.Upgrades.Heroes);
        SetupCategoryButton(UtilityButton, UpgradeCategory.Utility, Colors.Upgrades.Utility);
        ButtonBounder?.BoundButtons();
    }

    private void SetupCategoryButton(RButtonComponent? button, UpgradeCategory category, Color activeColor)
    {
        if (button is null)
            return;
        var isActive = ActiveCategory.Value == category;
        button.SetColor(isActive ? activeColor : Colors.Upgrades.NotSelected);
        button.SetPreferredHeight(isActive ? ActiveHeight : InactiveHeight);
        if ((isActive ? ActiveCategorySprite : InactiveCategorySprite) is { } sprite)
            button.SetImage(sprite, isSliced: true);
    }

    private void SetupUpgrades()
    {
        if (_upgradeControllers is null)
        {
            // Whatever the scene left under the parent makes way for rows of this screen's own.
            UpgradesParent.DestroyAllChildren();
            _upgradeControllers = new List<UpgradeController>();
        }

        var category = ActiveCategory.Value;
        var shown = _upgrades.Upgrades.Where(u => u.Category == category).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            if (i >= _upgradeControllers.Count)
                _upgradeControllers.Add(UpgradeTemplate(UpgradesParent));
            var row = _upgradeControllers[i];
            row.SceneObject.SetActive(true);
            row.Setup(shown[i], IsRoundUpgrades);
        }

        for (var i = shown.Count; i < _upgradeControllers.Count; i++)
            _upgradeControllers[i].Unbind();

        // Rows hide themselves while their upgrade is locked, so the text reads the rows as they show.
        var rows = _upgradeControllers.Take(shown.Count).ToList();
        var name = category == UpgradeCategory.Utility ? "Utility" : "Heroes";
        NoUpgradesText?.Text($"You do not have any {name} upgrades yet.");
        NoUpgradesText?.SetActive(() => !rows.Any(r => r.IsShowing));
    }
}
