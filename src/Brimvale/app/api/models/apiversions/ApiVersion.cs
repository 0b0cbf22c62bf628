namespace Brimvale.Api.Models.ApiVersions;

/// <summary>One version of the app as the server knows it.</summary>
public class ApiVersion
{
    public int Id { get; set; }

    /// <summary>Two to four decimal numbers joined by points.</summary>
    public string? Version { get; set; }

    public int Major { get; set; }

    public int Minor { get; set; }

    public int Patch { get; set; }

    /// <summary>The host label the client may build its server address from.</summary>
    public string? Alias { get; set; }

    /// <summary>"Active" exactly is the only status that lets the game start.</summary>
    public string? Status { get; set; }

    public DateTime ActiveDate { get; set; }

    public DateTime CreatedDate { get; set; }
}
