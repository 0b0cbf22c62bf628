using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brimvale.Core;
using Brimvale.Formatting;
using Brimvale.Multipliers;
using Brimvale.Randomness;
using Reactivity;

// Per-call cost of the helpers every battle entity or screen uses each step or frame. The fixed-step
// helpers must allocate nothing; formatting makes one string per call and nothing more.
const int Calls = 2_000_000;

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
    mover.Move();
    mover.GetLerpPosition();
});

var random = new RandomManager(12345);
Measure("RandomManager.NextInt", () => random.NextInt(0, 100));

var curve = MultiplierFactory.Create([new(1f, 10f, 1.05f, 1.01f), new(10f, 100f, 1.01f, 1.001f), new(100f, 1e6f, 1.001f, 1.0001f)]);
float value = 1f;
Measure("Multiplier curve, 3 ranges", () => value = curve(value) > 1e6f ? 1f : curve(value));

float[] numbers = [0.123f, 7.5f, 42f, 999.9f, 12345f, 9.87e8f, 1.5e20f];
int n = 0;
Measure("FormattingExtensions.Format", () => numbers[n++ % numbers.Length].Format());

long[] durations = [500, 90_000, 3_600_000, 93_784_000];
Measure("Format.Duration", () => Format.Duration(durations[n++ % durations.Length]));

Measure("Restore a stream at 999 draws", () => new RandomManager(12345, 999), calls: 20_000);

static void Measure(string name, Action call, int calls = Calls)
{
    for (int i = 0; i < calls / 10; i++)
    {
        call();
    }

    long bytes = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < calls; i++)
    {
        call();
    }

    watch.Stop();
    bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-40} {1,10:0.0} ns/call {2,10:0.0} B/call",
        name, watch.Elapsed.TotalNanoseconds / calls, (double)bytes / calls));
}
