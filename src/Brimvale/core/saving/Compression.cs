using System.IO.Compression;
using System.Text;

namespace Brimvale.Saving;

/// <summary>The save text: the JSON's UTF-8 bytes (no byte-order mark), gzipped, in standard Base64.</summary>
public static class Compression
{
    public const int ChunkSize = 4096;

    /// <summary>
    /// The most a save text may unpack to. The whole game is well under a megabyte; a text from outside
    /// that unpacks to more is refused rather than filling memory.
    /// </summary>
    public const int MaxUnzippedBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Zip(string text)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        using (var source = new MemoryStream(Utf8.GetBytes(text), writable: false))
            CopyTo(source, gzip);
        return Convert.ToBase64String(compressed.GetBuffer(), 0, (int)compressed.Length);
    }

    /// <summary>
    /// The same text as <see cref="Zip"/> of what <paramref name="writeJson"/> writes, without holding the
    /// JSON as one string: it streams through gzip as it is written.
    /// </summary>
    public static string ZipJson(Action<TextWriter> writeJson)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new StreamWriter(gzip, Utf8, ChunkSize))
            writeJson(writer);
        return Convert.ToBase64String(compressed.GetBuffer(), 0, (int)compressed.Length);
    }

    /// <summary>Throws <see cref="FormatException"/> for bad Base64, <see cref="InvalidDataException"/> for bad gzip or text too large.</summary>
    public static string Unzip(string text)
    {
        var bytes = Convert.FromBase64String(text);
        using var gzip = new GZipStream(new MemoryStream(bytes, writable: false), CompressionMode.Decompress);
        using var unzipped = new MemoryStream();
        CopyTo(gzip, unzipped, MaxUnzippedBytes);
        return Utf8.GetString(unzipped.GetBuffer(), 0, (int)unzipped.Length);
    }

    public static void CopyTo(Stream source, Stream destination) => CopyTo(source, destination, long.MaxValue);

    private static void CopyTo(Stream source, Stream destination, long maxBytes)
    {
        var buffer = new byte[ChunkSize];
        long total = 0;
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += read;
            if (total > maxBytes)
                throw new InvalidDataException($"The save unpacks to more than {maxBytes} bytes");
            destination.Write(buffer, 0, read);
        }
    }
}
