using System.Globalization;

namespace Brimvale.Engine;

/// <summary>
/// The engine's own error log. Failures inside hooks, frame callbacks and routines land here with the
/// object they came from, so one faulty component cannot stop the frame loop.
/// </summary>
public static class EngineLog
{
    public const string TimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private static readonly Action<string> DefaultSink = StandardError;

    private static readonly ProcessSlot<Sinks> State = new(() => new Sinks());

    /// <summary>Where lines go; standard error unless replaced.</summary>
    public static Action<string> Sink
    {
        get => State.Value.Errors;
        set => State.Value.Errors = value;
    }

    /// <summary>
    /// Where warnings of the layers below the game (the reactive core) go, as "time | message" lines;
    /// the game's logger points it at its own output.
    /// </summary>
    public static Action<string> WarningSink
    {
        get => State.Value.Warnings;
        set => State.Value.Warnings = value;
    }

    public static void Warning(string message) =>
        WarningSink(WallClock.UtcNow.ToString(TimestampFormat, CultureInfo.InvariantCulture) + " | " + message);

    // The one place that writes to the console; everything else logs through here or the game's logger.
#pragma warning disable RS0030
    /// <summary>A line on standard output.</summary>
    public static void StandardOutput(string? line) => Console.Out.WriteLine(line);

    /// <summary>A line on standard error.</summary>
    public static void StandardError(string? line) => Console.Error.WriteLine(line);
#pragma warning restore RS0030

    public static void Error(string message, EngineObject? context = null) =>
        Sink(context is null ? message : $"{message} (in {PathOf(context)})");

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Error(exception.ToString(), context);

    public static void Reset() => Sink = DefaultSink;

    private static string PathOf(EngineObject context) => context switch
    {
        SceneObject sceneObject => sceneObject.Path,
        Component component => $"{component.SceneObject.Path}:{component.GetType().Name}",
        _ => context.Name,
    };

    private sealed class Sinks
    {
        public Action<string> Errors = DefaultSink;
        public Action<string> Warnings = DefaultSink;
    }
}
