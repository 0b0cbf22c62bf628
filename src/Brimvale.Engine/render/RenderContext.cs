using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// What a renderer draws with: the backend, its local-to-window matrix, the alpha it inherits and the
/// window pixels it can reach (the window inside any clip); what falls wholly outside them is not sent.
/// </summary>
public readonly record struct RenderContext(IRenderBackend Backend, Matrix3x2 ToWindow, float Alpha, RectangleF Visible)
{
    /// <summary>How many window pixels one local unit spans (the matrix's x scale).</summary>
    public float PixelScale => new Vector2(ToWindow.M11, ToWindow.M12).Length();

    public Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, ToWindow);

    /// <summary>Draws a rectangle of local units with a texture rectangle, as one quad.</summary>
    public void Quad(Renderer source, Texture? texture, RectangleF local, RectangleF uv, Color color, BlendMode blend = BlendMode.Alpha, int piece = 0)
    {
        if (local.Width == 0f || local.Height == 0f || color.A <= 0f)
            return;
        var lowerLeft = ToPixels(new Vector2(local.X, local.Y));
        var upperLeft = ToPixels(new Vector2(local.X, local.Bottom));
        var upperRight = ToPixels(new Vector2(local.Right, local.Bottom));
        var lowerRight = ToPixels(new Vector2(local.Right, local.Y));
        var min = Vector2.Min(Vector2.Min(lowerLeft, upperLeft), Vector2.Min(upperRight, lowerRight));
        var max = Vector2.Max(Vector2.Max(lowerLeft, upperLeft), Vector2.Max(upperRight, lowerRight));
        if (!IsVisible(min, max))
            return;
        Backend.DrawQuad(new QuadDraw(
            source,
            texture,
            lowerLeft,
            upperLeft,
            upperRight,
            lowerRight,
            uv,
            color,
            blend,
            source.Material?.Grayscale ?? false,
            piece));
    }

    /// <summary>Whether a window-pixel box meets the pixels this renderer can reach.</summary>
    public bool IsVisible(Vector2 min, Vector2 max) =>
        max.X > Visible.X && min.X < Visible.Right && max.Y > Visible.Y && min.Y < Visible.Bottom;
}
