using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Desktop;
using Brimvale.Engine;
using Raylib_cs;
using EngineColor = Brimvale.Engine.Color;

// Frames per second of the window's backend with 2,000 sprites and 200 texts on screen, next to the
// same picture drawn with bare Raylib calls, and the bytes the engine's draw path allocates per frame.
// Run under Xvfb at 540 x 1125 (see README.md).
const int Width = 540;
const int Height = 1125;
const int Sprites = 2000;
const int Texts = 200;
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
const int WarmUpFrames = 120;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Brimvale render benchmark");
Raylib.SetTargetFPS(0);

var art = GameArt.Load();
// Alternate the two so a busy machine slows both alike; report the best of three runs of each.
var bareRuns = new List<double>();
var engineRuns = new List<double>();
var bytes = new List<double>();
for (var round = 0; round < 3; round++)
{
    bareRuns.Add(RunBare(art, frames));
    var (fps, perFrame) = RunEngine(art, frames);
    engineRuns.Add(fps);
    bytes.Add(perFrame);
}
Raylib.CloseWindow();

static string List(List<double> runs) => string.Join(", ", runs.Select(r => r.ToString("0.0", CultureInfo.InvariantCulture)));
Console.WriteLine($"{Sprites} sprites + {Texts} texts at {Width} x {Height}, {frames} frames a run");
Console.WriteLine($"bare Raylib calls: best {bareRuns.Max():0.0} fps (runs {List(bareRuns)})");
Console.WriteLine($"engine backend:    best {engineRuns.Max():0.0} fps (runs {List(engineRuns)}), {engineRuns.Max() / bareRuns.Max() * 100:0}% of bare");
Console.WriteLine($"draw path allocation: {bytes.Max():0.0} bytes per frame at most");
return 0;

static (Vector2 Position, float Size, EngineColor Color)[] Layout()
{
    // A fixed scatter: the same picture for both runs.
    var items = new (Vector2, float, EngineColor)[Sprites];
    uint state = 12345;
    for (var i = 0; i < Sprites; i++)
    {
        var x = Next(ref state) * 2160f;
        var y = Next(ref state) * 4500f;
        var size = 60f + Next(ref state) * 120f;
        items[i] = (new Vector2(x, y), size, new EngineColor(0.4f + Next(ref state) * 0.6f, 0.4f + Next(ref state) * 0.6f, 0.5f, 0.9f));
    }
    return items;
}

static string Label(int i) => (i * 137 % 100000).ToString("N0", CultureInfo.InvariantCulture);

static Vector2 TextPosition(int i) => new(60f + i % 10 * 210f, 200f + i / 10 * 210f);

static double RunBare(GameArt art, int frames)
{
    var sprites = new SpriteFactory();
    var circle = Upload(sprites.Circle(128).Texture);
    var font = Raylib.LoadFontEx(art.Regular.FilePath, 20, null!, 0);
    var items = Layout();
    var labels = Enumerable.Range(0, Texts).Select(Label).ToArray();
    const float scale = Width / 2160f;
    var watch = new Stopwatch();
    for (var f = 0; f < WarmUpFrames + frames; f++)
    {
        if (f == WarmUpFrames)
            watch.Start();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(38, 58, 46, 255));
        foreach (var (p, size, c) in items)
        {
            var s = size * scale;
            Raylib.DrawTexturePro(circle, new Rectangle(0, 0, 128, 128), new Rectangle(p.X * scale - s / 2, (4500 - p.Y) * scale - s / 2, s, s),
                Vector2.Zero, 0f, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)));
        }
        for (var i = 0; i < Texts; i++)
        {
            var at = TextPosition(i);
            Raylib.DrawTextEx(font, labels[i], new Vector2(at.X * scale, (4500 - at.Y) * scale), 20, 0, Raylib_cs.Color.White);
        }
        Raylib.EndDrawing();
    }
    watch.Stop();
    Raylib.UnloadFont(font);
    Raylib.UnloadTexture(circle);
    return frames / watch.Elapsed.TotalSeconds;
}

static (double Fps, double BytesPerFrame) RunEngine(GameArt art, int frames)
{
    using var host = new EngineHost();
    using var backend = new RaylibBackend();
    host.Graphics.Screen = new RaylibScreen();
    art.Install(host.Graphics);
    var camera = new SceneObject("Camera").AddComponent<Camera>();
    var circle = art.Sprites.Circle(128);
    foreach (var (p, size, c) in Layout())
    {
        var world = camera.CanvasToWorld(p);
        var o = new SceneObject("Sprite") { LocalPosition = new Vector3(world, 0) };
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = circle;
        renderer.Size = new Vector2(size / camera.CanvasPerWorld);
        renderer.Color = c;
    }
    var canvas = Canvas.Create("Canvas");
    for (var i = 0; i < Texts; i++)
    {
        var at = TextPosition(i);
        var rect = new SceneObject("Text", canvas.SceneObject).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(400, 100);
        rect.AnchoredPosition = at;
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = Label(i);
        // 20 pixels at this window's scale, as the bare run draws.
        text.FontSize = 80f * art.Regular.UnitsPerEm / (art.Regular.Ascender - art.Regular.Descender);
        text.Alignment = TextAlignment.UpperLeft;
        text.Wrap = false;
    }
    var watch = new Stopwatch();
    long allocated = 0;
    for (var f = 0; f < WarmUpFrames + frames; f++)
    {
        if (f == WarmUpFrames)
            watch.Start();
        host.Frame(1f / 60f);
        Raylib.BeginDrawing();
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Graphics.Draw(backend);
        var after = GC.GetAllocatedBytesForCurrentThread();
        Raylib.EndDrawing();
        if (f >= WarmUpFrames)
            allocated += after - before;
    }
    watch.Stop();
    return (frames / watch.Elapsed.TotalSeconds, allocated / (double)frames);
}

static Texture2D Upload(Brimvale.Engine.Texture texture)
{
    unsafe
    {
        fixed (byte* data = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var uploaded = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref uploaded);
            Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
            return uploaded;
        }
    }
}

static float Next(ref uint state)
{
    state ^= state << 13;
    state ^= state >> 17;
    state ^= state << 5;
    return (state & 0xFFFFFF) / (float)0x1000000;
}
