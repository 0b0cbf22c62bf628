/*
 * Turns each draw call into a DrawRecord that holds the window bounds, the colour and the clip in
 * force, and appends it to one list. BeginFrame empties that list and the clip stack, and the
 * calls that follow fill it in drawing order. Consecutive quads that are pieces of one renderer's
 * picture merge into a single record, which relies on the last quad being remembered and forgotten
 * again when anything else is drawn.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A backend that draws nothing and writes down what would be drawn, in order, so tests can read a
/// screen without a window. Each frame starts a fresh list.
/// </summary>
public sealed class RecordingBackend : IRenderBackend
{
    private readonly Stack<RectangleF> _clips = new();

    public List<DrawRecord> Records { get; } = new();

    public int FrameWidth { get; private set; }

    public int FrameHeight { get; private set; }

    public int Frames { get; private set; }

    /// <summary>The colour the last frame was cleared to.</summary>
    public Color ClearColor { get; private set; }

    /// <summary>The records of objects with this name, in drawing order.</summary>
    public List<DrawRecord> Named(string name) => Records.FindAll(r => r.Name == name);

    /// <summary>The single record of an object with this name.</summary>
    public DrawRecord Single(string name)
    {
        var found = Named(name);
        // Zero matches throw just as several do, and the message carries the count.
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} records are named {name}");
    }

    public void BeginFrame(int width, int height, Color clear)
    {
        // The same list is emptied and refilled, so a caller comparing two frames must copy the
        // records first.
        Records.Clear();
        _clips.Clear();
        FrameWidth = width;
        FrameHeight = height;
        ClearColor = clear;
        Frames++;
    }

    public void DrawQuad(in QuadDraw quad)
    {
        var bounds = Box(quad.LowerLeft, quad.UpperLeft, quad.UpperRight, quad.LowerRight);
        // Pieces 0, 1 and 2 sent in a row by one source give one record with three piece boxes. A
        // quad with piece 0 starts a new record even when its source is unchanged.
        if (quad.Piece > 0 && Records.Count > 0 && Records[^1].Kind == DrawKind.Quad && quad.Source is not null
            && ReferenceEquals(Last?.Source, quad.Source))
        {
            var last = Records[^1];
            // Only the bounds widen; colour, texture name and clip stay those of the first piece.
            var union = RectangleF.FromMinMax(Vector2.Min(last.Bounds.Min, bounds.Min), Vector2.Max(last.Bounds.Max, bounds.Max));
            // The copy shares the piece list with the record it replaces.
            var merged = last with { Bounds = union };
            merged.Pieces.Add(bounds);
            Records[^1] = merged;
            return;
        }
        var record = new DrawRecord(Records.Count, DrawKind.Quad, quad.Source?.SceneObject.Name ?? "(background)", bounds, quad.Color,
            quad.Texture?.Name, null, 0f, quad.Grayscale, quad.Blend, Clip);
        record.Pieces.Add(bounds);
        Records.Add(record);
        Last = quad;
    }

    /// <summary>
    /// The quad that began the newest record, needed because the merge test compares renderers and
    /// not names, which two objects may share.
    /// </summary>
    private QuadDraw? Last { get; set; }

    public void DrawText(in TextDraw text)
    {
        // Length of the transformed x axis, so rotation does not alter it; a matrix that doubles
        // sizes records an 18 unit font as 36.
        var scale = new Vector2(text.ToWindow.M11, text.ToWindow.M12).Length();
        var source = text.Source;
        var own = text.Tint ?? source.Color;
        // A colour alpha of 0.5 under an inherited alpha of 0.5 is recorded as 0.25.
        var color = own with { A = own.A * text.Alpha };
        var name = text.IsShadow ? source.SceneObject.Name + " (shadow)" : source.SceneObject.Name;
        Records.Add(new DrawRecord(Records.Count, DrawKind.Text, name, text.WindowBounds, color,
            null, text.Layout.PlainText, source.ResolvedFontSize * scale, false, BlendMode.Alpha, Clip));
        // Ends any run of pieces, so a later quad cannot be compared with one from before this
        // text.
        Last = null;
    }

    public void DrawMesh(in MeshDraw mesh)
    {
        var points = mesh.Points.Span;
        // Starts from reversed extremes so that the first point replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Records.Add(new DrawRecord(Records.Count, DrawKind.Mesh, mesh.Source.SceneObject.Name, RectangleF.FromMinMax(min, max),
            mesh.Source.Color, null, null, 0f, false, mesh.Blend, Clip));
        Last = null;
    }

    public void DrawCutout(in CutoutDraw cutout)
    {
        Records.Add(new DrawRecord(Records.Count, DrawKind.Cutout, cutout.Source.SceneObject.Name, cutout.Area,
            cutout.Color, null, null, 0f, false, BlendMode.Alpha, Clip) { Hole = RectangleF.Intersect(cutout.Area, cutout.Hole) });
        Last = null;
    }

    /// <summary>
    /// Stores the intersection with the enclosing clip, so the top of the stack alone is the full
    /// area in force and popping restores the outer one.
    /// </summary>
    public void PushClip(RectangleF window) =>
        _clips.Push(_clips.Count == 0 ? window : RectangleF.Intersect(_clips.Peek(), window));

    /// <summary>
    /// Needs a matching PushClip, since popping an empty stack throws.
    /// </summary>
    public void PopClip() => _clips.Pop();

    public void EndFrame()
    {
    }

    /// <summary>
    /// Null means that no clip is in force, which differs from a clip of zero size.
    /// </summary>
    private RectangleF? Clip => _clips.Count == 0 ? null : _clips.Peek();

    private static RectangleF Box(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        RectangleF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
}
