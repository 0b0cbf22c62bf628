using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Tests.Logging;

/// <summary>
/// Records what reaches the log, with the wall clock held at a fixed time. Disposing puts the console
/// log, the system clock and the default category levels back. Use only inside the statics collection.
/// </summary>
public sealed class LogCapture : ILogOutput, IWallClock, IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 2, 9, 5, 3, 250, DateTimeKind.Utc);

    public LogCapture()
    {
        CatLogger.ResetAll();
        Logger.Output = this;
        WallClock.Current = this;
    }

    /// <summary>Every line as "channel: text", in order; exceptions as "exception: message".</summary>
    public List<string> Entries { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public long UnixMilliseconds => new DateTimeOffset(Now).ToUnixTimeMilliseconds();

    public void Info(string line) => Entries.Add("info: " + line);

    public void Warning(string line) => Entries.Add("warning: " + line);

    public void Error(string line) => Entries.Add("error: " + line);

    public void Exception(Exception exception)
    {
        Exceptions.Add(exception);
        Entries.Add("exception: " + exception.Message);
    }

    public void Dispose()
    {
        Logger.UseConsoleOutput();
        WallClock.UseSystemClock();
        CatLogger.ResetAll();
    }
}
