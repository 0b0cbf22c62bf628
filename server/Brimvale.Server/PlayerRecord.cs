/*
 * Carries one player's data from a store row to the JSON of the log-in and player answers. The
 * PostgreSQL store writes the Active status when it inserts a player and leaves the status alone
 * on later log-ins.
 */
namespace Brimvale.Server;

/// <summary>The server's record of a player, as the player answer carries it.</summary>
public sealed class PlayerRecord
{
    public const string ActiveStatus = "Active";
    public const string BannedStatus = "Banned";

    public int PublicId { get; set; }

    public string PlayerId { get; set; } = "";

    public string? Username { get; set; }

    public string? Avatar { get; set; }

    public string? AvatarFrame { get; set; }

    public string? Platform { get; set; }

    public string? Country { get; set; }

    public string? Language { get; set; }

    public string? AppVersion { get; set; }

    public string Status { get; set; } = ActiveStatus;

    public DateTime LastActivity { get; set; }

    public DateTime CreatedDate { get; set; }
}
