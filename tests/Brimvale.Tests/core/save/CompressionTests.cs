/*
 * Checks the text form of a save from both sides: what Compression.Zip writes is unpacked with the
 * platform's own Base64 and gzip classes, and then with Compression.Unzip. A change of format that
 * still round-trips would therefore fail here. The copy test hands CopyTo a stream that notes the
 * size of each write.
 */
using System.IO.Compression;
using System.Text;
using Brimvale.Saving;

namespace Brimvale.Tests.Core.Saving;

public class CompressionTests
{
    [Theory]
    [InlineData("{ \"Text\": \"Grüße, ✓\" }")]
    [InlineData(null)]
    public void TheSaveTextIsGzipOfUtf8WithoutAMarkInBase64(string? text)
    {
        // The null row stands for a long generated text of 5000 small objects.
        text ??= string.Concat(Enumerable.Range(0, 5000).Select(i => $"{{\"n\":{i}}},"));

        var zipped = Compression.Zip(text);

        var bytes = Convert.FromBase64String(zipped);
        Assert.Equal([0x1f, 0x8b], bytes[..2]);
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        gzip.CopyTo(unpacked);
        // GetBytes adds no byte-order mark, so equal bytes also prove that none was written.
        Assert.Equal(Encoding.UTF8.GetBytes(text), unpacked.ToArray());
        Assert.Equal(text, Compression.Unzip(zipped));
        // Streamed through gzip as written: other deflate blocks, the same text.
        Assert.Equal(text, Compression.Unzip(Compression.ZipJson(writer => writer.Write(text))));
        Assert.DoesNotContain('\n', zipped);
    }

    [Fact]
    public void CopyingGoesInChunksOfFourKilobytes()
    {
        var source = new MemoryStream(new byte[10_000]);
        var sizes = new List<int>();
        var destination = new RecordingStream(sizes);

        Compression.CopyTo(source, destination);

        // 10,000 bytes are two full chunks and a rest of 1808.
        Assert.Equal([4096, 4096, 1808], sizes);
    }

    private sealed class RecordingStream(List<int> sizes) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            sizes.Add(count);
            base.Write(buffer, offset, count);
        }
    }
}
