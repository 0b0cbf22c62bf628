/*
 * Checks that neither the error for a bad PostgreSQL connection string nor the description of a
 * good one shows a password.
 */
using Brimvale.Server;

namespace Brimvale.Tests.Server;

public sealed class ServerSettingsTests
{
    private const string Secret = "s3cret-Pa55";

    /// <summary>
    /// One unknown keyword, one keyword without a value and one port that is not a number.
    /// </summary>
    [Theory]
    [InlineData("Host=127.0.0.1;Password=" + Secret + ";Shoe Size=12")]
    [InlineData("Host=127.0.0.1;Password=" + Secret + ";Port")]
    [InlineData("Password=" + Secret + ";Port=not-a-number")]
    public void AWrongConnectionStringFailsLoudlyWithoutThePassword(string connectionString)
    {
        var settings = new ServerSettings { PostgresConnectionString = connectionString };

        var failure = Assert.Throws<InvalidDataException>(() => settings.Validate("brimvale-server.json"));

        Assert.StartsWith("brimvale-server.json: the PostgreSQL connection string is not valid", failure.Message);
        // ToString also prints inner exceptions, so a parser's own message that quoted the string
        // would be caught here.
        Assert.DoesNotContain(Secret, failure.ToString());
    }

    [Fact]
    public void TheDescriptionOfADatabaseLeavesOutEverySecret()
    {
        // Both password keywords carry the same secret, and the exact match below leaves no room
        // for either.
        var description = PostgresGameStore.Describe(
            $"Host=db.local;Port=5433;Database=brimvale;Username=game;Password={Secret};SSL Password={Secret};Search Path=s1");

        Assert.Equal("PostgreSQL at db.local:5433, database brimvale, schema s1, user game", description);
    }
}
