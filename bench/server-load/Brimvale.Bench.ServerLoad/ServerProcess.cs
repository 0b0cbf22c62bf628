/*
 * Launches the game's server through the dotnet host and waits until it announces its address on
 * standard output. StartAsync attaches the output handlers, starts reading, and returns an
 * instance only after the listening line has been parsed into Address. From then on the handlers
 * keep printing the server's trouble lines until Dispose kills the process.
 */
using System.Diagnostics;

namespace Brimvale.Bench.ServerLoad;

/// <summary>
/// The game's server as a process of its own on a free port of 127.0.0.1, as a shared install runs it.
/// Its warnings and errors are passed on; disposing it ends the process.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private const string ListeningLine = "Brimvale server listening on ";

    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Starts a server with its data in the folder, or in PostgreSQL when a connection string is given.</summary>
    public static async Task<ServerProcess> StartAsync(string dataFolder, string? postgresConnectionString, string settingsPath)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so the real address is known only from the line
        // the server prints.
        string[] arguments =
            [Path.Combine(AppContext.BaseDirectory, "Brimvale.Server.dll"), "--port", "0", "--data", dataFolder, "--settings", settingsPath];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (postgresConnectionString is not null)
            start.Environment["BRIMVALE_POSTGRES_CONNECTION_STRING"] = postgresConnectionString;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        // Continuations run asynchronously so that the awaiting caller never runs on the thread
        // that delivers output lines.
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            // Null marks the end of the output. Before the listening line it fails the start at
            // once instead of after the timeout; later the task is already completed and
            // TrySetException does nothing.
            if (line.Data is null)
                address.TrySetException(new InvalidOperationException("the server stopped before it listened"));
            else if (line.Data.StartsWith(ListeningLine, StringComparison.Ordinal))
                address.TrySetResult(new Uri(line.Data[ListeningLine.Length..]));
            else if (IsTrouble(line.Data))
                Console.WriteLine("server: " + line.Data);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Console.WriteLine("server: " + line.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ServerProcess(process, await address.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        }
        catch
        {
            // No instance reaches the caller on failure or after 60 seconds, so the process must
            // be ended here.
            Stop(process);
            throw;
        }
    }

    public void Dispose() => Stop(_process);

    private static bool IsTrouble(string line) =>
        line.StartsWith("warn", StringComparison.Ordinal) || line.StartsWith("fail", StringComparison.Ordinal)
        || line.StartsWith("crit", StringComparison.Ordinal);

    private static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill();
        // Without a timeout this also waits for the redirected output to end, so the last lines
        // are printed before the process is disposed.
        process.WaitForExit();
        process.Dispose();
    }
}
