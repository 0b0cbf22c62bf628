using System.Diagnostics;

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

    public static Result RunUnderXvfb(params string[] args)
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
            throw new InvalidOperationException("xvfb-run is not installed (the CI script installs it: package xvfb)");
        // Two xvfb-run -a started at the same moment (test runs side by side) can pick the same display
        // number; one then finds no display or loses it mid-run. Such a run says nothing of the program.
        // Several worktrees run window tests at once here, so collisions come in bursts: wait a varying
        // moment before trying again.
        Result result = null!;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            if (attempt > 0)
                Thread.Sleep(150 * attempt + (Environment.ProcessId + attempt * 97) % 250);
            result = Run("/usr/bin/xvfb-run", ["-a", "-s", XvfbScreen, "dotnet", ProgramPath, .. args], display: null);
            if (!LostTheDisplay(result))
                break;
        }
        return result with { Error = WithoutWrapperNoise(result.Error) };
    }

    // xvfb-run itself sometimes fails to remove its temporary folder when several run at once; that line
    // is the wrapper's, not the program's.
    private static string WithoutWrapperNoise(string error) =>
        string.Join('\n', error.Split('\n').Where(line => !line.StartsWith("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal)));

    private static bool LostTheDisplay(Result result) =>
        result.ExitCode == NoDisplayExitCode || result.ExitCode >= 128;

    public const int NoDisplayExitCode = 3;

    /// <summary>Runs the program directly with the given DISPLAY value (null removes it).</summary>
    public static Result RunWithDisplay(string? display, params string[] args) =>
        Run("dotnet", [ProgramPath, .. args], display);

    private static Result Run(string file, string[] args, string? display)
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
