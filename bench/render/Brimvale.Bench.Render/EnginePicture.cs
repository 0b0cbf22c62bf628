/*
 * Builds the same scatter and labels as BarePicture out of scene objects and draws them through
 * the Raylib backend. The constructor sets up the whole scene once, and each frame then advances
 * the host and draws. Only the draw call is timed and has its allocations counted. The totals grow
 * until they are reset, and the caller divides them by the frame count.
 */
using System.Diagnostics;
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Desktop;
using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Bench.Render;

/// <summary>The picture as engine objects: world sprites through the camera and interface texts, drawn by the program's backend.</summary>
public sealed class EnginePicture : IDisposable
{
    private readonly EngineHost _host;
    private readonly RaylibBackend _backend = new();
    private readonly Stopwatch _draw = new();

    public EnginePicture(GameArt art)
    {
        _host = new EngineHost();
        _host.Graphics.Screen = new RaylibScreen();
        art.Install(_host.Graphics);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var circle = art.Sprites.Circle(128);
        foreach (var (p, size, c) in Picture.Scatter())
        {
            // Scatter gives canvas units, so both position and size are converted to world units
            // through the camera.
            var o = new SceneObject("Sprite") { LocalPosition = new Vector3(camera.CanvasToWorld(p), 0) };
            var renderer = o.AddComponent<SpriteRenderer>();
            renderer.Sprite = circle;
            renderer.Size = new Vector2(size / camera.CanvasPerWorld);
            renderer.Color = c;
        }
        var canvas = Canvas.Create("Canvas");
        var font = art.Regular;
        // Texts are laid out in canvas units: 2160 / 540 = 4 turns the 20 pixel label height into
        // 80 units before the font's own proportions are applied.
        for (var i = 0; i < Picture.Texts; i++)
        {
            var rect = new SceneObject("Text", canvas.SceneObject).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0, 1);
            rect.SizeDelta = new Vector2(400, 100);
            rect.AnchoredPosition = Picture.LabelPosition(i);
            var text = rect.SceneObject.AddComponent<Text>();
            text.Value = Picture.Label(i);
            // The bare run's size counts the ascender to the descender; ours is the em.
            text.FontSize = Picture.TextPixels * (2160f / Picture.Width) * font.UnitsPerEm / (font.Ascender - font.Descender);
            text.Alignment = TextAlignment.UpperLeft;
            text.Wrap = false;
        }
    }

    /// <summary>
    /// Lets the caller draw this scene with another backend; such draws bypass the counters here.
    /// </summary>
    public EngineHost Host => _host;

    public int Frames { get; private set; }

    public long AllocatedBytes { get; private set; }

    public double DrawSeconds => _draw.Elapsed.TotalSeconds;

    /// <summary>
    /// Advances by a fixed sixtieth of a second however long the frame really took, so the
    /// simulated time per frame does not depend on the machine's speed.
    /// </summary>
    public void Frame()
    {
        _host.Frame(1f / 60f);
        Raylib.BeginDrawing();
        // Counts this thread's allocations only. EndDrawing stays outside the measured stretch
        // because it flushes Raylib's batch and swaps the buffers.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _draw.Start();
        _host.Graphics.Draw(_backend);
        _draw.Stop();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        Frames++;
    }

    /// <summary>Starts the counts afresh (after the warm-up, which builds the glyph atlases).</summary>
    public void ResetCounters()
    {
        // All three are cleared together, since a per-frame average needs totals and frames from
        // the same stretch.
        Frames = 0;
        AllocatedBytes = 0;
        _draw.Reset();
    }

    /// <summary>
    /// Call it while the window is still open, as the program does.
    /// </summary>
    public void Dispose()
    {
        _backend.Dispose();
        _host.Dispose();
    }
}
