/*
 * Opens a message pop-up and then writes the caller's title and description into whichever of its
 * two text fields have been assigned.
 */
using Brimvale.Engine;

namespace Brimvale.UI.Popups.Info;

/// <summary>A title and a text.</summary>
public class InfoPopup : Popup
{
    public override PopupType PopupType => PopupType.Info;

    public Text? Title { get; set; }

    public Text? Description { get; set; }

    public void Open(string title, string description)
    {
        Open();
        if (Title is not null)
            Title.Value = title;
        if (Description is not null)
            Description.Value = description;
    }
}
