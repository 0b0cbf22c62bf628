using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

public class NineSliceTests
{
    private static readonly Sprite Panel = new("panel", Texture.FromPixels("panel", 100, 100, new byte[100 * 100 * 4]), border: new Vector4(20, 20, 20, 20));

    [Theory]
    [InlineData(100, 100)]
    [InlineData(1000, 300)]
    [InlineData(85, 2000)]
    public void CornersKeepTheirSizeAndTextureAtAnySize(float width, float height)
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];

        var count = NineSlice.Cut(new RectangleF(10, 10, width, height), Panel, 2f, pieces);

        Assert.Equal(9, count);
        var corners = new[] { pieces[0], pieces[2], pieces[6], pieces[8] };
        // Borders are 20 pixels at 2 units a pixel, shrunk in proportion only when the rectangle is too small.
        var cornerWidth = MathF.Min(40f, width / 2f);
        var cornerHeight = MathF.Min(40f, height / 2f);
        foreach (var corner in corners)
        {
            Assert.Equal(cornerWidth, corner.Target.Width, 3);
            Assert.Equal(cornerHeight, corner.Target.Height, 3);
            Assert.Equal(0.2f, corner.Uv.Width, 4);
            Assert.Equal(0.2f, corner.Uv.Height, 4);
        }
        // Lower left piece shows the texture's lower left corner (v counts from the top).
        Assert.Equal(new RectangleF(10, 10, cornerWidth, cornerHeight), pieces[0].Target);
        Assert.Equal(0.8f, pieces[0].Uv.Y, 4);
        Assert.Equal(0f, pieces[8].Uv.Y, 4);
        // Together the pieces cover the rectangle exactly.
        Assert.Equal(width * height, pieces[..count].ToArray().Sum(p => p.Target.Width * p.Target.Height), 1);
    }

    [Fact]
    public void ARectangleNarrowerThanBothBordersDropsTheMiddleColumn()
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];

        var count = NineSlice.Cut(new RectangleF(0, 0, 30, 200), Panel, 1f, pieces);

        Assert.Equal(6, count);
        Assert.All(pieces[..count].ToArray(), p => Assert.Equal(15f, p.Target.Width, 3));
    }
}
