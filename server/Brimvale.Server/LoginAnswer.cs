/*
 * Pairs the player with the token that later calls present.
 */
namespace Brimvale.Server;

public sealed class LoginAnswer
{
    public required PlayerRecord Player { get; init; }

    public required string AccessToken { get; init; }

    public DateTime ExpirationDate { get; init; }
}
