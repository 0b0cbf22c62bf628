using System.Diagnostics;
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Bench.Render;
using Raylib_cs;

// Frames per second of the window's backend with 2,000 sprites and 200 texts on screen, next to the
// same picture drawn with bare Raylib calls, and the bytes the engine's draw path allocates per frame.
// Run under Xvfb at 540 x 1125 (see README.md).
var blocks = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
const int FramesPerBlock = 60;
const int WarmUpFrames = 120;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Picture.Width, Picture.Height, "Brimvale render benchmark");
Raylib.SetTargetFPS(0);

var art = GameArt.Load();
var bare = new BarePicture(art);
var engine = new EnginePicture(art);
for (var f = 0; f < WarmUpFrames; f++)
{
    bare.Frame();
    engine.Frame();
}
engine.ResetCounters();

// Short blocks taken in turn, so a busy machine slows both alike; medians over the blocks.
var bareFps = new List<double>();
var engineFps = new List<double>();
var watch = new Stopwatch();
for (var b = 0; b < blocks; b++)
{
    watch.Restart();
    for (var f = 0; f < FramesPerBlock; f++)
        bare.Frame();
    bareFps.Add(FramesPerBlock / watch.Elapsed.TotalSeconds);
    watch.Restart();
    for (var f = 0; f < FramesPerBlock; f++)
        engine.Frame();
    engineFps.Add(FramesPerBlock / watch.Elapsed.TotalSeconds);
}
// The engine's own share: the same draw handed to a backend that draws nothing.
var nothing = new NullBackend();
watch.Restart();
for (var f = 0; f < 300; f++)
    engine.Host.Graphics.Draw(nothing);
var engineAlone = watch.Elapsed.TotalMilliseconds / 300;
engine.Dispose();
bare.Dispose();
Raylib.CloseWindow();

var bareMedian = Median(bareFps);
var engineMedian = Median(engineFps);
Console.WriteLine($"{Picture.Sprites} sprites + {Picture.Texts} texts at {Picture.Width} x {Picture.Height}, {blocks} blocks of {FramesPerBlock} frames each, taken in turn");
Console.WriteLine($"bare Raylib calls: median {bareMedian:0.0} fps (min {bareFps.Min():0.0}, max {bareFps.Max():0.0})");
Console.WriteLine($"engine backend:    median {engineMedian:0.0} fps (min {engineFps.Min():0.0}, max {engineFps.Max():0.0}), {engineMedian / bareMedian * 100:0}% of bare");
Console.WriteLine($"engine draw call (layouts, sorting, submission to Raylib's batch): {engine.DrawSeconds / engine.Frames * 1000:0.00} ms a frame; with a backend that draws nothing {engineAlone:0.00} ms");
Console.WriteLine($"draw path allocation: {engine.AllocatedBytes / (double)engine.Frames:0.0} bytes per frame over {engine.Frames} frames");
return 0;

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
