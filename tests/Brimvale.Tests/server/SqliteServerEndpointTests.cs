namespace Brimvale.Tests.Server;

/// <summary>The server's rules on its embedded SQLite store.</summary>
public sealed class SqliteServerEndpointTests() : ServerEndpointTests(TestStore.Sqlite);
