using System.Collections;
using Brimvale.Helpers;
using Brimvale.Settings;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Settings;

[Collection(StaticsCollection.Name)]
public sealed class AppSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimvale-settings-").FullName;

    private string FilePath => Path.Combine(_folder, AppSettings.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
    public void TheFileOverridesTheDefaultsAndAVariableOverridesTheFile()
    {
        using var log = new LogCapture();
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
        File.WriteAllText(FilePath, "{ not json");

        var settings = AppSettings.Load(FilePath, new Hashtable());

        Assert.Equal(15f, settings.ApiTimeoutSeconds);
        Assert.Contains(log.Entries, e => e.StartsWith("error:") && e.Contains("could not be read"));
    }

    [Fact]
    public void KeysAndTokensNeverReachTheLog()
    {
        using var log = new LogCapture();
        File.WriteAllText(FilePath, """{ "SocialClientToken": "tok-from-file-123", "AdAppKeyIos": 12345678, "Bad": "x" }""");
        var variables = new Hashtable { ["BRIMVALE_ATTRIBUTION_DEV_KEY"] = "key-from-variable-456" };

        var settings = AppSettings.Load(FilePath, variables);

        Assert.Equal("tok-from-file-123", settings.SocialClientToken);
        Assert.Equal("12345678", settings.AdAppKeyIos);
        Assert.Equal("key-from-variable-456", settings.AttributionDevKey);
        Assert.True(AppSettings.IsSecret(nameof(AppSettings.SocialClientToken)));
        Assert.NotEmpty(log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.Contains("tok-from-file") || e.Contains("12345678") || e.Contains("key-from-variable"));
    }
}
