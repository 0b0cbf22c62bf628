using System.Numerics;

namespace Brimvale.Engine;

/// <summary>What a renderer draws with: the backend, its local-to-window matrix and the alpha it inherits.</summary>
public readonly record struct RenderContext(IRenderBackend Backend, Matrix3x2 ToWindow, float Alpha)
{
    /// <summary>How many window pixels one local unit spans (the matrix's x scale).</summary>
    public float PixelScale => new Vector2(ToWindow.M11, ToWindow.M12).Length();

    public Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, ToWindow);

    /// <summary>Draws a rectangle of local units with a texture rectangle, as one quad.</summary>
    public void Quad(Renderer source, Texture? texture, RectangleF local, RectangleF uv, Color color, BlendMode blend = BlendMode.Alpha, int piece = 0)
    {
        if (local.Width == 0f || local.Height == 0f || color.A <= 0f)
            return;
        Backend.DrawQuad(new QuadDraw(
            source,
            texture,
            ToPixels(new Vector2(local.X, local.Y)),
            ToPixels(new Vector2(local.X, local.Bottom)),
            ToPixels(new Vector2(local.Right, local.Bottom)),
            ToPixels(new Vector2(local.Right, local.Y)),
            uv,
            color,
            blend,
            source.Material?.Grayscale ?? false,
            piece));
    }
}
