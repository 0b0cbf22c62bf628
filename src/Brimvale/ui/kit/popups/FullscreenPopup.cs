using Reactivity;

namespace Brimvale.UI.Popups;

/// <summary>Held by a full-screen pop-up: its object shows exactly while its type is the hub's active one.</summary>
public class FullscreenPopup : InitableBehaviour
{
    private DisposableAction? _registration;

    public PopupType PopupType { get; set; }

    public void Open() => FullscreenPopupHub.Instance.Open(PopupType);

    public void Close() => FullscreenPopupHub.Instance.Close();

    protected override void InitHandler() =>
        _registration = FullscreenPopupHub.Instance.ActiveFullscreenPopup.Register(
            () => SceneObject.SetActive(FullscreenPopupHub.Instance.ActiveFullscreenPopup.Value == PopupType), runImmediately: true);

    protected internal override void OnDestroyed() => _registration?.Dispose();
}
