using System.Collections;
using Brimvale.Engine;
using Brimvale.Helpers;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Shop.UI;

/// <summary>
/// The shop's long scroll view: it scrolls to the active section when the tab shows or a section tab is
/// pressed, and makes the section scrolled to by hand the active one. The active section is its only state.
/// </summary>
public class ShopTab : RComponent
{
    /// <summary>How far below the top of the view a section's top comes to rest.</summary>
    public const float ScrollOffset = 175f;

    /// <summary>Frames after the start of a programmatic scroll during which scrolling does not choose a section.</summary>
    public const int ScrollMuteFrames = 5;

    private bool _isScrolling;

    public Ref<ShopSectionType> ActiveSection { get; } = new(ShopSectionType.DailyDeals);

    public bool IsScrolling => _isScrolling;

    public ScrollRect? ScrollRect { get; set; }

    public RectTransform? PremiumDealsRect { get; set; }

    public RectTransform? DailyDealsRect { get; set; }

    public RectTransform? HeroesRect { get; set; }

    public RectTransform? EquipmentRect { get; set; }

    public RectTransform? GemsRect { get; set; }

    public RectTransform RectOf(ShopSectionType section) => (section switch
    {
        ShopSectionType.PremiumDeals => PremiumDealsRect,
        ShopSectionType.DailyDeals => DailyDealsRect,
        ShopSectionType.Heroes => HeroesRect,
        ShopSectionType.Equipment => EquipmentRect,
        ShopSectionType.Gems => GemsRect,
        _ => throw new NotImplementedException($"ShopTab.RectOf | ShopSectionType {section} not implemented"),
    }) ?? throw new InvalidOperationException($"ShopTab.RectOf | {SceneObject.Path} has no rectangle for {section}");

    /// <summary>The scroll view's value-changed event: the lowest shown section whose top has been scrolled to becomes active.</summary>
    public void OnScrollRectValueChanged(System.Numerics.Vector2 scrollPosition)
    {
        if (_isScrolling || ScrollRect?.Content is not { } content)
            return;
        var visible = VisibleSection(content.Height, ScrollRect.ViewRect.Height, scrollPosition.Y);
        if (visible == ShopSectionType.None || visible == ActiveSection.Value)
            return;
        _isScrolling = true;
        ActiveSection.Set(visible);
        _isScrolling = false;
    }

    /// <summary>The section the scrolled depth has reached, tested from the lowest up; none when none has.</summary>
    public ShopSectionType VisibleSection(float contentHeight, float viewHeight, float verticalPosition)
    {
        var depth = (1f - verticalPosition) * (contentHeight - 0.5f * viewHeight);
        foreach (var section in BottomUp)
        {
            var rect = RectOf(section);
            if (rect.SceneObject.ActiveInHierarchy && depth >= -rect.AnchoredPosition.Y)
                return section;
        }
        return ShopSectionType.None;
    }

    private static readonly ShopSectionType[] BottomUp =
        [ShopSectionType.Gems, ShopSectionType.Equipment, ShopSectionType.Heroes, ShopSectionType.DailyDeals, ShopSectionType.PremiumDeals];

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RegisterExternalDependency(ActiveSection, ScrollToActiveSection, runImmediately: false);
        if (ScrollRect is not null)
            ScrollRect.ValueChanged += OnScrollRectValueChanged;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ScrollToActiveSection();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        // Hiding the tab stops the scroll's routine; the next showing starts a fresh one.
        _isScrolling = false;
    }

    private void ScrollToActiveSection()
    {
        if (_isScrolling || !IsActiveAndEnabled)
            return;
        _isScrolling = true;
        StartRoutine(ScrollRoutine(ActiveSection.Value));
    }

    private IEnumerator ScrollRoutine(ShopSectionType section)
    {
        yield return null;
        ScrollRect?.ScrollTo(RectOf(section), ScrollRectExtensions.ScrollRectContentPosition.Top, ScrollOffset);
        for (var frame = 1; frame < ScrollMuteFrames; frame++)
            yield return null;
        _isScrolling = false;
    }
}
