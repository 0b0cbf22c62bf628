namespace Reactivity.Engine;

/// <summary>One registration to make: what to listen to, what to run, and whether to run it at once.</summary>
public class RegisterOptions
{
    public IReactiveDependency Dependency;
    public Action Action;
    public bool RunImmediately;

    public RegisterOptions(IReactiveDependency dependency, Action action, bool runImmediately = true)
    {
        Dependency = dependency;
        Action = action;
        RunImmediately = runImmediately;
    }
}
