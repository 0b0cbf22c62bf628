/*
 * Supplies views for the model's rolling boulders. Boulders created while the scene runs arrive
 * through the registration made in OnCreated, and those from before are picked up once in Start;
 * both end in CreateRollingBoulder. Each view releases itself when its boulder is destroyed, so
 * nothing is tracked here.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Pools;
using Reactivity.Engine;

namespace Brimvale.Entities.UI;

/// <summary>Gives every rolling boulder of the model a pooled view, those already there when the scene starts too.</summary>
public class RollingBouldersController : Component
{
    public SceneObject RollingBouldersParent { get; set; } = null!;

    public SceneTemplate PfRollingBoulderController { get; set; } = null!;

    /// <summary>
    /// Resolved anew on each read and not stored.
    /// </summary>
    public RollingBoulderManager RollingBoulderManager => Resolve<HeroManager>().ChildManagers.RollingBoulderManager;

    protected internal override void OnCreated() =>
        this.RegisterAll([new RegisterOptions(RollingBoulderManager.OnRollingBoulderCreated, OnRollingBoulderCreated, false)]);

    protected internal override void Start() => CreateExistingRollingBoulders();

    public void CreateExistingRollingBoulders()
    {
        foreach (var boulder in RollingBoulderManager.RollingBoulders)
        {
            // Boulders already destroyed are passed over, even if the manager still lists them.
            if (!boulder.IsDestroyed.Value)
                CreateRollingBoulder(boulder);
        }
    }

    public void OnRollingBoulderCreated()
    {
        if (RollingBoulderManager.OnRollingBoulderCreated.Value is { } boulder)
            CreateRollingBoulder(boulder);
    }

    public RollingBoulderController CreateRollingBoulder(RollingBoulder rollingBoulder)
    {
        // Spawned at the boulder's position, so the first update inside Init measures only the gap
        // to its interpolated place.
        var instance = PoolManager.SpawnObject(PfRollingBoulderController, new Vector3(rollingBoulder.Position, 0f), 0f, RollingBouldersParent);
        var view = instance.GetComponent<RollingBoulderController>()!;
        view.Init(rollingBoulder);
        return view;
    }
}
