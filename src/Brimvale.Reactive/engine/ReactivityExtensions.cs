using Brimvale.Engine;

namespace Reactivity.Engine;

/// <summary>Registrations made on behalf of any component, owned by a controller on its scene object.</summary>
public static class ReactivityExtensions
{
    /// <summary>
    /// Registers every option in order. A live <paramref name="rController"/> is emptied first, so its
    /// earlier registrations end before the new ones begin; otherwise a new controller is added to the
    /// object (the caller's reference is not updated). A failing first run stops the list at that option.
    /// </summary>
    public static void RegisterAll(this Component component, IReadOnlyList<RegisterOptions> registerOptions,
        ReactivityController? rController = null)
    {
        ArgumentNullException.ThrowIfNull(registerOptions);
        ReactivityController controller;
        if (EngineObject.Exists(rController))
        {
            controller = rController!;
            controller.UnregisterAll();
        }
        else
        {
            controller = AddController(component);
        }

        foreach (var option in registerOptions)
        {
            var handle = option.Dependency.Register(option.Action, option.RunImmediately);
            controller.Register(handle);
        }
    }

    /// <summary>Replaces the registrations of the object's first controller, so set-ups for new data do not pile up.</summary>
    public static void ReregisterAll(this Component component, IReadOnlyList<RegisterOptions> registerOptions) =>
        component.RegisterAll(registerOptions, component.SceneObject.GetComponent<ReactivityController>());

    /// <summary>The given controller, or a new one on the component's object when it is absent or destroyed.</summary>
    public static ReactivityController GetReactivityController(this Component component,
        ref ReactivityController? rController)
    {
        if (!EngineObject.Exists(rController))
            rController = AddController(component);
        return rController!;
    }

    // An object that is not active creates its components only later, so listening starts here.
    private static ReactivityController AddController(Component component)
    {
        var controller = component.SceneObject.AddComponent<ReactivityController>();
        controller.Init();
        return controller;
    }
}
