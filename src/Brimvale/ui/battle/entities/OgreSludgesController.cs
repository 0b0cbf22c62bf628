/*
 * Turns sludges of the model into views by two routes that meet in CreateSludge. OnCreated
 * registers for newly created sludges, and Start goes through those the manager already holds.
 * After Init the view looks after its own end, so no list of views is kept here.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Pools;
using Reactivity.Engine;

namespace Brimvale.Entities.UI;

/// <summary>Gives every sludge pool of the model a pooled view, those already there when the scene starts too.</summary>
public class OgreSludgesController : Component
{
    public SceneObject OgreSludgesParent { get; set; } = null!;

    public SceneTemplate PfOgreSludgeController { get; set; } = null!;

    public OgreSludgeManager OgreSludgeManager => Resolve<HeroManager>().ChildManagers.OgreSludgeManager;

    protected internal override void OnCreated() =>
        this.RegisterAll([new RegisterOptions(OgreSludgeManager.OnSludgeCreated, OnSludgeCreated, false)]);

    protected internal override void Start() => CreateExistingSludges();

    public void CreateExistingSludges()
    {
        foreach (var sludge in OgreSludgeManager.OgreSludges)
        {
            // A destroyed sludge may still be in the list, and gets no view.
            if (!sludge.IsDestroyed.Value)
                CreateSludge(sludge);
        }
    }

    public void OnSludgeCreated()
    {
        // The signal carries the new sludge as its value; null means there is nothing to show.
        if (OgreSludgeManager.OnSludgeCreated.Value is { } sludge)
            CreateSludge(sludge);
    }

    public OgreSludgeController CreateSludge(OgreSludge ogreSludge)
    {
        var instance = PoolManager.SpawnObject(PfOgreSludgeController, new Vector3(ogreSludge.Position, 0f), 0f, OgreSludgesParent);
        // Relies on the template carrying an OgreSludgeController.
        var view = instance.GetComponent<OgreSludgeController>()!;
        view.Init(ogreSludge);
        return view;
    }
}
