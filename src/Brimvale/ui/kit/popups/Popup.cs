using Brimvale.Engine;
using Brimvale.UI.Kit;

namespace Brimvale.UI.Popups;

/// <summary>
/// A modal pop-up of the scene's <see cref="PopupHub"/>: its object is active exactly while it is on the
/// hub's stack. It holds no game state.
/// </summary>
public abstract class Popup : InitableRComponent
{
    public const string OpenState = "Open";

    public abstract PopupType PopupType { get; }

    public bool ShowOverlay { get; set; } = true;

    public bool CloseOnOverlayClick { get; set; } = true;

    /// <summary>Plays the pop-in of the pop-up's panel when it opens; may be missing.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The hub this pop-up belongs to: the one it sits under, else its screen's, else the scene's.</summary>
    public PopupHub Hub => SceneObject.Parent?.GetComponent<PopupHub>() ?? TryResolve<PopupHub>() ?? PopupHub.Instance;

    public bool IsOpen => Hub.ActivePopups.Contains(this);

    public virtual void Open()
    {
        // A pop-up that started hidden in a scene without an initiator is set up here, before its first show.
        Init();
        Hub.Open(this);
        KitSound.Play(SoundEffectType.PopupOpen);
    }

    public virtual void Close() => Hub.Close(this);

    protected override void InitHandler() =>
        RegisterExternalDependency(Hub.ActivePopupsChanged, OnActivePopupsChanged, runImmediately: true);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (Exists(Animator) && Animator!.HasState(OpenState))
            Animator.Play(OpenState);
    }

    private void OnActivePopupsChanged() => SceneObject.SetActive(Hub.ActivePopups.Contains(this));
}
