using Brimvale.Engine;

namespace Brimvale.Managers.Ads;

/// <summary>
/// Where the stand-in network shows its ads: a full-screen cover drawn by the screens, which hears whether
/// the ad was watched to the end. The kit's pop-up hub is one.
/// </summary>
public interface IAdCovers
{
    Component OpenAdCover(SceneObject parent, float seconds, Action<bool> closed);
}
