/*
 * Travels inside LoginResponse as plain data; the text fields may be null.
 */
namespace Brimvale.Api.Models.Players;

/// <summary>The server's record of the player.</summary>
public class Player
{
    public int PublicId { get; set; }

    /// <summary>
    /// The log-in credential; AttributionManager hashes it before giving its SDK a user id.
    /// </summary>
    public string? PlayerId { get; set; }

    public string? Username { get; set; }

    public string? Avatar { get; set; }

    public string? AvatarFrame { get; set; }

    public string? Platform { get; set; }

    public string? Country { get; set; }

    public string? Language { get; set; }

    public string? AppVersion { get; set; }

    /// <summary>"Banned" stops the game at start-up.</summary>
    public string? Status { get; set; }

    /// <summary>
    /// Not nullable, so it stays at DateTime.MinValue until something sets it.
    /// </summary>
    public DateTime LastActivity { get; set; }

    public DateTime CreatedDate { get; set; }
}
