using Brimvale.UI;

namespace Brimvale.Managers;

/// <summary>The install-attribution SDK; none is reached here.</summary>
public class AttributionManager : InitableBehaviour
{
    protected override void InitHandler()
    {
    }
}
