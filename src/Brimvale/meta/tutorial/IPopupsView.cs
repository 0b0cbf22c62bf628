namespace Brimvale.Tutorial;

/// <summary>The full-screen pop-ups, as far as the tutorial reads them.</summary>
public interface IPopupsView
{
    bool IsMilestonesPopupActive { get; }
}
