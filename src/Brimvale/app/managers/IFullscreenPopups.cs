namespace Brimvale.Managers;

/// <summary>A scene's full-screen pop-ups, of which at most one shows, as the app's services see them.</summary>
public interface IFullscreenPopups
{
    void Close();
}
