/*
 * Shows a single milestone by handing it to a free and a premium side and colouring the wave
 * button between them. MilestonesPopup calls Setup with a milestone when it fills or reuses a row,
 * and a side calls the overload without arguments after a claim to redraw the milestone already
 * held.
 */
using System.Globalization;
using Brimvale.Engine;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Milestones.UI;

/// <summary>One milestone of the ladder: its wave between its free and its premium side.</summary>
public class MilestoneRow : RComponent
{
    private Milestone? _milestone;

    public RectTransform? Rect => SceneObject.RectTransform;

    public MilestoneSide? FreeSide { get; set; }

    public MilestoneSide? PremiumSide { get; set; }

    public RButtonComponent? WaveNumberButton { get; set; }

    public Color CompletedColor { get; set; } = Palette.Colors.Get("#2f7189");

    public Color IncompleteColor { get; set; } = Palette.Colors.Get("#eeeff4");

    public MilestonesPopup? Popup { get; set; }

    public Milestone? Milestone => _milestone;

    public int CurrentChapter => Popup?.CurrentChapter.Value ?? _milestone?.Chapter ?? 1;

    public void Setup(Milestone milestone)
    {
        _milestone = milestone;
        FreeSide?.Setup(milestone, isPremium: false);
        PremiumSide?.Setup(milestone, isPremium: true);
        if (WaveNumberButton is not { } button)
            return;
        button.SetText(milestone.Wave.ToString(CultureInfo.InvariantCulture));
        // The last free number claimed is read once per setup: with 3 claimed, milestones 1 to 3
        // count as completed and 4 does not. Premium claims have no effect on this colour.
        var incomplete = Resolve<MilestoneManager>().GetLastClaimedForChapter(CurrentChapter, isPremium: false).Value < milestone.Number;
        button.SetColor(incomplete ? IncompleteColor : CompletedColor);
        button.SetTextColor(incomplete ? Color.Black : Color.White);
    }

    public void Setup()
    {
        if (_milestone is { } milestone)
            Setup(milestone);
    }
}
