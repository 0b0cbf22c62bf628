/*
 * Checks the order in which ObjectPool hands out items, when it grows, and how it treats bad
 * releases and destroyed items. The string tests number items as the factory makes them, so a name
 * shows an item's slot. The last test uses scene objects, which can be destroyed behind the pool's
 * back, and therefore needs a TestEngine.
 */
using Brimvale.Engine;
using Brimvale.Pools;
using Brimvale.Tests.Engine;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Pools;

[Collection(StaticsCollection.Name)]
public class ObjectPoolTests
{
    private static ObjectPool<string> Pool(int size)
    {
        // The counter belongs to one call, so each pool's names start again at item0.
        var made = 0;
        return new ObjectPool<string>(() => "item" + made++, size);
    }

    [Fact]
    public void ItemsGoOutRoundRobinFromIndexOneAndThePoolGrowsOnlyWhenAllAreUsed()
    {
        var pool = Pool(3);

        Assert.Equal(["item1", "item2", "item0"], [pool.GetItem(), pool.GetItem(), pool.GetItem()]);
        Assert.Equal("item3", pool.GetItem());
        Assert.Equal(4, pool.Count);

        // The probe starts after the last one handed out, not at the freed one.
        pool.ReleaseItem("item1");
        pool.ReleaseItem("item2");
        // The last item came from index 3, so the search wraps to 0, finds it in use and takes 1.
        Assert.Equal("item1", pool.GetItem());
        Assert.Equal("item2", pool.GetItem());
        Assert.Equal(4, pool.CountUsedItems);
    }

    [Fact]
    public void APoolOfOneHandsOutItsOnlyItemAndReleasingAStrangerOnlyWarns()
    {
        using var log = new LogCapture();
        var pool = Pool(1);

        Assert.Equal("item0", pool.GetItem());
        pool.ReleaseItem("item0");
        pool.ReleaseItem("item0");
        pool.ReleaseItem("other");

        // The second release and the stranger each warn, and neither takes the count below 0.
        Assert.Equal(0, pool.CountUsedItems);
        Assert.Equal(2, log.Entries.Count(e => e.StartsWith("warning:") && e.Contains("This object pool does not contain the item provided: ")));
    }

    [Fact]
    public void AnItemDestroyedFromOutsideIsReplacedInsteadOfHandedOutAgain()
    {
        using var engine = new TestEngine();
        var parent = new SceneObject("Popup");
        var pool = new ObjectPool<SceneObject>(() => new SceneObject("Row", parent), 2);
        var first = pool.GetItem();
        pool.ReleaseItem(first);
        var inUse = pool.GetItem();
        var replaced = new List<SceneObject>();
        pool.Replaced += replaced.Add;

        parent.Destroy();
        // The factory captures the variable, not the object, so this must come before the next
        // GetItem or replacements would be made under the destroyed parent.
        parent = new SceneObject("Popup again");
        var a = pool.GetItem();
        var b = pool.GetItem();

        Assert.All([a, b], item => Assert.True(EngineObject.Exists(item)));
        Assert.Equal(2, pool.Count);
        // The destroyed item that was still in use no longer counts, otherwise this would be 3.
        Assert.Equal(2, pool.CountUsedItems);
        Assert.DoesNotContain(inUse, new[] { a, b });
        Assert.Equal(2, replaced.Count);
        Assert.Contains(inUse, replaced);
    }
}
