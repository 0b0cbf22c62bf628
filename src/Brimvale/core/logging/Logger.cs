/*
 * Turns a message and its options into one line of text and passes it to the current output. The
 * Log methods here apply no level check; CatLogger does its own check first, then shares this
 * formatting and output. Output is the single switch point for both front ends.
 */
using System.Globalization;
using System.Text;
using Brimvale.Engine;

namespace Brimvale.Logging;

/// <summary>The front end that always writes, whatever the category's level.</summary>
public static class Logger
{
    public const string Separator = " | ";

    private static readonly ILogOutput ConsoleOutput = new ConsoleLogOutput();

    private static readonly ProcessValue<ILogOutput> Current = new(() => ConsoleOutput);

    /// <summary>The engine's log; the program or a test may put another in its place.</summary>
    public static ILogOutput Output
    {
        get => Current.Value;
        set
        {
            Current.Value = value;
            // The reactive core warns through the engine, so its lines land here too.
            EngineLog.WarningSink = value.Warning;
        }
    }

    /// <summary>
    /// Goes through the setter, so the engine's warning sink moves back to the console together
    /// with the output.
    /// </summary>
    public static void UseConsoleOutput() => Output = ConsoleOutput;

    /// <summary>
    /// Joins time, category and message with the separator, as in "time | Api | text"; the Default
    /// category is left out, giving "time | text".
    /// </summary>
    public static string FormatMessage(object? message, LoggerOptions? options = null)
    {
        options ??= new LoggerOptions();
        var time = options.Timestamp == DateTime.MinValue ? WallClock.UtcNow : options.Timestamp;
        var line = new StringBuilder();
        line.Append(time.ToString(options.TimestampFormat, CultureInfo.InvariantCulture));
        if (options.LogCategory != LogCategory.Default)
            line.Append(Separator).Append(options.LogCategory.ToString());
        line.Append(Separator).Append(TextOf(message));
        return line.ToString();
    }

    public static void Log(object? message, LoggerOptions? options = null) =>
        Output.Info(FormatMessage(message, options));

    /// <summary>
    /// Join returns a string, which binds to the object overload, so this does not call itself.
    /// </summary>
    public static void Log(IEnumerable<object?> parts, LoggerOptions? options = null) =>
        Log(Join(parts), options);

    public static void LogDebug(object? message, LoggerOptions? options = null) =>
        Output.Info(FormatMessage(message, options));

    public static void LogWarning(object? message, LoggerOptions? options = null) =>
        Output.Warning(FormatMessage(message, options));

    public static void LogError(object? message, LoggerOptions? options = null) =>
        Output.Error(FormatMessage(message, options));

    public static void LogException(Exception ex, LoggerOptions? options = null)
    {
        Output.Info(FormatMessage(ex.Message, options));
        Output.Exception(ex);
    }

    internal static string Join(IEnumerable<object?> parts)
    {
        var text = new StringBuilder();
        // A flag is used because the text may still be empty after an empty first part: "" and "a"
        // give " | a".
        var first = true;
        foreach (var part in parts)
        {
            if (!first)
                text.Append(Separator);
            text.Append(TextOf(part));
            first = false;
        }
        return text.ToString();
    }

    /// <summary>
    /// Null becomes empty text, and the invariant culture prints 1.5 with a point on every machine.
    /// </summary>
    internal static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
