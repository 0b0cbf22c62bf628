/*
 * Ties one pooled view to one sludge at a time. Init starts a life by storing the sludge and
 * registering for its IsDestroyed; OnSludgeDestroyed ends it and hands the object back to the pool
 * for a later Init.
 */
using System.Globalization;
using Brimvale.Engine;
using Brimvale.Pools;
using Brimvale.Watching;
using Reactivity.Engine;

namespace Brimvale.Entities.UI;

/// <summary>The pooled pool of sludge an ogre leaves on the path; it stays where it was placed until the model drops it.</summary>
public class OgreSludgeController : Component
{
    private ReactivityController? _rController;

    public OgreSludge? OgreSludge { get; private set; }

    public void Init(OgreSludge ogreSludge)
    {
        OgreSludge = ogreSludge;
        this.RegisterAll([new RegisterOptions(ogreSludge.IsDestroyed, OnSludgeDestroyed, false)], _rController);
        // Looked up after registering, so the first Init passes null above and later lives pass
        // the component found here.
        _rController = SceneObject.GetComponent<ReactivityController>();
        this.WatchAll("Ogre Sludge", () =>
        [
            new("DamageOverTime", null) { GetValue = () => ogreSludge.DamageOverTime.ToString(CultureInfo.InvariantCulture) },
            new("DamageOverTimeDuration", null) { GetValue = () => ogreSludge.DamageOverTimeDuration.ToString(CultureInfo.InvariantCulture) },
        ]);
    }

    public void OnSludgeDestroyed()
    {
        // Also stops a second call, when OgreSludge is already null, from releasing the object
        // twice.
        if (OgreSludge?.IsDestroyed.Value != true)
            return;
        // Registrations go before the release, so a reused view does not still listen to its
        // former sludge.
        _rController?.UnregisterAll();
        OgreSludge = null;
        PoolManager.ReleaseObject(SceneObject);
    }
}
