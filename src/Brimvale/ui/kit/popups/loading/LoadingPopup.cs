using Brimvale.Engine;

namespace Brimvale.UI.Popups.Loading;

/// <summary>
/// Covers the screen while a scene loads or the game resets; the next scene replaces it. Neither the
/// overlay nor Escape closes it: a player who could would act on a game about to be replaced.
/// </summary>
public class LoadingPopup : Popup
{
    /// <summary>Degrees a second the spinner turns, on real time.</summary>
    public const float SpinSpeed = 300f;

    public LoadingPopup() => CloseOnOverlayClick = false;

    public override PopupType PopupType => PopupType.Loading;

    public SceneObject? Spinner { get; set; }

    protected internal override void Update()
    {
        if (Exists(Spinner))
            Spinner!.LocalRotation -= SpinSpeed * Time.UnscaledDeltaTime;
    }
}
