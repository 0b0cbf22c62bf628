namespace Brimvale.Desktop;

/// <summary>
/// What one frame asked of Raylib, counted by the backend as Raylib's batch would split it: a draw call
/// for every run of primitives on one texture and mode, the batch sent (flushed) whenever the blend mode,
/// the shader or the scissor changes, its draw list or vertex buffer fills, or the frame ends.
/// </summary>
public sealed class DrawStats
{
    // Raylib's default batch: 8192 quads of vertices and 256 draws before it sends itself.
    private const int BatchVertices = 8192 * 4;
    private const int BatchDraws = 256;

    private uint _texture = uint.MaxValue;
    private int _mode = -1;
    private int _drawsInBatch;
    private int _verticesInBatch;

    public int Quads { get; private set; }

    public int Texts { get; private set; }

    public int Glyphs { get; private set; }

    public int TextureSwitches { get; private set; }

    public int DrawCalls { get; private set; }

    public int Flushes { get; private set; }

    public void BeginFrame()
    {
        Quads = Texts = Glyphs = TextureSwitches = DrawCalls = Flushes = 0;
        SendTicks = 0;
        Pixels = 0;
        _texture = uint.MaxValue;
        _mode = -1;
        _drawsInBatch = 0;
        _verticesInBatch = 0;
    }

    /// <summary>Window pixels covered by quads and glyphs (each as often as it is drawn over).</summary>
    public double Pixels { get; private set; }

    public void Quad(uint texture, float pixels = 0f)
    {
        Quads++;
        Pixels += pixels;
        Submit(texture, 0, 4);
    }

    public void Text() => Texts++;

    public void Glyph(uint texture, float pixels = 0f)
    {
        Glyphs++;
        Pixels += pixels;
        Submit(texture, 0, 4);
    }

    public void Triangles(uint texture, int vertices) => Submit(texture, 1, vertices);

    /// <summary>The batch is sent: by a state change, by Raylib itself or at the frame's end.</summary>
    /// <summary>Stopwatch ticks spent sending batches (Raylib's upload and the driver's work on the draws).</summary>
    public long SendTicks { get; private set; }

    public void Flush(long ticks = 0)
    {
        SendTicks += ticks;
        if (_drawsInBatch == 0)
            return;
        Flushes++;
        DrawCalls += _drawsInBatch;
        _drawsInBatch = 0;
        _verticesInBatch = 0;
        _mode = -1;
    }

    private void Submit(uint texture, int mode, int vertices)
    {
        if (texture != _texture && _texture != uint.MaxValue)
            TextureSwitches++;
        if (_verticesInBatch + vertices > BatchVertices)
            Flush();
        if (texture != _texture || mode != _mode || _drawsInBatch == 0)
        {
            if (_drawsInBatch == BatchDraws)
                Flush();
            _drawsInBatch++;
        }
        _texture = texture;
        _mode = mode;
        _verticesInBatch += vertices;
    }
}
