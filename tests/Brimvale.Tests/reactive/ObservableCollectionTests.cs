/*
 * Checks when the observable list, bag and dictionary notify, and what their owners hold. An owner
 * is a ref whose Value is the collection itself: changes are made on Value and announced through
 * the owner, to the effects that read it and then to the registered actions. Some tests attach a
 * Watch before the changes and compare its count of notifications. Changes that a collection does
 * not announce stay unseen until Changed is called on the owner.
 */
using Reactivity;
using Reactivity.Types;

namespace Brimvale.Tests.Reactive;

public class ObservableCollectionTests
{
    // Counts the re-runs of an effect that read the owner, and the runs of an action registered on it.
    private sealed class Watch<TCollection>
    {
        public Watch(Ref<TCollection> owner)
        {
            _ = new ReactiveEffect(() =>
            {
                _ = owner.Value;
                EffectRuns++;
            });
            // The effect's constructor has already run it once, so the count goes back to zero to
            // match the action, which is registered without a first run.
            EffectRuns = 0;
            owner.Register(() => ActionRuns++, runImmediately: false);
        }

        public int EffectRuns { get; private set; }

        public int ActionRuns { get; private set; }

        /// <summary>
        /// Gives one number for both counters; a mismatch throws and so fails the test.
        /// </summary>
        public int Both => EffectRuns == ActionRuns ? EffectRuns : throw new InvalidOperationException("effect and action disagree");
    }

    /// <summary>
    /// Remove notifies even when it finds nothing, while RemoveAll notifies only if it removed
    /// something, and once however many go. The last five rows do change the list, yet tell nobody.
    /// The result is 1 or 0 for Remove, the number removed for RemoveAll and 0 for operations
    /// without a return value.
    /// </summary>
    public static TheoryData<string, int, int, int> ListChanges => new()
    {
        // operation, items left, result, notifications
        { "Add", 4, 0, 1 },
        { "Remove present", 2, 1, 1 },
        { "Remove absent", 3, 0, 1 },
        { "RemoveAll none", 3, 0, 0 },
        { "RemoveAll three", 0, 3, 1 },
        { "Clear", 0, 0, 1 },
        { "indexer write", 3, 0, 0 },
        { "Insert", 4, 0, 0 },
        { "AddRange", 5, 0, 0 },
        { "RemoveAt", 2, 0, 0 },
        { "Sort", 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void ListNotifiesForItsOwnOperationsOnly(string operation, int left, int result, int notifications)
    {
        var list = new RList<int>(new List<int> { 3, 1, 2 });
        var watch = new Watch<RefList<int>>(list);
        var items = list.Value;

        var returned = operation switch
        {
            "Add" => Do(() => items.Add(4)),
            "Remove present" => items.Remove(1) ? 1 : 0,
            "Remove absent" => items.Remove(9) ? 1 : 0,
            "RemoveAll none" => items.RemoveAll(i => i > 5),
            "RemoveAll three" => items.RemoveAll(i => i > 0),
            "Clear" => Do(items.Clear),
            "indexer write" => Do(() => items[0] = 7),
            "Insert" => Do(() => items.Insert(0, 7)),
            "AddRange" => Do(() => items.AddRange(new[] { 5, 6 })),
            "RemoveAt" => Do(() => items.RemoveAt(0)),
            "Sort" => Do(items.Sort),
            _ => throw new ArgumentException(operation),
        };

        Assert.Equal(left, items.Count);
        Assert.Equal(result, returned);
        Assert.Equal(notifications, watch.Both);
    }

    private static int Do(Action action)
    {
        action();
        return 0;
    }

    [Fact]
    public void DependantsSeeTheNewContentsAndChangedRepublishesSilentChanges()
    {
        var list = new RList<string>();
        var counts = new List<int>();
        _ = new ReactiveEffect(() => counts.Add(list.Value.Count));
        list.Register(() => counts.Add(-list.Value.Count), runImmediately: false);

        // Add gives the effect 1 and then the action -1. Insert alone records nothing, and Changed
        // then publishes both items as 2 and -2.
        list.Value.Add("a");
        list.Value.Insert(0, "b");
        list.Changed();

        Assert.Equal(new[] { 0, 1, -1, 2, -2 }, counts);
    }

    [Fact]
    public void BagKeepsDuplicatesAndRemovesOneAtATime()
    {
        var bag = new RHashSet<string>();
        var watch = new Watch<RefHashSet<string>>(bag);

        bag.Value.Add("stun");
        bag.Value.Add("stun");
        Assert.True(bag.Value.Remove("stun"));
        Assert.False(bag.Value.Remove("slow"));
        Assert.Contains("stun", bag.Value);
        bag.Value.Clear();
        bag.Value.Clear();

        Assert.Empty(bag.Value);
        // Two adds, a removal that finds an entry, one that does not, and two clears make six:
        // removing an absent item and clearing an empty bag notify as well.
        Assert.Equal(6, watch.Both);
    }

    [Fact]
    public void DictionaryNotifiesAddRemoveAndClearButNotIndexerWrites()
    {
        var table = new RDictionary<string, int>();
        var watch = new Watch<RefDictionary<string, int>>(table);

        table.Value.Clear();
        Assert.Equal(1, watch.Both);

        table.Value.Add("goblin", 1);
        table.Value["goblin"] = 5;
        table.Value["ogre"] = 2;
        Assert.Equal(2, watch.Both);

        // A duplicate key throws with nothing stored or announced, so the value stays 5 and the
        // count 2.
        Assert.Throws<ArgumentException>(() => table.Value.Add("goblin", 9));
        Assert.Equal(5, table.Value["goblin"]);
        Assert.Equal(2, watch.Both);

        Assert.True(table.Value.Remove("ogre"));
        Assert.False(table.Value.Remove("ogre"));
        Assert.Equal(4, watch.Both);

        table.Changed();
        Assert.Equal(5, watch.Both);
    }

    [Fact]
    public void OwnersHoldTheObjectTheyAreGivenAndCopyPlainLists()
    {
        var plain = new List<int> { 1, 2 };
        var copied = new RList<int>(plain);
        // The owner copied the two items when it was built, so this third one does not reach it.
        plain.Add(3);
        Assert.Equal(new[] { 1, 2 }, copied.Value);

        var loaded = new RefList<int> { 1 };
        var owner = new RList<int>(loaded);
        var set = new RefHashSet<int>();
        var setOwner = new RHashSet<int>(set);
        var table = new RefDictionary<int, int>();
        var tableOwner = new RDictionary<int, int>(table);
        var notified = 0;
        owner.Register(() => notified++, runImmediately: false);
        setOwner.Register(() => notified++, runImmediately: false);
        tableOwner.Register(() => notified++, runImmediately: false);

        // The changes go through references held outside the owners, which still notify, once
        // each, because they hold these same objects and not copies.
        loaded.Add(2);
        set.Add(1);
        table.Add(1, 1);

        Assert.Same(loaded, owner.Value);
        Assert.Same(set, setOwner.Value);
        Assert.Same(table, tableOwner.Value);
        Assert.Equal(3, notified);
    }

    [Fact]
    public void CollectionWithoutAnOwnerChangesSilently()
    {
        var list = new RefList<int>();
        // With no owner to notify, the changes must still work; the test passes if nothing throws
        // and Remove finds its item.
        list.Add(1);
        Assert.True(list.Remove(1));
        list.Clear();
        new RefHashSet<int>().Add(1);
        new RefDictionary<int, int>().Add(1, 1);
    }

    [Fact]
    public void ComputedCountNotifiesOnlyWhenTheCountChanges()
    {
        var list = new RList<int>();
        var count = new CInt(() => list.Value.Count);
        var seen = new List<int>();
        _ = new ReactiveEffect(() => seen.Add(count.Value));

        list.Value.Add(1);
        // The list notifies here although 5 is absent, but the recomputed count is still 1, so the
        // effect adds no entry.
        list.Value.Remove(5);
        list.Value.Add(2);

        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }

    [Fact]
    public void ChangingInsideARunMakesThatRunDependOnTheCollection()
    {
        var list = new RList<int>();
        var items = list.Value;
        var runs = 0;

        // Only the notifying change reads the owner; each one re-runs the effect, nested, until it stops adding.
        _ = new ReactiveEffect(() =>
        {
            runs++;
            if (items.Count < 3)
                items.Add(items.Count);
        });
        // Runs one to three add 0, 1 and 2; run four finds three items, adds nothing and so reads
        // nothing of the owner. That leaves the effect unsubscribed, and this call causes no fifth
        // run.
        list.Changed();

        Assert.Equal(4, runs);
        Assert.Equal(new[] { 0, 1, 2 }, items);
    }
}
