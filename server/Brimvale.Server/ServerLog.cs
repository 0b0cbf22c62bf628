/*
 * Declares log messages as partial methods whose bodies the logging source generator writes at
 * build time.
 */
using Microsoft.Extensions.Logging;

namespace Brimvale.Server;

/// <summary>The server's own log lines.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Keeping the data in {Store}")]
    public static partial void KeepingDataIn(ILogger logger, string store);
}
