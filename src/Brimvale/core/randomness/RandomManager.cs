using System.Globalization;
using System.Runtime.Serialization;
using Brimvale.Engine;
using Brimvale.Logging;
using Newtonsoft.Json;

namespace Brimvale.Randomness;

/// <summary>
/// A reproducible random stream, saved as its first seed and the number of draws taken. Every
/// <see cref="CheckpointInterval"/> draws it re-seeds from the previous seed, so a restore replays at most
/// that many samples however long the stream has run.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class RandomManager
{
    public const int CheckpointInterval = 1000;

    // Shared by every stream of the process so streams made in the same clock tick still differ.
    private static readonly ProcessValue<int> SeedCounter = new(() => 0);

    private SeededGenerator _random = null!;
    private int _currentSeed;

    /// <summary>A new stream with a fresh seed from the clock.</summary>
    public RandomManager()
    {
        Seed();
    }

    /// <summary>A stream at the point a saved seed and draw count describe; seed 0 takes a fresh seed.</summary>
    public RandomManager(int initialSeed, int generationCount = 0)
    {
        InitialSeed = initialSeed;
        GenerationCount = generationCount;
        Seed();
    }

    /// <summary>The stream's first seed; 0 while the stream is not yet seeded.</summary>
    [JsonProperty]
    public int InitialSeed { get; private set; }

    /// <summary>Draws taken since the first seed.</summary>
    [JsonProperty]
    public int GenerationCount { get; private set; }

    /// <summary>
    /// Starts the shared counter over, so that a fresh headless run with the same seed source gets the
    /// same streams as the run before it.
    /// </summary>
    public static void ResetSeedCounter() => SeedCounter.Value = 0;

    /// <summary>The seed after that many checkpoint steps.</summary>
    public static int CalculateSeed(int seed, int checkpoints)
    {
        int s = seed;
        for (int i = 0; i < checkpoints; i++)
            s = NextCheckpointSeed(s);

        return s;
    }

    public int NextInt(int minValueInclusive, int maxValueExclusive)
    {
        Advance();
        return _random.NextInt(minValueInclusive, maxValueExclusive);
    }

    public double NextDouble()
    {
        Advance();
        return _random.NextDouble();
    }

    public float NextFloat(float minValueInclusive, float maxValueExclusive) =>
        minValueInclusive + (maxValueExclusive - minValueInclusive) * (float)NextDouble();

    public float NextFloat() => NextFloat(0f, 1f);

    public bool NextChance(float chance) => NextDouble() <= chance;

    /// <summary>A random element; a missing or empty list gives the default and takes no draw.</summary>
    public T? RandomFromList<T>(IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
            return default;

        return list[NextInt(0, list.Count)];
    }

    private static int NextCheckpointSeed(int seed) => unchecked(seed * 1103515245 + 12345) & 0x7fffffff;

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Seed();

    private void Seed()
    {
        if (InitialSeed == 0)
            InitialSeed = FreshSeed();

        // A count read from outside that went negative cannot be replayed; start the stream over.
        if (GenerationCount < 0)
        {
            Logger.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "RandomManager.Seed | GenerationCount {0} is below 0, starting the stream over", GenerationCount));
            GenerationCount = 0;
        }

        _currentSeed = CalculateSeed(InitialSeed, GenerationCount / CheckpointInterval);
        _random = new SeededGenerator(_currentSeed);

        // Since its last rebuild the generator gave one sample per draw after that checkpoint, plus the
        // sample of the checkpoint draw itself once there has been one.
        int given = GenerationCount % CheckpointInterval + (GenerationCount >= CheckpointInterval ? 1 : 0);
        for (int i = 0; i < given; i++)
            _random.NextSample();
    }

    private static int FreshSeed()
    {
        SeedCounter.Value++;
        // The engine's seed source is the clock's 100 ns ticks, unless a run put a fixed one in place.
        int seed = (SeedSource.NextSeed() & 0x7fffffff) ^ SeedCounter.Value;
        if (seed != 0)
            return seed;

        // 0 means "not seeded" in a save, so it cannot be a seed. A source that counts up in step with
        // the counter gives 0 every time, so trying the next pair could spin for ever: mix the counter.
        int mixed = (int)(((uint)SeedCounter.Value * 2654435761u) & 0x7fffffff);
        return mixed != 0 ? mixed : 1;
    }

    private void Advance()
    {
        GenerationCount++;
        if (GenerationCount % CheckpointInterval == 0)
        {
            _currentSeed = NextCheckpointSeed(_currentSeed);
            _random = new SeededGenerator(_currentSeed);
        }
    }
}
