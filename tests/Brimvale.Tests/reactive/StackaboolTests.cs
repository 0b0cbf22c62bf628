/*
 * Checks that a Stackabool is true while its count is above zero, that the count stops at zero,
 * and that + and - change the object itself.
 */
using Reactivity;

namespace Brimvale.Tests.Reactive;

public class StackaboolTests
{
    [Fact]
    public void CountsRaisesAndNeverGoesBelowZero()
    {
        var flag = new Stackabool();
        flag--;
        Assert.Equal(0, flag.TrueCount);
        Assert.False(flag);

        flag++;
        flag++;
        flag--;
        Assert.True(flag);

        // 1 - 10 stops at 0.
        var same = flag - 10;
        Assert.Same(flag, same);
        Assert.Equal(0, flag.TrueCount);

        flag.TrueCount = -3;
        Assert.Equal(0, flag.TrueCount);
        _ = flag + 3;
        var copy = new Stackabool(flag);
        flag.Reset();
        Assert.Equal((0, 3), (flag.TrueCount, copy.TrueCount));
    }
}
