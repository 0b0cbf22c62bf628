using Brimvale.Api.Models.Players;

namespace Brimvale.Api.Models.Authentication;

public class LoginResponse
{
    public Player? Player { get; set; }

    /// <summary>The bearer token; never written to the log.</summary>
    public string? AccessToken { get; set; }

    public DateTime ExpirationDate { get; set; }
}
