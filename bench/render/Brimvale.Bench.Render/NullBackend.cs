using Brimvale.Engine;

namespace Brimvale.Bench.Render;

/// <summary>A backend that draws nothing, to time the engine's own share of a frame.</summary>
public sealed class NullBackend : IRenderBackend
{
    public void BeginFrame(int width, int height, Color clear)
    {
    }

    public void DrawQuad(in QuadDraw quad)
    {
    }

    public void DrawText(in TextDraw text)
    {
    }

    public void DrawMesh(in MeshDraw mesh)
    {
    }

    public void PushClip(RectangleF window)
    {
    }

    public void PopClip()
    {
    }

    public void EndFrame()
    {
    }
}
