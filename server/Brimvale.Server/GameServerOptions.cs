using Microsoft.Extensions.Logging;

namespace Brimvale.Server;

/// <summary>How to start a server: its port on 127.0.0.1 (0 for any free one), its database and settings.</summary>
public sealed class GameServerOptions
{
    public int Port { get; init; }

    /// <summary>The SQLite file, used unless the settings name a PostgreSQL database.</summary>
    public required string DatabasePath { get; init; }

    public ServerSettings Settings { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where the server writes its log; null keeps the console with the framework's chatter at warnings.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }

    /// <summary>Started inside another program: no console hooks for Ctrl+C, the host program stops it.</summary>
    public bool Embedded { get; init; }
}
