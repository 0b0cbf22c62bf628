using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;

namespace Brimvale.Tests.Desktop;

public class QuadTrimTests
{
    // A 64 x 64 picture whose pixels 16..48 (both ways) are not transparent.
    private static readonly PixelBox Middle = new(16, 16, 48, 48);

    [Fact]
    public void TheBoxHoldsEveryPixelWithSomeAlphaAndIsEmptyWithoutAny()
    {
        var rgba = new byte[8 * 4 * 4];
        Assert.True(PixelBox.Of(rgba, 8, 4).IsEmpty);
        rgba[(1 * 8 + 2) * 4 + 3] = 1;
        rgba[(3 * 8 + 5) * 4 + 3] = 255;
        // Colour without alpha adds nothing.
        rgba[(0 * 8 + 7) * 4] = 255;
        Assert.Equal(new PixelBox(2, 1, 6, 4), PixelBox.Of(rgba, 8, 4));
    }

    [Theory]
    // Window size of the quad, whether it is mirrored left to right, and the picture pixels it should
    // keep across (the box plus the margin of the copy that may be read at that scale), or null when
    // kept whole. Enlarged, only the picture itself is read: a margin of 4.
    [InlineData(128f, false, 12f, 52f)]
    [InlineData(128f, true, 12f, 52f)]
    // At its size the first smaller copy may be read: a margin of 7.
    [InlineData(64f, false, 9f, 55f)]
    [InlineData(64f, true, 9f, 55f)]
    [InlineData(32f, false, 3f, 61f)]
    // So small that the copy read reaches past the border: kept whole.
    [InlineData(4f, false, null, null)]
    public void ATrimmedQuadShowsThePicturesPixelsWhereTheyWere(float size, bool mirrored, float? from, float? to)
    {
        var uv = mirrored ? new RectangleF(1, 0, -1, 1) : new RectangleF(0, 0, 1, 1);
        var (ul, ll, ur, lr) = (new Vector2(100, 200), new Vector2(100, 200 + size), new Vector2(100 + size, 200), new Vector2(100 + size, 200 + size));
        var (tul, tll, tur, tlr, tuv) = (ul, ll, ur, lr, uv);

        Assert.True(QuadTrim.Trim(Middle, 64, 64, ref tuv, ref tul, ref tll, ref tur, ref tlr));

        if (from is null || to is null)
        {
            Assert.Equal((ul, ll, ur, lr, uv), (tul, tll, tur, tlr, tuv));
            return;
        }
        var kept = (MathF.Min(tuv.X, tuv.Right) * 64f, MathF.Max(tuv.X, tuv.Right) * 64f, MathF.Min(tuv.Y, tuv.Bottom) * 64f, MathF.Max(tuv.Y, tuv.Bottom) * 64f);
        Assert.Equal((from.Value, to.Value, from.Value, to.Value), kept, new NearlyEqual());
        // Each new corner shows the texture point the whole quad showed there.
        foreach (var (corner, u, v) in new[] { (tul, tuv.X, tuv.Y), (tur, tuv.Right, tuv.Y), (tll, tuv.X, tuv.Bottom), (tlr, tuv.Right, tuv.Bottom) })
        {
            var a = (corner.X - ul.X) / size;
            var b = (corner.Y - ul.Y) / size;
            Assert.Equal((uv.X + a * uv.Width, uv.Y + b * uv.Height), (u, v), new NearlyEqual());
        }
    }

    [Fact]
    public void ARotatedQuadIsTrimmedAlongItsOwnSides()
    {
        var uv = new RectangleF(0, 0, 1, 1);
        // 64 x 64 turned by 45 degrees.
        var across = new Vector2(45.254834f, 45.254834f);
        var down = new Vector2(-45.254834f, 45.254834f);
        var ul = new Vector2(300, 100);
        var (ll, ur, lr) = (ul + down, ul + across, ul + across + down);

        Assert.True(QuadTrim.Trim(Middle, 64, 64, ref uv, ref ul, ref ll, ref ur, ref lr));

        Assert.Equal(new Vector2(300, 100) + 9f / 64f * (across + down), ul, new NearlyEqual());
        Assert.Equal(ul + 46f / 64f * across, ur, new NearlyEqual());
        Assert.Equal(ur + 46f / 64f * down, lr, new NearlyEqual());
    }

    [Theory]
    // A wholly transparent picture shows nothing, nor does a quad of only the transparent part of one.
    [InlineData(0, 0, 0, 0, 0f, 0f, 1f, 1f, false)]
    [InlineData(16, 16, 48, 48, 0f, 0f, 0.125f, 0.125f, false)]
    // Mostly not transparent: kept as it is.
    [InlineData(1, 1, 63, 63, 0f, 0f, 1f, 1f, true)]
    public void AQuadWithNothingToShowIsLeftOutAndAFullOneIsKept(int left, int top, int right, int bottom, float u, float v, float w, float h, bool drawn)
    {
        var uv = new RectangleF(u, v, w, h);
        var (ul, ll, ur, lr) = (new Vector2(0, 0), new Vector2(0, 64), new Vector2(64, 0), new Vector2(64, 64));
        var before = (ul, ll, ur, lr, uv);

        Assert.Equal(drawn, QuadTrim.Trim(new PixelBox(left, top, right, bottom), 64, 64, ref uv, ref ul, ref ll, ref ur, ref lr));
        if (drawn)
            Assert.Equal(before, (ul, ll, ur, lr, uv));
    }

    [Fact]
    public void AQuadThatIsNoParallelogramIsKept()
    {
        var uv = new RectangleF(0, 0, 1, 1);
        var (ul, ll, ur, lr) = (new Vector2(0, 0), new Vector2(0, 64), new Vector2(64, 0), new Vector2(80, 70));
        var before = (ul, ll, ur, lr, uv);

        Assert.True(QuadTrim.Trim(Middle, 64, 64, ref uv, ref ul, ref ll, ref ur, ref lr));

        Assert.Equal(before, (ul, ll, ur, lr, uv));
    }

    private sealed class NearlyEqual : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float, float)>, IEqualityComparer<Vector2>
    {
        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        public bool Equals((float, float) a, (float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2);

        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

        public bool Equals(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);

        public int GetHashCode((float, float) obj) => 0;

        public int GetHashCode((float, float, float, float) obj) => 0;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
