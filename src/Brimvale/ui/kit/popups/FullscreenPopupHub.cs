using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.Kit;
using Reactivity;

namespace Brimvale.UI.Popups;

/// <summary>Shows at most one of the full-screen pop-ups (milestones, quests, rewards) at a time.</summary>
public class FullscreenPopupHub : Singleton<FullscreenPopupHub>, IFullscreenPopups
{
    public Ref<PopupType> ActiveFullscreenPopup { get; } = new(PopupType.None);

    /// <summary>The scene's hub when it has one, without making one.</summary>
    public static FullscreenPopupHub? Find()
    {
        if (ScreenRoot.Current?.Dependencies.TryGet<FullscreenPopupHub>(out var provided) == true && Exists(provided))
            return provided;
        if (HasLiveInstance)
            return Instance;
        return EngineHost.Current.Scenes.FindAll<FullscreenPopupHub>(includeInactive: true).Count > 0 ? Instance : null;
    }

    public void Open(PopupType popupType)
    {
        SceneObject.SetActive(true);
        ActiveFullscreenPopup.Set(popupType);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        ActiveFullscreenPopup.Set(PopupType.None);
    }
}
