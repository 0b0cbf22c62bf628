namespace Brimvale.Engine;

/// <summary>
/// Replaces a file so that a write cut short at any moment leaves either the old file or the new one:
/// the bytes go to a temporary file beside it, are flushed to disk, and the temporary file is renamed
/// over the old one. Files are readable by their user only.
/// </summary>
public static class AtomicFile
{
    private const UnixFileMode FileMode0600 = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode FolderMode0700 = FileMode0600 | UnixFileMode.UserExecute;

    public const string TemporarySuffix = ".tmp";

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be replaced.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        WriteFlushed(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Writes a new file (replacing any) and flushes it to disk; not atomic by itself.</summary>
    public static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A file left by a write that was killed half-way is simply replaced.
        if (File.Exists(path))
            File.Delete(path);
        using var stream = new FileStream(path, TemporaryFileOptions());
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, FolderMode0700);
    }

    /// <summary>
    /// Reads a whole file of at most <paramref name="maxBytes"/>; null when it does not exist. Throws
    /// <see cref="IOException"/> for a larger file, so a huge file is never read into memory.
    /// </summary>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        using (stream)
        {
            // A device or a pipe tells no length (or a false one), so the cap is kept while reading.
            if (stream.CanSeek && stream.Length > maxBytes)
                throw new IOException($"{path} holds {stream.Length} bytes, more than the {maxBytes} allowed");
            using var bytes = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (bytes.Length + read > maxBytes)
                    throw new IOException($"{path} holds more than the {maxBytes} bytes allowed");
                bytes.Write(buffer, 0, read);
            }
            return bytes.ToArray();
        }
    }

    private static FileStreamOptions TemporaryFileOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode0600;
        return options;
    }
}
