using Brimvale.UI.Popups;

namespace Brimvale.Artifacts.UI;

/// <summary>Presents an artifact just found, as the row it now has among the owned ones.</summary>
public class NewArtifactPopup : Popup
{
    public override PopupType PopupType => PopupType.NewArtifact;

    public ArtifactRow? ArtifactRow { get; set; }

    /// <summary>
    /// The pop-up of the current scene's hub; a scene that finds artifacts gets it in its hub's slot the
    /// first time it is asked for, so the scene's builder needs no line for it.
    /// </summary>
    public static NewArtifactPopup? Find()
    {
        if (PopupHub.Find() is not { } hub)
            return null;
        var popup = hub.GetSlot<NewArtifactPopup>(PopupType.NewArtifact);
        if (popup is null)
        {
            popup = ArtifactsTabBuilder.NewArtifactPopup(hub.SceneObject);
            hub.SetSlot(popup);
        }
        return popup;
    }

    public void Open(Artifact artifact)
    {
        Open();
        ArtifactRow?.Setup(artifact);
    }
}
