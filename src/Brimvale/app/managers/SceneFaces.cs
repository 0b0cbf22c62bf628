using Brimvale.Engine;

namespace Brimvale.Managers;

/// <summary>
/// Finds the part of the loaded scenes that serves one of the app's faces (a modal stack, a loading
/// indicator), so that the services need not know the screen kit that implements it.
/// </summary>
public static class SceneFaces
{
    public static T? Find<T>(SceneLoader scenes) where T : class
    {
        var found = scenes.FindAll<T>(includeInactive: true);
        return found.Count > 0 ? found[0] : null;
    }
}
