namespace Brimvale.Tests.Server;

/// <summary>The server's rules on PostgreSQL, as a shared install keeps its data.</summary>
[NeedsPostgres]
public sealed class PostgresServerEndpointTests() : ServerEndpointTests(TestStore.Postgres);
