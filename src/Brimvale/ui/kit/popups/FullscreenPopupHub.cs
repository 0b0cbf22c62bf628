using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Rewards.UI;
using Brimvale.UI.Kit;
using Reactivity;

namespace Brimvale.UI.Popups;

/// <summary>Shows at most one of the full-screen pop-ups (milestones, quests, rewards) at a time.</summary>
public class FullscreenPopupHub : Singleton<FullscreenPopupHub>, IFullscreenPopups
{
    // What a scene without a hub reports: nothing shows.
    private static readonly Ref<PopupType> NoneActive = new(PopupType.None);

    private readonly Dictionary<PopupType, FullscreenPopup> _slots = new();

    /// <summary>The type of the full-screen pop-up that shows, <see cref="PopupType.None"/> when none does.</summary>
    public Ref<PopupType> Active { get; } = new(PopupType.None);

    public static FullscreenPopup? MilestonesPopup => Find()?.GetSlot(PopupType.Milestones);

    public static FullscreenPopup? QuestsPopup => Find()?.GetSlot(PopupType.Quests);

    public static RewardPopup? RewardPopup => Find()?.GetSlot(PopupType.Reward)?.SceneObject.GetComponent<RewardPopup>();

    /// <summary>The scene hub's active type; none while the scene has no hub.</summary>
    public static IReadOnlyRef<PopupType> ActiveFullscreenPopup => Find()?.Active ?? NoneActive;

    /// <summary>The scene's hub when it has one, without making one.</summary>
    public static FullscreenPopupHub? Find()
    {
        if (ScreenRoot.Current?.Dependencies.TryGet<FullscreenPopupHub>(out var provided) == true && Exists(provided))
            return provided;
        if (HasLiveInstance)
            return Instance;
        return EngineHost.Current.Scenes.FindAll<FullscreenPopupHub>(includeInactive: true).Count > 0 ? Instance : null;
    }

    /// <summary>Puts a full-screen pop-up in the slot of its type (the scene's wiring).</summary>
    public void SetSlot(FullscreenPopup popup) => _slots[popup.PopupType] = popup;

    public FullscreenPopup? GetSlot(PopupType type) =>
        _slots.TryGetValue(type, out var popup) && Exists(popup) ? popup : null;

    public void Open(PopupType popupType)
    {
        SceneObject.SetActive(true);
        // Over the screen built before it; modal pop-ups opened later still go over it.
        SceneObject.SetAsLastSibling();
        Active.Set(popupType);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        Active.Set(PopupType.None);
    }
}
