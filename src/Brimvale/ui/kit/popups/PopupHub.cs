using Brimvale.Behaviours;
using Brimvale.Chests.UI;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Managers.Ads;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups.Ads;
using Brimvale.UI.Popups.Info;
using Brimvale.UI.Popups.Loading;
using Reactivity;

namespace Brimvale.UI.Popups;

/// <summary>
/// The scene's modal pop-ups as a stack: the last opened is on top, one dimming overlay lies right behind
/// it, and work that must not start while a pop-up is open waits in a queue until the stack is empty.
/// </summary>
public class PopupHub : Singleton<PopupHub>, IModalStack, ILoadingIndicator, IAdCovers
{
    /// <summary>Depth between neighbours on the stack.</summary>
    public const float DepthStep = 10f;

    private readonly Dictionary<PopupType, Popup> _slots = new();
    private DisposableAction? _registration;

    /// <summary>The dimming image behind the top pop-up; a press on it closes that pop-up when allowed.</summary>
    public SceneObject? Overlay { get; set; }

    /// <summary>Open pop-ups, bottom first.</summary>
    public List<Popup> ActivePopups { get; } = new();

    public RTrigger ActivePopupsChanged { get; } = new();

    public List<Action?> QueuedActions { get; } = new();

    public static InfoPopup? InfoPopup => Find()?.GetSlot<InfoPopup>(PopupType.Info);

    public static ConfirmPopup? ConfirmPopup => Find()?.GetSlot<ConfirmPopup>(PopupType.Confirm);

    public static ChestPopup? ChestPopup => Find()?.GetSlot<ChestPopup>(PopupType.Chest);

    public static LoadingPopup? LoadingPopup => Find()?.GetSlot<LoadingPopup>(PopupType.Loading);

    public void ShowLoading() => GetSlot<LoadingPopup>(PopupType.Loading)?.Open();

    public void ShowInfo(string title, string text) => GetSlot<InfoPopup>(PopupType.Info)?.Open(title, text);

    public Component OpenAdCover(SceneObject parent, float seconds, Action<bool> closed) => AdOverlay.Open(parent, seconds, closed);

    public static bool HasOpenPopup => Find() is { ActivePopups.Count: > 0 };

    /// <summary>
    /// The hub of the current scene's root, else the scene's hub when it has one; unlike
    /// <see cref="Singleton{T}.Instance"/> this never makes one.
    /// </summary>
    public static PopupHub? Find()
    {
        if (ScreenRoot.Current?.Dependencies.TryGet<PopupHub>(out var provided) == true && Exists(provided))
            return provided;
        if (HasLiveInstance)
            return Instance;
        var found = EngineHost.Current.Scenes.FindAll<PopupHub>(includeInactive: true);
        return found.Count > 0 ? Instance : null;
    }

    /// <summary>Puts a pop-up in the slot of its type (the scene's wiring).</summary>
    public void SetSlot(Popup popup) => _slots[popup.PopupType] = popup;

    public T? GetSlot<T>(PopupType type) where T : Popup =>
        _slots.TryGetValue(type, out var popup) && Exists(popup) ? popup as T : null;

    public Popup? GetPopupByType(PopupType popupType) =>
        _slots.TryGetValue(popupType, out var popup) && Exists(popup) ? popup : null;

    public void Open(Popup popup)
    {
        if (ActivePopups.Contains(popup))
            return;
        ActivePopups.Add(popup);
        // Screens built after the hub would otherwise draw over its overlay.
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(ActivePopups.Count > 0);
        ActivePopupsChanged.Trigger();
    }

    public void Open(PopupType popupType) => GetPopupByType(popupType)?.Open();

    public void Close(Popup popup)
    {
        ActivePopups.Remove(popup);
        ActivePopupsChanged.Trigger();
        SceneObject.SetActive(ActivePopups.Count > 0);
    }

    /// <summary>Closes the top pop-up through the hub, unless it may not be closed that way.</summary>
    public bool TryCloseTopPopup()
    {
        if (ActivePopups.Count == 0)
            return false;
        var top = ActivePopups[^1];
        if (!top.CloseOnOverlayClick)
            return false;
        Close(top);
        return true;
    }

    /// <summary>The overlay's press.</summary>
    public void CloseTopPopup() => TryCloseTopPopup();

    /// <summary>Runs the action now when no pop-up is open, else once the stack has emptied.</summary>
    public void QueueAction(Action action)
    {
        if (ActivePopups.Count > 0)
            QueuedActions.Add(action);
        else
            action();
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (!IsSingletonInstance)
            return;
        _registration = ActivePopupsChanged.Register(OnActivePopupsChanged, runImmediately: true);
    }

    protected internal override void OnDestroyed() => _registration?.Dispose();

    private void OnActivePopupsChanged()
    {
        for (var i = 0; i < ActivePopups.Count; i++)
        {
            var popup = ActivePopups[i];
            SetDepth(popup.SceneObject, DepthStep * (i + 1));
            popup.SceneObject.SetAsLastSibling();
        }
        var showOverlay = ActivePopups.Exists(static p => p.ShowOverlay);
        if (Exists(Overlay))
            Overlay!.SetActive(showOverlay);
        if (ActivePopups.Count > 0)
        {
            var top = ActivePopups[^1];
            if (Exists(Overlay))
            {
                Overlay!.SetAsLastSibling();
                SetDepth(Overlay, Depth(top.SceneObject));
            }
            top.SceneObject.SetAsLastSibling();
            SetDepth(top.SceneObject, Depth(top.SceneObject) + DepthStep);
        }
        foreach (var popup in _slots.Values)
        {
            if (Exists(popup) && !ActivePopups.Contains(popup))
                SetDepth(popup.SceneObject, 0f);
        }
        CheckQueuedActions();
    }

    // An action is taken off the queue before it runs: one that throws would otherwise stay first and
    // throw again each time the stack empties, holding back every action behind it.
    private void CheckQueuedActions()
    {
        while (ActivePopups.Count == 0 && QueuedActions.Count > 0)
        {
            var action = QueuedActions[0];
            QueuedActions.RemoveAt(0);
            if (action is null)
                continue;
            try
            {
                action();
            }
            catch (Exception exception)
            {
                CatLogger.LogException(LogCategory.Default, exception, "PopupHub.CheckQueuedActions | A queued action failed: " + exception.Message);
            }
        }
    }

    private static float Depth(SceneObject o) => o.RectTransform?.AnchoredPosition3D.Z ?? o.LocalPosition.Z;

    private static void SetDepth(SceneObject o, float z)
    {
        if (o.RectTransform is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { Z = z };
        else
            o.LocalPosition = o.LocalPosition with { Z = z };
    }
}
