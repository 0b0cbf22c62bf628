using System.Diagnostics;
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Bench;
using Brimvale.Bench.Render;
using Raylib_cs;

// Frames per second of the window's backend with 2,000 sprites and 200 texts on screen, next to the
// same picture drawn with bare Raylib calls, and the bytes the engine's draw path allocates per frame.
// Run under Xvfb at 540 x 1125 (see README.md).
var blocks = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
const int FramesPerBlock = 60;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Picture.Width, Picture.Height, "Brimvale render benchmark");
Raylib.SetTargetFPS(0);

var art = GameArt.Load();
var bare = new BarePicture(art);
var engine = new EnginePicture(art);
var watch = new Stopwatch();

// Short blocks of one picture and then the other, so a busy machine slows both alike.
double Block(Action frame)
{
    watch.Restart();
    for (var f = 0; f < FramesPerBlock; f++)
        frame();
    return FramesPerBlock / watch.Elapsed.TotalSeconds;
}

// Warmed up in pairs of blocks until the engine's figure settles.
var warmUp = WarmUp.Until(() =>
{
    Block(bare.Frame);
    return Block(engine.Frame);
});
engine.ResetCounters();

var bareFps = new List<double>();
var engineFps = new List<double>();
for (var b = 0; b < blocks; b++)
{
    bareFps.Add(Block(bare.Frame));
    engineFps.Add(Block(engine.Frame));
}
// The engine's own share: the same draw handed to a backend that draws nothing, 7 repeats of 100.
var nothing = new NullBackend();
var alone = new List<double>();
for (var r = 0; r < 7; r++)
{
    watch.Restart();
    for (var f = 0; f < 100; f++)
        engine.Host.Graphics.Draw(nothing);
    alone.Add(watch.Elapsed.TotalMilliseconds / 100);
}
var engineAlone = Spread.Of(alone);
engine.Dispose();
bare.Dispose();
Raylib.CloseWindow();

var bareSpread = Spread.Of(bareFps);
var engineSpread = Spread.Of(engineFps);
Console.WriteLine(warmUp);
Console.WriteLine($"{Picture.Sprites} sprites + {Picture.Texts} texts at {Picture.Width} x {Picture.Height}, {blocks} blocks of {FramesPerBlock} frames each, taken in turn; fps min / median / max:");
Console.WriteLine($"bare Raylib calls: {bareSpread.Format("0.0")}");
Console.WriteLine($"engine backend:    {engineSpread.Format("0.0")}, median {engineSpread.Median / bareSpread.Median * 100:0}% of bare");
Console.WriteLine($"engine draw call (layouts, sorting, submission to Raylib's batch): {engine.DrawSeconds / engine.Frames * 1000:0.00} ms a frame; with a backend that draws nothing {engineAlone.Format("0.00")} ms");
Console.WriteLine($"draw path allocation: {engine.AllocatedBytes / (double)engine.Frames:0.0} bytes per frame over {engine.Frames} frames");
// Not pinned: the software rasteriser draws on threads of its own, and pinning them would measure something else.
Console.WriteLine(Pinning.Describe());
return 0;
