/*
 * Pins the lifetime of a registration handle and of the manager that lists handles. A handle
 * counts as disposed only once its action has returned, so one that threw can be disposed again.
 * The manager builds on this: UnregisterAll stops at a failing handle and keeps its list, and a
 * later call picks up from there.
 */
using Reactivity;

namespace Brimvale.Tests.Reactive;

public class RegistrationHandleTests
{
    [Fact]
    public void DisposeRunsItsActionOnceAndRetriesAfterAFailure()
    {
        var calls = 0;
        var failNext = true;
        var handle = new DisposableAction(() =>
        {
            calls++;
            if (failNext)
            {
                failNext = false;
                throw new InvalidOperationException("dispose");
            }
        });

        Assert.Throws<InvalidOperationException>(handle.Dispose);
        Assert.False(handle.IsDisposed);
        // The failed call counted 1 and left the handle undisposed, so this one runs the action
        // again and makes 2; the next does nothing.
        handle.Dispose();
        handle.Dispose();

        Assert.Equal(2, calls);
        Assert.True(handle.IsDisposed);
        new DisposableAction(null).Dispose();
    }

    [Fact]
    public void ManagerKeepsDuplicatesAndUnregisterDoesNotDispose()
    {
        var manager = new ReactivityManager();
        var calls = 0;
        var twice = new DisposableAction(() => calls++);
        var early = new DisposableAction(() => calls += 100);
        manager.Register(twice);
        manager.Register(early);
        manager.Register(twice);
        early.Dispose();

        manager.Unregister(new DisposableAction(null));
        // Takes out one of the two entries for this handle, so 3 becomes 2; the unlisted handle
        // before it changed nothing.
        manager.Unregister(twice);
        Assert.False(twice.IsDisposed);
        Assert.Equal(2, manager.Count);

        // Lists the handle two times again, so 101 is 100 from early plus a single 1.
        manager.Register(twice);
        manager.UnregisterAll();

        // The already-disposed handle is skipped; the twice-listed one is disposed once.
        Assert.Equal(101, calls);
        Assert.Equal(0, manager.Count);

        var later = new DisposableAction(() => calls += 1000);
        manager.Register(later);
        manager.UnregisterAll();
        Assert.Equal(1101, calls);
    }

    [Fact]
    public void FailingDisposeStopsTheWalkAndTheNextWalkRetriesFromIt()
    {
        var manager = new ReactivityManager();
        var order = new List<string>();
        var fail = true;
        manager.Register(new DisposableAction(() => order.Add("a")));
        manager.Register(new DisposableAction(() =>
        {
            order.Add("b");
            if (fail)
                throw new InvalidOperationException("b");
        }));
        manager.Register(new DisposableAction(() => order.Add("c")));

        Assert.Throws<InvalidOperationException>(manager.UnregisterAll);
        Assert.Equal(3, manager.Count);
        fail = false;
        manager.UnregisterAll();

        // The second walk passes over the disposed a and retries b before c.
        Assert.Equal(new[] { "a", "b", "b", "c" }, order);
        Assert.Equal(0, manager.Count);
    }
}
