namespace Brimvale.Logging;

/// <summary>The areas a log line can belong to; each has its own level.</summary>
public enum LogCategory
{
    Default = 0,
    Application = 1,
    Scene = 2,
    Api = 3,
    GameStartup = 4,
    Testing = 8,
    SplashScreen = 14,
    Ads = 16,
    RoundManager = 17,
}
