using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brimvale.Bench;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Multipliers;
using Brimvale.Randomness;
using Brimvale.Timing;
using Reactivity;

// Per-call cost of the helpers every battle entity or screen uses each step or frame. The fixed-step
// helpers must allocate nothing; formatting makes one string per call and nothing more. Each row is
// warmed up until its figure settles (at least a second), then timed in several repeats.
const int Calls = 2_000_000;
const int Repeats = 7;

Console.WriteLine(Pinning.PinAllThreads());
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"",-40} {"ns/call min / median / max",30} {"B/call",10}"));

var executor = new ActionExecutor();
executor.Init(new ActionExecutor.InitOptions { TryExecute = () => true, Interval = new CFloat(() => 1f) });
Measure("ActionExecutor step (due every 50th)", () =>
{
    executor.TimeSinceLastExecution += 0.02f;
    executor.TryExecute();
});

var target = new Vector2(1000f, 500f);
var mover = new MoveHandler();
mover.Init(new MoveHandler.Options { Speed = new CFloat(() => 3f), StartPosition = Vector2.Zero, GetTargetPosition = () => target });
Measure("MoveHandler.Move", () =>
{
    // Sent back before it arrives, so every call takes a step.
    if (mover.Position.X > 900f)
        mover.Position = Vector2.Zero;
    mover.Move();
    mover.GetLerpPosition();
});

var random = new RandomManager(12345);
Measure("RandomManager.NextInt", () => random.NextInt(0, 100));

var curve = MultiplierFactory.Create([new(1f, 10f, 1.05f, 1.01f), new(10f, 100f, 1.01f, 1.001f), new(100f, 1e6f, 1.001f, 1.0001f)]);
float value = 1f;
Measure("Multiplier curve, 3 ranges", () =>
{
    var next = curve(value);
    value = next > 1e6f ? 1f : next;
});

float[] numbers = [0.123f, 7.5f, 42f, 999.9f, 12345f, 9.87e8f, 1.5e20f];
int n = 0;
Measure("FormattingExtensions.Format", () => numbers[n++ % numbers.Length].Format());

long[] durations = [500, 90_000, 3_600_000, 93_784_000];
Measure("Format.Duration", () => Format.Duration(durations[n++ % durations.Length]));

Measure("Restore a stream at 999 draws", () => new RandomManager(12345, 999), calls: 20_000);

Console.WriteLine(Pinning.Describe());

static void Measure(string name, Action call, int calls = Calls)
{
    WarmUp.Until(() => Time(call, calls / 10, out _), minSeconds: 1, maxSeconds: 10);
    var figures = new List<double>();
    long bytes = 0;
    for (var r = 0; r < Repeats; r++)
    {
        figures.Add(Time(call, calls, out var allocated));
        bytes += allocated;
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-40} {Spread.Of(figures).Format("F1"),30} {bytes / ((double)calls * Repeats),10:0.0}"));
}

static double Time(Action call, int calls, out long allocated)
{
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    var start = Stopwatch.GetTimestamp();
    for (var i = 0; i < calls; i++)
        call();

    var elapsed = Stopwatch.GetElapsedTime(start);
    allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
    return elapsed.TotalNanoseconds / calls;
}
