namespace Reactivity;

/// <summary>
/// One subscription of an effect to a value. The same object stands in the value's subscriber list
/// and in the effect's dependency list, and is kept from one run to the next while the runs read the
/// same values: a re-run that reads what the last one read touches no reference at all.
/// </summary>
internal sealed class Link
{
    public IReactiveDependency? Dependency;

    // The subscriber list of Dependency when it is one of the core's own values; absent for a value
    // outside the core, which keeps its subscribers itself.
    public SubscriberList? Subscribers;

    public IReactiveEffect? Subscriber;

    // The effect whose dependency list holds this link; absent for a direct subscription, which
    // stands in no dependency list.
    public ReactiveEffectBase? Owner;

    // Where it stands in its owner's dependency list.
    public int Index;

    // The owner's run that read it last. While the owner runs, a link that this run has not read yet
    // counts as unsubscribed although it still stands in the list.
    public int Version;

    // Neighbours in the subscriber ring while Listed (itself both ways when alone).
    public Link? PreviousSubscriber;
    public Link? NextSubscriber;
    public bool Listed;

    public bool IsActive => Owner is null || Version == Owner.RunVersion;

    public void Clear()
    {
        Dependency = null;
        Subscribers = null;
        Subscriber = null;
        Owner = null;
    }
}
