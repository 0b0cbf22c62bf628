/*
 * Checks that StoreVar keeps a typed value in Preferences: defaults, round trips, unreadable or
 * unsupported values, and values computed from dependencies. Each test has its own temporary
 * folder, and a second Preferences over that folder stands for a restart of the program. Engine
 * messages go to a list through EngineLog.Sink, so tests can count them. The last test covers
 * CachedVar, which keeps its value in memory only.
 */
using Brimvale.Engine;
using Brimvale.Stored;
using Reactivity;

namespace Brimvale.Tests.Core.Stored;

[Collection(StaticsCollection.Name)]
public sealed class StoreVarTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimvale-storevar-").FullName;
    private readonly List<string> _engineLog = new();

    public StoreVarTests() => EngineLog.Sink = _engineLog.Add;

    /// <summary>
    /// The sink is static and points to this instance's list, so it is taken back before the folder
    /// is removed.
    /// </summary>
    public void Dispose()
    {
        EngineLog.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    public enum Mood
    {
        Calm = 0,
        Cross = 7,
    }

    /// <summary>
    /// Each call makes a new Preferences over the same folder, which sees only what earlier ones
    /// have written to disk.
    /// </summary>
    private Preferences Store() => new(_folder);

    private static StoreVar<T> Var<T>(Preferences store, string key, T defaultValue) =>
        new(new StoreVarOptions<T> { Key = key, DefaultValue = defaultValue }, store);

    [Fact]
    public void ANewInstallStoresTheDefaultAtOnce()
    {
        var store = Store();

        var count = Var(store, "RequestRating_RequestCount", 0);

        Assert.Equal(0, count.Value);
        Assert.True(store.HasKey("RequestRating_RequestCount"));
        // Asks with -1 as the fallback, so a 0 proves that the key is on disk and was not just
        // missing.
        Assert.Equal(0, Store().GetInt("RequestRating_RequestCount", -1));
    }

    /// <summary>
    /// In each pair the value differs from the default, so a variable that fell back to its default
    /// would fail. The 7 extra ticks show that dates keep more than milliseconds.
    /// </summary>
    public static TheoryData<object, object> Values => new()
    {
        { 3, 0 },
        { 2.5f, 0f },
        { "five", "" },
        { true, false },
        { Mood.Cross, Mood.Calm },
        { new DateTime(2026, 12, 30, 11, 12, 13, 456, DateTimeKind.Utc).AddTicks(7), DateTime.MinValue },
        { DateTime.MinValue, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ASetValueIsStoredAtOnceAndSurvivesARestartOfTheStore(object value, object defaultValue)
    {
        // The theory passes plain objects, so the type argument is known only at run time.
        // RoundTrip is private, hence the binding flags.
        var method = typeof(StoreVarTests).GetMethod(nameof(RoundTrip), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .MakeGenericMethod(value.GetType());
        method.Invoke(this, [value, defaultValue]);
    }

    private void RoundTrip<T>(T value, T defaultValue)
    {
        var store = Store();
        var first = Var(store, "Key", defaultValue);
        first.Set(value);

        // A second variable over the same key, made later, reads what the first wrote and ignores its default.
        Assert.Equal(value, Var(store, "Key", defaultValue).Value);

        // No flush comes before the new store is opened, so Set itself must have written the
        // value.
        var afterRestart = Var(Store(), "Key", defaultValue);
        Assert.Equal(value, afterRestart.Value);
        // Uses the implicit conversion to T, which has to give the same as Value.
        T read = afterRestart;
        Assert.Equal(value, read);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        if (value is DateTime date)
            Assert.Equal(date.Kind, ((DateTime)(object)afterRestart.Value!).Kind);
    }

    /// <summary>
    /// Only 1 reads as true; 2 is false, unlike the usual rule that anything but zero is true.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void ABooleanIsTrueExactlyForTheStoredOne(int stored, bool expected)
    {
        var store = Store();
        // Written before the variable is made, so the stored number counts and not the default.
        store.SetInt("RequestRating_GaveRating", stored);

        Assert.Equal(expected, Var(store, "RequestRating_GaveRating", false).Value);
    }

    [Fact]
    public void ADateTextThatDoesNotParseGivesTheDefaultWithOneLine()
    {
        var store = Store();
        store.SetString("RequestRating_LastRequestDate", "last tuesday");

        var date = Var(store, "RequestRating_LastRequestDate", DateTime.MinValue);

        Assert.Equal(DateTime.MinValue, date.Value);
        Assert.Single(_engineLog, line => line.Contains("RequestRating_LastRequestDate"));
    }

    [Fact]
    public void AnUnsupportedTypeLogsAndStoresNothing()
    {
        var store = Store();
        store.SetInt("Big", 5);

        var big = Var(store, "Big", 9L);

        // The value is the type's own default, 0, and neither the given default 9 nor the stored
        // 5.
        Assert.Equal(0L, big.Value);
        Assert.Equal(
            ["PreferenceWatcher: Type Int64 for Key (Big) not supported", "PreferenceWatcher: Type Int64 not supported"],
            _engineLog);
        // The 5 under the same key is left as it was.
        Assert.Equal(5, store.GetInt("Big"));
    }

    [Fact]
    public void EachChangeOfADependencyWritesTheGettersValueButCreationDoesNot()
    {
        var store = Store();
        var source = new RInt(1);
        var calls = 0;
        // The getter counts its calls and puts the count in the hundreds, so a result shows both
        // which call made it and what the source held.
        var variable = new StoreVar<int>(new StoreVarOptions<int>
        {
            Key = "Doubled",
            DefaultValue = -1,
            Dependencies = [source],
            GetValue = () => ++calls * 100 + source.Value,
        }, store);

        // Creation stores the default -1 and leaves the getter alone; only a later change of the
        // source runs it.
        Assert.Equal(0, calls);
        Assert.Equal(-1, store.GetInt("Doubled"));
        source.Set(2);
        source.Set(3);

        Assert.Equal(2, calls);
        // The first change gives 1 * 100 + 2 = 102 and the second 2 * 100 + 3 = 203, so the last
        // one is kept and stored.
        Assert.Equal(203, variable.Value);
        Assert.Equal(203, store.GetInt("Doubled"));
    }

    [Fact]
    public void ACachedValueIsComputedOnceUntilCleared()
    {
        var calls = 0;
        var cached = new CachedVar<string>(() => $"value {++calls}");

        Assert.Equal("value 1", cached.Value);
        // The implicit conversion reads the same cached value and does not run the function again.
        string again = cached;
        Assert.Equal("value 1", again);

        // Clear only forgets the value; the function runs at the next read, which makes two calls
        // in all.
        cached.Clear();
        Assert.Equal("value 2", cached.Value);
        Assert.Equal(2, calls);
    }
}
