using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>
/// Watches the window layer's log while the window opens. When the display goes away after the display
/// check (or cannot draw at all), the native layer reports the failure and then carries on into drawing
/// calls that crash the process; the report is the last moment to leave cleanly, so the program leaves
/// there with the same message and exit code as a window that did not open.
/// </summary>
internal static unsafe partial class WindowOpening
{
    public const int ExitCode = 4;
    public const string Message = "The window could not be opened.";

    private static volatile bool _opening;

    /// <summary>Routes the native log through here from now on; lines keep their usual form.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    /// <summary>Opens the window, leaving the process cleanly when the native layer fails on the way.</summary>
    public static bool Open(int width, int height, string title)
    {
        _opening = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            _opening = false;
        }
        return Raylib.IsWindowReady();
    }

    /// <summary>Whether a native log line, logged while the window opens, means it cannot open.</summary>
    public static bool IsFatal(string line) =>
        line.StartsWith("GLFW: Error", StringComparison.Ordinal)
        || line.Contains("Failed to initialize", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var line = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
        EngineLog.StandardError($"{Prefix(level)}{line}");
        if (!_opening || !IsFatal(line))
            return;
        EngineLog.StandardError(Message);
        // Nothing managed may run after this: the native layer is half set up.
        Exit(ExitCode);
    }

    private static string Prefix(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Debug => "DEBUG: ",
        _ => "",
    };

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int status);
}
