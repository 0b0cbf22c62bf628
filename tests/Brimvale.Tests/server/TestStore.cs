namespace Brimvale.Tests.Server;

/// <summary>Which of the server's stores a test runs against.</summary>
public enum TestStore
{
    Sqlite,
    Postgres,
}
