/*
 * Keeps one logger per category in a shared dictionary, made on first request, and filters lines
 * by that logger's level. The static methods look up the category's logger and hand over to its
 * instance method of the same name. That method checks the level, formats through
 * Logger.FormatMessage and writes to Logger.Output, so replacing that output redirects these
 * loggers too.
 */
using Brimvale.Engine;

namespace Brimvale.Logging;

/// <summary>
/// The front end of one category: a message is written only when the category's level lets its
/// severity through. Exceptions are always written.
/// </summary>
public class CatLogger
{
    private static readonly ProcessSlot<Dictionary<LogCategory, CatLogger>> Loggers = new(() => new());

    private readonly LogCategory _logCategory;
    private LogLevel _logLevel = LogLevel.Info;

    private CatLogger(LogCategory logCategory)
    {
        _logCategory = logCategory;
    }

    public LogCategory Category => _logCategory;

    public LogLevel Level => _logLevel;

    /// <summary>
    /// Returns the same instance for a category until ResetAll empties the dictionary. A logger
    /// held from before then keeps its own level, and SetLogLevelForCategory no longer reaches it.
    /// </summary>
    public static CatLogger LoggerForCat(LogCategory category)
    {
        if (!Loggers.Value.TryGetValue(category, out var logger))
        {
            logger = new CatLogger(category);
            Loggers.Value[category] = logger;
        }
        return logger;
    }

    public static void SetLogLevelForCategory(LogCategory category, LogLevel level)
    {
        // Written before the change, so Application's old level decides whether this line appears,
        // even when Application itself is being set to None.
        Log(LogCategory.Application, $"Log level for {category} set to {level}");
        LoggerForCat(category).SetLogLevel(level);
    }

    public static LogLevel GetLogLevel(LogCategory category) => LoggerForCat(category).Level;

    public static void Log(LogCategory category, object? message, LoggerOptions? options = null) =>
        LoggerForCat(category).Log(message, options);

    public static void Trace(LogCategory category, object? message, LoggerOptions? options = null) =>
        LoggerForCat(category).Trace(message, options);

    public static void Trace(LogCategory category, IEnumerable<object?> pieces, LoggerOptions? options = null) =>
        LoggerForCat(category).Trace(pieces, options);

    public static void LogWarning(LogCategory category, object? message, LoggerOptions? options = null) =>
        LoggerForCat(category).LogWarning(message, options);

    public static void LogError(LogCategory category, object? message, LoggerOptions? options = null) =>
        LoggerForCat(category).LogError(message, options);

    public static void LogException(LogCategory category, Exception ex, LoggerOptions? options = null) =>
        LoggerForCat(category).LogException(ex, options);

    public static void LogException(LogCategory category, Exception ex, object? message, LoggerOptions? options = null) =>
        LoggerForCat(category).LogException(ex, message, options);

    /// <summary>Back to a level of Info for every category; for tests.</summary>
    internal static void ResetAll() => Loggers.Value.Clear();

    public void SetLogLevel(LogLevel level) => _logLevel = level;

    public void Log(object? message, LoggerOptions? options = null)
    {
        if (Allows(LogLevel.Info))
            Logger.Output.Info(Format(message, options));
    }

    public void Trace(object? message, LoggerOptions? options = null)
    {
        if (Allows(LogLevel.Trace))
            Logger.Output.Info(Format(message, options));
    }

    /// <summary>
    /// The pieces are joined only after the level check, so a lazy sequence is not enumerated while
    /// tracing is off.
    /// </summary>
    public void Trace(IEnumerable<object?> pieces, LoggerOptions? options = null)
    {
        if (Allows(LogLevel.Trace))
            Logger.Output.Info(Format(Logger.Join(pieces), options));
    }

    public void LogWarning(object? message, LoggerOptions? options = null)
    {
        if (Allows(LogLevel.Warning))
            Logger.Output.Warning(Format(message, options));
    }

    public void LogError(object? message, LoggerOptions? options = null)
    {
        if (Allows(LogLevel.Error))
            Logger.Output.Error(Format(message, options));
    }

    public void LogException(Exception ex, LoggerOptions? options = null) => Logger.Output.Exception(ex);

    /// <summary>
    /// The message can be held back by the level, while the exception is written regardless.
    /// </summary>
    public void LogException(Exception ex, object? message, LoggerOptions? options = null)
    {
        LogError(message, options);
        Logger.Output.Exception(ex);
    }

    /// <summary>
    /// None is 0, the lowest value, so without its own test it would let everything through. At
    /// Warning (3), Info (2) is held back and Error (4) passes.
    /// </summary>
    private bool Allows(LogLevel severity) => _logLevel != LogLevel.None && _logLevel <= severity;

    /// <summary>
    /// Overwrites the category on the caller's own options object, so options shared between
    /// loggers carry the category of the last line formatted.
    /// </summary>
    private string Format(object? message, LoggerOptions? options) =>
        Logger.FormatMessage(message, options.SetLogCategory(_logCategory));
}
