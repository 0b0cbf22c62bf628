using Npgsql;
using Xunit.Abstractions;

namespace Brimvale.Tests.Server;

/// <summary>
/// A fresh, empty database for test servers: a SQLite file in a folder of its own, or a schema of its own on
/// the PostgreSQL server that <see cref="PostgresVariable"/> names, dropped afterwards.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    /// <summary>A connection string to a PostgreSQL server the tests may make schemas on; .ci/run starts one.</summary>
    public const string PostgresVariable = "BRIMVALE_TEST_POSTGRES";

    private readonly string? _schema;

    private TestDatabase(TestStore store, string folder, string? schema, string? postgresConnectionString)
    {
        Store = store;
        Folder = folder;
        _schema = schema;
        PostgresConnectionString = postgresConnectionString;
    }

    public TestStore Store { get; }

    public string Folder { get; }

    public string SqlitePath => Path.Combine(Folder, "server.db");

    /// <summary>The database with this schema first on its search path; null for SQLite.</summary>
    public string? PostgresConnectionString { get; }

    public static string? PostgresServer =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } connectionString ? connectionString : null;

    public const string SkipReason = PostgresVariable + " is not set; .ci/run starts a PostgreSQL server and sets it";

    /// <summary>Whether the tests of this class need PostgreSQL and none was given.</summary>
    public static bool SkipsClass(ITypeInfo testClass) =>
        PostgresServer is null && testClass.GetCustomAttributes(typeof(NeedsPostgresAttribute)).Any();

    public static async Task<TestDatabase> CreateAsync(TestStore store)
    {
        var folder = Directory.CreateTempSubdirectory("brimvale-server-").FullName;
        if (store == TestStore.Sqlite)
            return new TestDatabase(store, folder, null, null);

        var server = PostgresServer ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        // A name cannot be a parameter; this one is made here of a new Guid's hex digits.
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await Execute(server, $"CREATE SCHEMA {schema}");
        var connectionString = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ConnectionString;
        return new TestDatabase(store, folder, schema, connectionString);
    }

    public async ValueTask DisposeAsync()
    {
        if (_schema is not null)
            await Execute(PostgresServer!, $"DROP SCHEMA {_schema} CASCADE");
        Directory.Delete(Folder, recursive: true);
    }

    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
