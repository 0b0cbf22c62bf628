/*
 * Checks how versions and entries are read from changelog text, with the text and the environment
 * passed in as functions, and then that the shipped changelog gives the same version by each way
 * of reading it.
 */
using Brimvale.Helpers;
using Brimvale.Identity;

namespace Brimvale.Tests.Core.Ids;

public class ChangelogManagerTests
{
    /// <summary>
    /// Production passes over the beta heading that Beta accepts. A line without a leading # is no
    /// heading, a heading without a version is skipped, and text with no version gives 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("## v0.9.1 - beta\n## v1.0.0 - 2024-05-01\n", BrimvaleEnvironment.Production, "1.0.0")]
    [InlineData("## v0.9.1 - beta\n## v1.0.0 - 2024-05-01\n", BrimvaleEnvironment.Beta, "0.9.1")]
    [InlineData("# Changelog\nv2.0.0 - not a heading\n", BrimvaleEnvironment.Production, "0.0.0")]
    [InlineData("", BrimvaleEnvironment.Production, "0.0.0")]
    [InlineData("#### Patch v1.2.3 - 2025-01-01\r\n## Minor v1.2.0 - 2024-12-01\r\n", BrimvaleEnvironment.Production, "1.2.3")]
    [InlineData("## Release notes\n## Minor v1.4.2 - 2026-01-02\n", BrimvaleEnvironment.Localhost, "1.4.2")]
    public void TheFirstCountedVersionHeadingIsTheVersion(string text, BrimvaleEnvironment environment, string expected)
    {
        var changelog = new ChangelogManager(() => text, () => environment);

        Assert.Equal(expected, changelog.CurrentVersion);
    }

    [Fact]
    public void EntriesKeepTheirVAndTheRestOfTheHeadingAsTheDate()
    {
        var changelog = new ChangelogManager(() => "## Minor v1.1.0 - 2026-12-30 (saves)\r\n- a line\n### v1.0.0 - 2026-12-01\n");

        Assert.Equal(
            [new ChangelogEntry("v1.1.0", "2026-12-30 (saves)"), new ChangelogEntry("v1.0.0", "2026-12-01")],
            changelog.Entries);
    }

    [Fact]
    public void TheShippedChangelogGivesOneVersionToBothReaders()
    {
        var version = new ChangelogManager(() => ReadShipped(), () => BrimvaleEnvironment.Production).CurrentVersion;

        // Checked first because readers that all failed to find a version could still agree with
        // each other.
        Assert.NotEqual(ChangelogManager.NoVersion, version);
        Assert.Equal(Utilities.GetVersionNumber(), version);
        Assert.Equal(version, new ChangelogManager().CurrentVersion);
    }

    /// <summary>
    /// Reads from the folder the tests run in, so the build has to put the changelog there.
    /// </summary>
    private static string ReadShipped() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Utilities.ChangelogFileName));
}
