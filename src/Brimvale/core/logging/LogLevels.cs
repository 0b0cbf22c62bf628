/*
 * Holds starting levels as data only: Info throughout, which keeps trace lines out. A level takes
 * effect once a caller passes it to CatLogger.SetLogLevelForCategory, and later changes made there
 * do not alter this table.
 */
namespace Brimvale.Logging;

/// <summary>The level each category starts with; the manager hub applies these at start-up.</summary>
public static class LogLevels
{
    public static readonly IReadOnlyDictionary<LogCategory, LogLevel> All = new Dictionary<LogCategory, LogLevel>
    {
        [LogCategory.Default] = LogLevel.Info,
        [LogCategory.Application] = LogLevel.Info,
        [LogCategory.Scene] = LogLevel.Info,
        [LogCategory.Api] = LogLevel.Info,
        [LogCategory.GameStartup] = LogLevel.Info,
        [LogCategory.Testing] = LogLevel.Info,
        [LogCategory.SplashScreen] = LogLevel.Info,
        [LogCategory.Ads] = LogLevel.Info,
        [LogCategory.RoundManager] = LogLevel.Info,
    };
}
