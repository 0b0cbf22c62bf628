/*
 * Pins down the extension helpers for enums, lists, numbers, colours, strings, vectors and
 * dictionaries by calling them on small inputs. Kind and Stat supply the enum cases. Tests that
 * involve chance pass in a seeded RandomManager and read its GenerationCount, because the number
 * of draws a call consumes is part of what is checked. Each test builds its own lists and random
 * managers, so they can run in any order.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Randomness;

namespace Brimvale.Tests.Core.Utility;

public class ExtensionUtilitiesTests
{
    /// <summary>
    /// None is zero and therefore default(Kind), the value ForEach leaves out unless asked and
    /// GetRandom falls back to.
    /// </summary>
    public enum Kind
    {
        None = 0,
        First = 1,
        Second = 2,
        Third = 3,
    }

    public enum Stat
    {
        AttackSpeed,
        PoisonDOT,
        SludgeDOTDuration,
        Damage,
        CritX2Chance,
    }

    [Fact]
    public void ForEachOverAnEnumSkipsTheDefaultAndTheExcludedInOrder()
    {
        var seen = new List<Kind>();
        // The receiver only selects the enum type: Third is visited although the call is made on
        // it.
        Kind.Third.ForEach(seen.Add, exclude: [Kind.Second]);
        Assert.Equal([Kind.First, Kind.Third], seen);

        seen.Clear();
        Kind.First.ForEach(seen.Add, includeDefault: true, exclude: [Kind.Second]);
        Assert.Equal([Kind.None, Kind.First, Kind.Third], seen);

        // A null action must be tolerated; the test fails here if the call throws.
        Kind.First.ForEach(null);
    }

    /// <summary>
    /// The last value wraps to the first, and 42, which is no member of Kind, also leads to None.
    /// </summary>
    [Theory]
    [InlineData(Kind.None, Kind.First)]
    [InlineData(Kind.Second, Kind.Third)]
    [InlineData(Kind.Third, Kind.None)]
    [InlineData((Kind)42, Kind.None)]
    public void NextEnumValueWrapsAround(Kind value, Kind expected)
    {
        Assert.Equal(expected, value.GetNextEnumValue());
    }

    /// <summary>
    /// In these names a space goes before a capital only when neither neighbour is a capital: X in
    /// CritX2Chance stands between t and 2, while the D of DOT is followed by O and the D of
    /// Duration follows T.
    /// </summary>
    [Theory]
    [InlineData(Stat.AttackSpeed, "Attack Speed")]
    [InlineData(Stat.PoisonDOT, "PoisonDOT")]
    [InlineData(Stat.SludgeDOTDuration, "SludgeDOTDuration")]
    [InlineData(Stat.Damage, "Damage")]
    [InlineData(Stat.CritX2Chance, "Crit X2 Chance")]
    public void EnumNamesSplitBeforeCapitalisedWordsButNotInsideCapitals(Stat value, string expected)
    {
        Assert.Equal(expected, ExtensionUtilities.Format(value));
    }

    [Fact]
    public void RandomEnumValuesAreNeverTheReceiverNorExcluded()
    {
        var random = new RandomManager(777);
        var seen = new HashSet<Kind>();
        // Excluding None and the receiver First leaves two candidates, so 300 calls are ample to
        // meet both.
        for (int i = 0; i < 300; i++)
            seen.Add(Kind.First.GetRandom(random, [Kind.None]));

        Assert.Equal(new HashSet<Kind> { Kind.Second, Kind.Third }, seen);
        // One draw per call shows that excluded values are not drawn and then retried.
        Assert.Equal(300, random.GenerationCount);

        // With no candidate left the result is the default, and the unchanged count shows that
        // nothing was drawn.
        Assert.Equal(default, Kind.First.GetRandom(random, [Kind.None, Kind.Second, Kind.Third]));
        Assert.Equal(300, random.GenerationCount);
    }

    [Fact]
    public void RandomItemsUseOneDrawAndNoneForAnEmptyList()
    {
        var random = new RandomManager(777);
        // The same seed gives the same sequence, so the twin predicts which index the call under
        // test will pick.
        var twin = new RandomManager(777);
        int[] list = [10, 20, 30, 40];

        Assert.Equal(list[twin.NextInt(0, list.Length)], list.GetRandomItem(random));
        Assert.Equal(0, Array.Empty<int>().GetRandomItem(random));
        Assert.Null(((string[]?)null).GetRandomItem(random));
        // Only the filled list cost a draw; the empty and null lists returned the default without
        // one.
        Assert.Equal(1, random.GenerationCount);
    }

    /// <summary>
    /// Each colour channel is multiplied by 1 - percentage, with the percentage held to 0..1: 0.25
    /// turns 0.8 into 0.6, 1.5 acts as 1 and gives black, and -1 acts as 0 and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.6f, 0.3f, 0.15f)]
    [InlineData(1.5f, 0f, 0f, 0f)]
    [InlineData(-1f, 0.8f, 0.4f, 0.2f)]
    [InlineData(0f, 0.8f, 0.4f, 0.2f)]
    public void DarkenScalesColourAndKeepsAlpha(float percentage, float r, float g, float b)
    {
        Color darkened = new Color(0.8f, 0.4f, 0.2f, 0.5f).Darken(percentage);

        Assert.Equal(r, darkened.R, 1e-6f);
        Assert.Equal(g, darkened.G, 1e-6f);
        Assert.Equal(b, darkened.B, 1e-6f);
        Assert.Equal(0.5f, darkened.A);
    }

    [Theory]
    [InlineData(5, 5, 5, true)]
    [InlineData(4, 5, 6, false)]
    [InlineData(7, 5, 6, false)]
    [InlineData(6, 5, 6, true)]
    public void IsBetweenIncludesBothEnds(int value, int min, int max, bool expected)
    {
        Assert.Equal(expected, value.IsBetween(min, max));
        // Mixed int and float arguments must give the same answer as ints alone.
        Assert.Equal(expected, ((float)value).IsBetween(min, (float)max));
        Assert.Equal(expected, value.IsBetween((float)min, max));
    }

    /// <summary>
    /// 9.5, 10 and 0.5 are exact in binary, so the inclusive ends are tested without rounding
    /// error.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 10f, 0.5f, true)]
    [InlineData(9.5f, 10f, 0.5f, true)]
    [InlineData(10.6f, 10f, 0.5f, false)]
    [InlineData(9.4f, 10f, 0.5f, false)]
    public void IsBetweenDeltaIncludesBothEnds(float value, float compare, float delta, bool expected)
    {
        Assert.Equal(expected, value.IsBetweenDelta(compare, delta));
    }

    [Fact]
    public void SmallConveniences()
    {
        Assert.True(6.IsBetweenDelta(5, 1));
        Assert.False(7.IsBetweenDelta(5, 1));
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.False("x".IsNullOrEmpty());
        Assert.True(Kind.Second.EqualsAny(Kind.First, Kind.Second));
        Assert.False(Kind.Second.EqualsAny());
        Assert.Equal(new Vector3(1f, 2f, 4.5f), new Vector3(1f, 2f, 3f).IncreaseZ(1.5f));

        var sum = 0;
        // Appending digits makes the result depend on order; a plain sum would be 6 whichever way
        // the list was walked.
        new[] { 1, 2, 3 }.ForEach(n => sum = sum * 10 + n);
        Assert.Equal(123, sum);
    }

    [Fact]
    public void CloneCopiesEntriesButSharesValues()
    {
        var shared = new List<int> { 1 };
        var original = new Dictionary<string, List<int>>(StringComparer.OrdinalIgnoreCase) { ["a"] = shared };

        Dictionary<string, List<int>> copy = original.Clone();
        copy["b"] = new List<int>();

        Assert.False(original.ContainsKey("b"));
        // Finding "a" through "A" shows that the copy kept the case-insensitive comparer, and the
        // same list instance means a change to a value is seen through both dictionaries.
        Assert.Same(shared, copy["A"]);
    }
}
