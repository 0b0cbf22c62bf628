namespace Reactivity;

/// <summary>A value that can tell whether an action is still registered on it.</summary>
internal interface IRegistrationList
{
    bool IsRegistered(Action? action);

    /// <summary>The actions registered now, in registration order.</summary>
    IReadOnlyList<Action?> RegisteredActions { get; }
}
