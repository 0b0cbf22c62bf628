/*
 * Carries the player id, which serves as the log-in credential.
 */
namespace Brimvale.Api.Models.Authentication;

public class LoginRequest
{
    public string PlayerId { get; set; } = "";
}
