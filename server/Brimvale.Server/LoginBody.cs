/*
 * Carries the log-in body; Login checks the id's format.
 */
namespace Brimvale.Server;

public sealed class LoginBody
{
    public string? PlayerId { get; set; }
}
