using Brimvale.UI.Popups;

namespace Brimvale.Tutorial.UI;

/// <summary>The scene's full-screen pop-ups as the tutorial's checks read them.</summary>
public sealed class TutorialPopupsView : IPopupsView
{
    public bool IsMilestonesPopupActive => FullscreenPopupHub.ActiveFullscreenPopup.Value == PopupType.Milestones;
}
