namespace Brimvale.Engine;

/// <summary>
/// What draws a frame: the window's backend in the program, a recorder in tests. <see cref="Graphics"/>
/// calls it with everything already in window pixels (origin upper left, y down), in draw order.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(int width, int height, Color clear);

    /// <summary>A textured (or, without a texture, solid) quadrilateral.</summary>
    void DrawQuad(in QuadDraw quad);

    /// <summary>A text's glyphs; <see cref="TextDraw.ToWindow"/> maps the layout's local units to pixels.</summary>
    void DrawText(in TextDraw text);

    /// <summary>Triangles with a colour per vertex, in window pixels.</summary>
    void DrawMesh(in MeshDraw mesh);

    /// <summary>A colour over an area but for a hole; a backend that has no way of its own draws it as triangles.</summary>
    void DrawCutout(in CutoutDraw cutout) => DrawMesh(cutout.ToMesh());

    /// <summary>Limits drawing to a window rectangle, inside any limit already pushed.</summary>
    void PushClip(RectangleF window);

    void PopClip();

    void EndFrame();
}
