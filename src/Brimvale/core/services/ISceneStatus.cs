namespace Brimvale.Services;

/// <summary>What the model needs to know of the scene that shows; the app's scene service answers.</summary>
public interface ISceneStatus
{
    bool IsSplashScreenScene { get; }
}
