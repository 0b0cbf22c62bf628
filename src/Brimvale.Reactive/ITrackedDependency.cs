namespace Reactivity;

/// <summary>A value of the core itself, whose subscribers an effect joins directly.</summary>
internal interface ITrackedDependency
{
    SubscriberList Subscribers { get; }
}
