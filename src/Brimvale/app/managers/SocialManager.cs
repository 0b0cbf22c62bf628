using Brimvale.UI;

namespace Brimvale.Managers;

/// <summary>The social network's SDK; none is reached here.</summary>
public class SocialManager : InitableBehaviour
{
    protected override void InitHandler()
    {
    }
}
