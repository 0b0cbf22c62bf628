/*
 * Tests how AppSettings.Load builds the settings from defaults, then a JSON file, then environment
 * variables, each layer overriding the one before. A rejected value is logged and leaves the
 * earlier layer's value in place. The variables are passed in as a Hashtable, so the real
 * environment of the machine plays no part, and the file lives in a temporary folder. LogCapture
 * is created before Load because the messages are part of what is checked.
 */
using System.Collections;
using Brimvale.Helpers;
using Brimvale.Settings;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Settings;

[Collection(StaticsCollection.Name)]
public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each starts with an empty folder and no settings
    /// file until it writes one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("brimvale-settings-").FullName;

    private string FilePath => Path.Combine(_folder, AppSettings.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The name is split before each capital, upper-cased, joined with underscores and prefixed:
    /// AdAppKeyIos becomes AD_APP_KEY_IOS behind BRIMVALE_.
    /// </summary>
    [Theory]
    [InlineData("ProductionServerUrl", "BRIMVALE_PRODUCTION_SERVER_URL")]
    [InlineData("ApiTimeoutSeconds", "BRIMVALE_API_TIMEOUT_SECONDS")]
    [InlineData("AdAppKeyIos", "BRIMVALE_AD_APP_KEY_IOS")]
    [InlineData("ServerDomain", "BRIMVALE_SERVER_DOMAIN")]
    public void EachSettingHasAnEnvironmentVariable(string setting, string variable) =>
        Assert.Equal(variable, AppSettings.VariableName(setting));

    [Fact]
    public void WithoutFileOrVariablesTheDefaultsHoldAndNoServerAddressIsConfigured()
    {
        using var log = new LogCapture();
        var settings = AppSettings.Load(FilePath, new Hashtable());

        Assert.Equal(15f, settings.ApiTimeoutSeconds);
        Assert.Equal("b6d91c7e0", settings.AdAppKeyIos);
        Assert.Equal("3c8be02d4", settings.AdAppKeyAndroid);
        Assert.All(Enum.GetValues<BrimvaleEnvironment>(), environment => Assert.Equal("", settings.ServerUrlFor(environment)));
    }

    [Fact]
    public void TheAdDevelopmentSwitchesAreOffUntilAFileOrVariableTurnsThemOn()
    {
        using var log = new LogCapture();
        Assert.False(AppSettings.Load(FilePath, new Hashtable()).AdNoFill);
        Assert.False(AppSettings.Load(FilePath, new Hashtable()).AdShowFails);
        // "maybe" is deliberately no truth value, so AdShowFails falls back to false when only the
        // file is read.
        File.WriteAllText(FilePath, """{ "AdNoFill": true, "AdShowFails": "maybe" }""");

        // A variable is always text, and "1" counts as true. It also replaces the file's unusable
        // value.
        var settings = AppSettings.Load(FilePath, new Hashtable { ["BRIMVALE_AD_SHOW_FAILS"] = "1" });
        var fromFileOnly = AppSettings.Load(FilePath, new Hashtable());

        Assert.True(settings.AdNoFill);
        Assert.True(settings.AdShowFails);
        Assert.False(fromFileOnly.AdShowFails);
        Assert.Contains(log.Entries, line => line.EndsWith($"AdShowFails from {FilePath} is not true or false, kept"));
    }

    [Fact]
    public void TheFileOverridesTheDefaultsAndAVariableOverridesTheFile()
    {
        using var log = new LogCapture();
        // Colour matches no setting: it is logged, and the other entries of the file still apply.
        File.WriteAllText(FilePath,
            """
            { "ProductionServerUrl": "https://file.example/", "BetaServerUrl": "https://beta.example/",
              "ApiTimeoutSeconds": 20, "StorePageUrl": "https://store.example/brimvale", "Colour": "red" }
            """);
        var variables = new Hashtable
        {
            ["BRIMVALE_PRODUCTION_SERVER_URL"] = "https://variable.example/",
            ["BRIMVALE_API_TIMEOUT_SECONDS"] = "ten",
            ["BRIMVALE_LOCALHOST_SERVER_URL"] = "http://127.0.0.1:5080/",
        };

        var settings = AppSettings.Load(FilePath, variables);

        Assert.Equal("https://variable.example/", settings.ServerUrlFor(BrimvaleEnvironment.Production));
        Assert.Equal("https://beta.example/", settings.ServerUrlFor(BrimvaleEnvironment.Beta));
        Assert.Equal("http://127.0.0.1:5080/", settings.ServerUrlFor(BrimvaleEnvironment.Localhost));
        Assert.Equal("https://store.example/brimvale", settings.StorePageUrl);
        // A value that is not a positive number leaves the one before it.
        Assert.Equal(20f, settings.ApiTimeoutSeconds);
        Assert.Contains(log.Entries, e => e.Contains("Unknown setting Colour"));
        Assert.Contains(log.Entries, e => e.Contains("ApiTimeoutSeconds from BRIMVALE_API_TIMEOUT_SECONDS is not a positive number"));
    }

    [Fact]
    public void AnUnreadableFileLeavesTheDefaults()
    {
        using var log = new LogCapture();
        // Broken JSON must not stop the game from starting: Load returns normally and logs an
        // error.
        File.WriteAllText(FilePath, "{ not json");

        var settings = AppSettings.Load(FilePath, new Hashtable());

        Assert.Equal(15f, settings.ApiTimeoutSeconds);
        Assert.Contains(log.Entries, e => e.StartsWith("error:") && e.Contains("could not be read"));
    }

    [Fact]
    public void KeysAndTokensNeverReachTheLog()
    {
        using var log = new LogCapture();
        // The app key is written as a JSON number and has to arrive as the text "12345678". The
        // unknown entry Bad forces at least one log line.
        File.WriteAllText(FilePath, """{ "SocialClientToken": "tok-from-file-123", "AdAppKeyIos": 12345678, "Bad": "x" }""");
        var variables = new Hashtable { ["BRIMVALE_ATTRIBUTION_DEV_KEY"] = "key-from-variable-456" };

        var settings = AppSettings.Load(FilePath, variables);

        Assert.Equal("tok-from-file-123", settings.SocialClientToken);
        Assert.Equal("12345678", settings.AdAppKeyIos);
        Assert.Equal("key-from-variable-456", settings.AttributionDevKey);
        Assert.True(AppSettings.IsSecret(nameof(AppSettings.SocialClientToken)));
        // Without this check the next assert would also pass on an empty log and prove nothing.
        Assert.NotEmpty(log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.Contains("tok-from-file") || e.Contains("12345678") || e.Contains("key-from-variable"));
    }

    /// <summary>
    /// Both bounds are inclusive: 1 and 120 are taken, 0.5 and 121 are not. A value outside is
    /// refused and not clamped, so 121 leaves 15 rather than 120.
    /// </summary>
    [Theory]
    [InlineData("1e30", 15f)]
    [InlineData("1e7", 15f)]
    [InlineData("0.5", 15f)]
    [InlineData("121", 15f)]
    [InlineData("1", 1f)]
    [InlineData("120", 120f)]
    public void TheTimeOutIsKeptBetweenOneAndTwoMinutes(string value, float expected)
    {
        using var log = new LogCapture();
        // The number is quoted, so this also covers a numeric setting given as a string in the
        // file.
        File.WriteAllText(FilePath, $$"""{ "ApiTimeoutSeconds": "{{value}}" }""");

        var fromFile = AppSettings.Load(FilePath, new Hashtable());
        // With a null path no file is read, which leaves the variable as the only source.
        var fromVariable = AppSettings.Load(null, new Hashtable { ["BRIMVALE_API_TIMEOUT_SECONDS"] = value });

        Assert.Equal(expected, fromFile.ApiTimeoutSeconds);
        Assert.Equal(expected, fromVariable.ApiTimeoutSeconds);
        // A refused value is logged once per load, so the two loads give two lines; an accepted
        // value gives none.
        Assert.Equal(expected == 15f ? 2 : 0, log.Entries.Count(line => line.Contains("ApiTimeoutSeconds from") && line.EndsWith("is outside 1 to 120, kept")));
    }

    /// <summary>
    /// On Linux /dev/zero reports no length and never ends, so a check of the file size alone would
    /// not stop the read. The second case is replaced by a real file below.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("a file past the cap")]
    public void ASettingsFileTooLargeToBeOneIsNotReadAndTheDefaultsStay(string path)
    {
        using var log = new LogCapture();
        if (path != "/dev/zero")
        {
            path = FilePath;
            // The padding alone is MaxFileBytes long, so the file is past the cap. It is valid
            // JSON with a timeout of 20, so a result of 15 can only come from refusing the file,
            // not from a parsing error.
            File.WriteAllText(path, "{ \"ApiTimeoutSeconds\": 20, \"Pad\": \"" + new string('x', (int)AppSettings.MaxFileBytes) + "\" }");
        }

        var settings = AppSettings.Load(path, new Hashtable());

        Assert.Equal(15f, settings.ApiTimeoutSeconds);
        Assert.Single(log.Entries, line => line.Contains($"AppSettings.Load | {path} could not be read, the defaults stay"));
    }
}
