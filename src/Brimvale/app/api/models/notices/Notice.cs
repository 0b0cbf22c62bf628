using Brimvale.Engine;

namespace Brimvale.Api.Models.Notices;

/// <summary>A message the server wants shown at start-up.</summary>
public class Notice
{
    public int Id { get; set; }

    public string? Title { get; set; }

    public string? Description { get; set; }

    public string? ConfirmText { get; set; }

    /// <summary>Shown without buttons, and the game does not start.</summary>
    public bool DisableGame { get; set; }

    /// <summary>None when the notice has no start; the server sends only those that show now.</summary>
    public DateTime? StartDate { get; set; }

    public DateTime? EndDate { get; set; }

    public DateTime CreatedDate { get; set; } = WallClock.UtcNow;
}
