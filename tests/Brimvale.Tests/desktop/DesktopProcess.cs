using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tests.Desktop;

/// <summary>Starts the real desktop program as a child process, under a virtual display when asked.</summary>
public static class DesktopProcess
{
    public const string XvfbScreen = "-screen 0 1280x1024x24";

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The program's own build output, next to the tests' output for the same configuration.</summary>
    public static string ProgramPath
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = testDir.Name;
            var configuration = testDir.Parent!.Name;
            var root = testDir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "Brimvale.Desktop", "bin", configuration, framework, "Brimvale.Desktop.dll");
        }
    }

    public static Result RunUnderXvfb(params string[] args) => RunUnderXvfb(new Dictionary<string, string>(), args);

    /// <summary>Runs the program as a new player sees it, tutorial and all; the other runs play without it.</summary>
    public static Result RunWithTutorialUnderXvfb(params string[] args) => RunUnderXvfb(new Dictionary<string, string>(), tutorial: true, args);

    /// <summary>The same with environment variables set for the program (over the data folder chosen here, too).</summary>
    public static Result RunUnderXvfb(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunUnderXvfb(environment, tutorial: false, args);

    private static Result RunUnderXvfb(IReadOnlyDictionary<string, string> environment, bool tutorial, string[] args)
    {
        // The tutorial would hold up the first battle these runs play by the mouse.
        if (!tutorial)
            args = ["--no-tutorial", .. args];
        if (!File.Exists("/usr/bin/xvfb-run"))
            throw new InvalidOperationException("xvfb-run is not installed (the CI script installs it: package xvfb)");
        // Window tests of this process and of other test runs beside it start virtual displays at the
        // same moments. "xvfb-run -a" picks the lowest free number, so two starts can pick the same one;
        // the program then loses its display mid-run (a crash, or xvfb-run failing to clean up). Each
        // run here takes a number of its own instead, spread by process, and a run that lost its display
        // is tried again a varying moment later: it says nothing of the program.
        Result result = null!;
        // A busy machine can starve a display's start for a second or more, so later tries wait longer.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            if (attempt > 0)
                Thread.Sleep(300 * attempt + (Environment.ProcessId + attempt * 97) % 250);
            var display = FreeDisplayNumber();
            result = Run("/usr/bin/xvfb-run", ["-n", display.ToString(CultureInfo.InvariantCulture), "-s", XvfbScreen, "dotnet", ProgramPath, .. args], display: null, environment);
            if (!LostTheDisplay(result))
                break;
        }
        return result;
    }

    private static int _nextDisplay = -1;

    /// <summary>A display number no X server holds now, from a band of numbers of this process's own.</summary>
    private static int FreeDisplayNumber()
    {
        const int band = 40;
        var first = 200 + Environment.ProcessId % 700 * band;
        for (var tries = 0; tries < band; tries++)
        {
            var n = first + (int)((uint)Interlocked.Increment(ref _nextDisplay) % band);
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return n;
        }
        return first;
    }

    private static bool LostTheDisplay(Result result) =>
        result.ExitCode == NoDisplayExitCode
        || result.ExitCode >= 128
        || result.Error.Contains("Failed to open display", StringComparison.Ordinal)
        || result.Error.Contains("xvfb-run: error", StringComparison.Ordinal);

    public const int NoDisplayExitCode = 3;

    /// <summary>Runs the program directly with the given DISPLAY value (null removes it).</summary>
    public static Result RunWithDisplay(string? display, params string[] args) =>
        Run("dotnet", [ProgramPath, .. args], display);

    private static Result Run(string file, string[] args, string? display, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Keep the program's stored preferences and saves out of the real home folder, and leave nothing behind.
        var dataHome = Directory.CreateTempSubdirectory("brimvale-window-").FullName;
        start.Environment["XDG_DATA_HOME"] = dataHome;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the program did not exit");
            }
            return new Result(process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }
}
