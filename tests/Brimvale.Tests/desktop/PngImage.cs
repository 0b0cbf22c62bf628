/*
 * Decodes a PNG file into plain bytes for tests to sample by pixel. Load checks the signature,
 * walks the chunks for the header and the compressed data, and inflates that data once all of it
 * is gathered. Unfilter then rebuilds the rows from top to bottom, and the indexer reads from the
 * result. Unsupported formats throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brimvale.Tests.Desktop;

/// <summary>Reads the 8-bit RGB/RGBA, non-interlaced PNGs the program writes, so tests can sample pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows from the top, without filter bytes, _channels bytes to a pixel.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    public int Width { get; }
    public int Height { get; }

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // With 4 channels and a width of 10, pixel (2, 1) starts at (10 + 2) * 4 = 48. Alpha
            // is left out of the result.
            var i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!data.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at < data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Byte 8 of the header is the bit depth and byte 12 the interlace method.
                    if (body[8] != 8 || body[12] != 0)
                        throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                    channels = body[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {body[9]} is not read"),
                    };
                    break;
                case "IDAT":
                    // The IDAT bodies form one zlib stream that may be split at any byte, so they
                    // are joined before inflating.
                    compressed.Write(body);
                    break;
            }
            // The length counts the body only; 12 more bytes hold the length, type and CRC. A
            // 13-byte IHDR moves from 8 to 33. The CRC is not checked.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte followed by stride bytes, hence stride + 1.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // Filters refer to rows already rebuilt, so the order matters; the first row sees
            // zeros above it.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left means the same channel one pixel back, not the previous byte.
                int left = i >= channels ? row[i - channels] : 0;
                int up = above[i];
                int upLeft = i >= channels ? above[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"filter {filter} is unknown"),
                };
                // The sum wraps at 256, as PNG filters require: 200 + 100 is stored as 44.
                row[i] = (byte)(source[i] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
