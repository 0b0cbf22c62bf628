using Reactivity;

namespace Brimvale.UI.Popups;

/// <summary>Held by a full-screen pop-up: its object shows exactly while its type is the hub's active one.</summary>
public class FullscreenPopup : InitableBehaviour
{
    private DisposableAction? _registration;

    public PopupType PopupType { get; set; }

    /// <summary>The hub of this pop-up's screen, else the scene's.</summary>
    public FullscreenPopupHub Hub => TryResolve<FullscreenPopupHub>() ?? FullscreenPopupHub.Instance;

    public void Open() => Hub.Open(PopupType);

    public void Close() => Hub.Close();

    protected override void InitHandler()
    {
        var active = Hub.Active;
        _registration = active.Register(() => SceneObject.SetActive(active.Value == PopupType), runImmediately: true);
    }

    protected internal override void OnDestroyed() => _registration?.Dispose();
}
