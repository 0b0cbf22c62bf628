namespace Brimvale.Server;

/// <summary>One version of the app as the server knows it; also the shape of the version answer.</summary>
public sealed class VersionEntry
{
    public const string ActiveStatus = "Active";

    public int Id { get; set; }

    public string Version { get; set; } = "";

    public int Major => Part(0);

    public int Minor => Part(1);

    public int Patch => Part(2);

    public string Alias { get; set; } = "";

    public string Status { get; set; } = ActiveStatus;

    public DateTime ActiveDate { get; set; }

    public DateTime CreatedDate { get; set; }

    /// <summary>The dotted numbers, for ordering versions; a missing part sorts below any number.</summary>
    public int[] Parts() => Version.Split('.').Select(int.Parse).ToArray();

    private int Part(int index)
    {
        var parts = Version.Split('.');
        return index < parts.Length && int.TryParse(parts[index], out var number) ? number : 0;
    }
}
