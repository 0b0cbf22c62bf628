namespace Brimvale.Helpers;

/// <summary>The server environment the game talks to; saved nowhere.</summary>
public enum BrimvaleEnvironment
{
    None = 0,
    Localhost = 1,
    Development = 2,
    Alpha = 3,
    Beta = 4,
    Production = 5,
}
