/*
 * Checks that a RandomManager stream can be rebuilt from two numbers, its seed and its draw count,
 * and that fresh streams get usable seeds. Every thousandth draw moves to a new checkpoint seed
 * derived from the first one, so tests replay draws on both sides of those borders.
 * RandomManagerTests works mainly with fixed seeds. RandomSeedingTests replaces the static seed
 * source and counter, and so runs in the statics collection and restores the source after each
 * test.
 */
using Brimvale.Engine;
using Brimvale.Randomness;
using Brimvale.Tests.Logging;
using Newtonsoft.Json;

namespace Brimvale.Tests.Core.Random;

public class RandomManagerTests
{
    private const int Seed = 12345;

    // Mixed operations, so a draw that took more or fewer than one sample would break the replay.
    private static double Draw(RandomManager random, int i) => (i % 5) switch
    {
        0 => random.NextInt(0, 1000),
        1 => random.NextDouble(),
        2 => random.NextFloat(-3f, 7f),
        3 => random.NextChance(0.5f) ? 1 : 0,
        _ => random.NextInt(int.MinValue, int.MaxValue),
    };

    /// <summary>
    /// The index picks the kind of draw, so a replay must pass the same starting index as the
    /// stream it is compared with. Starting at 1500, for example, begins with NextInt because 1500
    /// % 5 is 0.
    /// </summary>
    private static List<double> Draws(RandomManager random, int from, int count)
    {
        var draws = new List<double>(count);
        for (int i = from; i < from + count; i++)
            draws.Add(Draw(random, i));

        return draws;
    }

    /// <summary>
    /// The counts sit on and around the borders at 1000 and 2000, where an error of one draw would
    /// pick the wrong checkpoint seed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(700)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(1001)]
    [InlineData(1999)]
    [InlineData(2000)]
    [InlineData(2500)]
    [InlineData(5123)]
    public void ARestoredStreamContinuesWithTheDrawsTheOriginalWouldHaveMade(int drawsBeforeSave)
    {
        var original = new RandomManager(Seed);
        Draws(original, 0, drawsBeforeSave);

        // Both copies must be taken before the original draws further, since they start from its
        // count at this moment.
        var restored = new RandomManager(original.InitialSeed, original.GenerationCount);
        var readBack = JsonConvert.DeserializeObject<RandomManager>(JsonConvert.SerializeObject(original))!;

        // Far enough to cross at least two checkpoints after the restore.
        List<double> expected = Draws(original, drawsBeforeSave, 2100);
        Assert.Equal(expected, Draws(restored, drawsBeforeSave, 2100));
        Assert.Equal(expected, Draws(readBack, drawsBeforeSave, 2100));
        Assert.Equal(original.GenerationCount, restored.GenerationCount);
    }

    [Fact]
    public void AStreamReadIntoAnExistingObjectIsRebuiltFromTheSavedNumbers()
    {
        var original = new RandomManager(Seed);
        Draws(original, 0, 1500);
        string json = JsonConvert.SerializeObject(original);

        // The target starts with a seed of its own, which the read must replace together with any
        // generator already built from it.
        var target = new RandomManager();
        JsonConvert.PopulateObject(json, target);

        Assert.Equal(Seed, target.InitialSeed);
        Assert.Equal(1500, target.GenerationCount);
        // Draws 1500 to 2699 cross the border at 2000, so the later checkpoint must also follow
        // from the seed that was read.
        Assert.Equal(Draws(original, 1500, 1200), Draws(target, 1500, 1200));
    }

    [Fact]
    public void SavesOnlyTheSeedAndTheDrawCount()
    {
        var random = new RandomManager(Seed, 42);

        // The exact text fixes the names and order of the saved fields; an additional serialised
        // member would fail here.
        Assert.Equal("{\"InitialSeed\":12345,\"GenerationCount\":42}", JsonConvert.SerializeObject(random));
    }

    [Fact]
    public void EveryThousandthDrawComesFromTheNextCheckpointSeed()
    {
        var stream = new RandomManager(Seed);
        // Stops at 999 draws, so that the next one is the first from checkpoint seed 1.
        for (int i = 0; i < 999; i++)
            stream.NextDouble();

        var fromFirstCheckpoint = new RandomManager(RandomManager.CalculateSeed(Seed, 1));
        var fromSecondCheckpoint = new RandomManager(RandomManager.CalculateSeed(Seed, 2));

        // Draws 1000 to 1998 are the first 999 of the first checkpoint seed.
        Assert.Equal(Draws(fromFirstCheckpoint, 0, 999), Draws(stream, 0, 999));
        // Passes over the last draw of checkpoint 1. It cannot be compared with
        // fromFirstCheckpoint, whose own thousandth draw already moves on to another seed.
        stream.NextDouble();
        Assert.Equal(1999, stream.GenerationCount);
        Assert.Equal(fromSecondCheckpoint.NextDouble(), stream.NextDouble());
    }

    /// <summary>
    /// Each checkpoint applies seed × 1103515245 + 12345 once and keeps the low 31 bits, so the
    /// result is not negative. Zero checkpoints returns the seed itself, and the last row applies
    /// the rule twice. The arithmetic needs long: 2147483647 × 1103515245 is about 2.4e18, far
    /// beyond int.
    /// </summary>
    [Theory]
    [InlineData(12345, 0, 12345)]
    [InlineData(12345, 1, (12345L * 1103515245 + 12345) & 0x7fffffff)]
    [InlineData(2147483647, 1, (2147483647L * 1103515245 + 12345) & 0x7fffffff)]
    [InlineData(1, 2, ((((1L * 1103515245 + 12345) & 0x7fffffff) * 1103515245) + 12345) & 0x7fffffff)]
    public void CheckpointSeedsStepByTheLinearRule(int seed, int checkpoints, long expected)
    {
        Assert.Equal((int)expected, RandomManager.CalculateSeed(seed, checkpoints));
    }

    [Fact]
    public void ASeedAlwaysReplaysTheSameDraws()
    {
        // Saves hold only seeds: changing the generator would silently change every saved stream.
        var random = new RandomManager(Seed);
        int[] draws = [random.NextInt(0, 1_000_000), random.NextInt(0, 1_000_000), random.NextInt(0, 1_000_000)];

        Assert.Equal(new[] { 133079, 204816, 119542 }, draws);
    }

    [Fact]
    public void IntegersStayInTheirRangeAndCoverIt()
    {
        var random = new RandomManager(Seed);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int value = random.NextInt(-3, 4);
            Assert.InRange(value, -3, 3);
            seen.Add(value);
        }

        // The upper bound is exclusive, so -3 to 4 allows seven values, -3 to 3. The fixed seed
        // makes the result repeatable.
        Assert.Equal(7, seen.Count);
        // Equal bounds are allowed and return that bound; only a minimum above the maximum throws.
        Assert.Equal(5, random.NextInt(5, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.NextInt(5, 4));
    }

    [Fact]
    public void FloatsAndChancesFollowTheirDraws()
    {
        var random = new RandomManager(Seed);
        for (int i = 0; i < 1000; i++)
        {
            float value = random.NextFloat(2f, 4f);
            Assert.InRange(value, 2f, 4f);
            // A chance of 1 must succeed and a negative one must fail, whatever the draw.
            Assert.True(random.NextChance(1f));
            Assert.False(random.NextChance(-0.1f));
        }

        var a = new RandomManager(Seed);
        var b = new RandomManager(Seed);
        // NextFloat without bounds is the same draw as NextDouble, narrowed to float.
        Assert.Equal((float)a.NextDouble(), b.NextFloat());
    }

    [Fact]
    public void PicksFromAListTakeOneDrawAndNoneFromAnEmptyList()
    {
        var random = new RandomManager(Seed);

        Assert.Null(random.RandomFromList<string>(null));
        // A null or empty list returns the type's default, here 0, and leaves the draw count alone
        // so that the stream does not shift.
        Assert.Equal(0, random.RandomFromList(Array.Empty<int>()));
        Assert.Equal(0, random.GenerationCount);

        string[] list = ["a", "b", "c"];
        var twin = new RandomManager(Seed);
        // The pick uses one NextInt over the list's length, so a twin with the same seed predicts
        // the index.
        Assert.Equal(list[twin.NextInt(0, 3)], random.RandomFromList(list));
        Assert.Equal(1, random.GenerationCount);
    }
}

[Collection(StaticsCollection.Name)]
public class RandomSeedingTests : IDisposable
{
    /// <summary>
    /// Returns the same number each time, like a clock read twice in one instant, so that only the
    /// counter can make seeds differ.
    /// </summary>
    private sealed class FixedSeeds(int seed) : ISeedSource
    {
        public int NextSeed() => seed;
    }

    /// <summary>
    /// xUnit calls this after each test and each theory row, so a replaced source does not leak
    /// into the next. It does not reset the seed counter; tests that depend on that do so
    /// themselves.
    /// </summary>
    public void Dispose() => SeedSource.UseSystemSource();

    [Fact]
    public void StreamsMadeInTheSameInstantGetDifferentSeeds()
    {
        SeedSource.Current = new FixedSeeds(0x5eed);

        var first = new RandomManager();
        var second = new RandomManager();

        Assert.NotEqual(0, first.InitialSeed);
        Assert.NotEqual(first.InitialSeed, second.InitialSeed);
        Assert.InRange(first.InitialSeed, 1, int.MaxValue);
        Assert.NotEqual(first.NextDouble(), second.NextDouble());
    }

    [Fact]
    public void AFreshRunWithTheSameSeedSourceGetsTheSameStreams()
    {
        int[] Run()
        {
            // Both the counter and the source must go back to the start, because a seed depends on
            // the two together.
            RandomManager.ResetSeedCounter();
            SeedSource.Current = new SequenceSeedSource(1000);
            return [new RandomManager().InitialSeed, new RandomManager().InitialSeed, new RandomManager().InitialSeed];
        }

        int[] first = Run();
        Assert.Equal(first, Run());
        // A seed is the source's number XOR the counter, which starts at 1: 1000 ^ 1 = 1001.
        Assert.Equal(1000 ^ 1, first[0]);
    }

    [Fact]
    public void ANegativeSavedDrawCountStartsTheStreamOverAndIsLogged()
    {
        using var log = new LogCapture();

        // The seed is kept and only the negative count is replaced by 0, so the stream equals a
        // new one made from 12345.
        var read = JsonConvert.DeserializeObject<RandomManager>("{\"InitialSeed\":12345,\"GenerationCount\":-7}")!;

        Assert.Equal(0, read.GenerationCount);
        Assert.Equal(new RandomManager(12345).NextDouble(), read.NextDouble());
        Assert.Equal(
            ["warning: 2025-03-02 09:05:03.250 | RandomManager.Seed | GenerationCount -7 is below 0, starting the stream over"],
            log.Entries);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void FreshSeedsAreNeverZero(int sourceSeed)
    {
        // Seed 0 marks a stream that is not seeded yet, so the counter moves on past it.
        RandomManager.ResetSeedCounter();
        SeedSource.Current = new FixedSeeds(sourceSeed);

        // With source 1 and counter 1 the XOR is 0, so the counter goes on to 2 and the seed
        // becomes 3. With source 0 the first result is already 1.
        Assert.NotEqual(0, new RandomManager().InitialSeed);
        // An explicit seed of 0 counts as unseeded as well, and is replaced by a fresh one.
        Assert.NotEqual(0, new RandomManager(0, 0).InitialSeed);
    }

    [Fact]
    public void ASeedSourceCountingInStepWithTheCounterStillGivesDistinctSeeds()
    {
        // Source 1, 2, 3, ... XOR counter 1, 2, 3, ... is 0 every time.
        RandomManager.ResetSeedCounter();
        SeedSource.Current = new SequenceSeedSource(1);

        // Skipping the first zero moves the counter ahead of the source: 1 ^ 2 = 3, then 2 ^ 3 =
        // 1, then 3 ^ 4 = 7.
        int[] seeds = [new RandomManager().InitialSeed, new RandomManager().InitialSeed, new RandomManager().InitialSeed];

        Assert.DoesNotContain(0, seeds);
        Assert.Equal(3, seeds.Distinct().Count());
    }
}
