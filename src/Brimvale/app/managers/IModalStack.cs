namespace Brimvale.Managers;

/// <summary>A scene's stack of modal pop-ups, as the app's services see it; the screen kit's pop-up hub is one.</summary>
public interface IModalStack
{
    /// <summary>Closes the top pop-up unless none is open or it may not be closed that way.</summary>
    bool TryCloseTopPopup();

    /// <summary>Tells the player something, with a title, in a pop-up of its own.</summary>
    void ShowInfo(string title, string text);
}
