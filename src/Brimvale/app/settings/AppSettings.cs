using System.Globalization;
using System.Reflection;
using System.Text;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimvale.Settings;

/// <summary>
/// Everything that belongs to a deployment rather than to the code: server addresses per environment,
/// the server domain, store and support links, SDK keys and the server time-out. Each has its default
/// here; a JSON settings file overrides the defaults, and an environment variable named BRIMVALE_ and the
/// setting in upper snake case (BRIMVALE_PRODUCTION_SERVER_URL) overrides both. BRIMVALE_ENVIRONMENT
/// chooses the environment. An empty server address means the game runs against its own local server.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    public const string FileVariable = "BRIMVALE_SETTINGS_FILE";
    public const string VariablePrefix = "BRIMVALE_";

    /// <summary>Far above any settings file; a larger one is not read and the defaults stay.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public const float MinApiTimeoutSeconds = 1f;
    public const float MaxApiTimeoutSeconds = 120f;

    private static readonly PropertyInfo[] Properties = typeof(AppSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite && (p.PropertyType == typeof(string) || p.PropertyType == typeof(float) || p.PropertyType == typeof(bool)))
        .ToArray();

    // In the process state, so one reset clears it.
    private static readonly ProcessValue<AppSettings?> CurrentSettings = new(() => null);

    private static AppSettings? _current
    {
        get => CurrentSettings.Value;
        set => CurrentSettings.Value = value;
    }

    /// <summary>The settings of this run, read on first use from the default file and the environment.</summary>
    public static AppSettings Current
    {
        get => _current ??= Load(DefaultFilePath(), Environment.GetEnvironmentVariables());
        set => _current = value;
    }

    public string LocalhostServerUrl { get; set; } = "";

    public string DevelopmentServerUrl { get; set; } = "";

    public string AlphaServerUrl { get; set; } = "";

    public string BetaServerUrl { get; set; } = "";

    public string ProductionServerUrl { get; set; } = "";

    /// <summary>The domain that a version answer's alias is put in front of; empty keeps the configured address.</summary>
    public string ServerDomain { get; set; } = "";

    /// <summary>How long a server call may take before it counts as failed, 1 to 120 seconds.</summary>
    [SettingRange(MinApiTimeoutSeconds, MaxApiTimeoutSeconds)]
    public float ApiTimeoutSeconds { get; set; } = 15f;

    public string StorePageUrl { get; set; } = "";

    public string SupportUrl { get; set; } = "";

    public string SupportEmail { get; set; } = "";

    public string ChatInviteUrl { get; set; } = "";

    public string ForumUrl { get; set; } = "";

    public string PrivacyPolicyUrl { get; set; } = "";

    public string TermsOfServiceUrl { get; set; } = "";

    public string AppStoreId { get; set; } = "";

    [SecretSetting]
    public string AdAppKeyIos { get; set; } = "b6d91c7e0";

    [SecretSetting]
    public string AdAppKeyAndroid { get; set; } = "3c8be02d4";

    [SecretSetting]
    public string AttributionDevKey { get; set; } = "";

    public string SocialAppId { get; set; } = "";

    /// <summary>Development: the stand-in ad network never has an ad to show, as when no network fills.</summary>
    public bool AdNoFill { get; set; }

    /// <summary>Development: every ad the stand-in ad network is asked to show fails to open.</summary>
    public bool AdShowFails { get; set; }

    /// <summary>
    /// Development: ten quick taps on the settings title switch developer mode, whose tools grant the ad
    /// skipper and the top game speed. Off in a shipped game, where developer mode never comes on.
    /// </summary>
    public bool DeveloperMode { get; set; }

    /// <summary>
    /// Development: where developer mode is allowed, the battle scene's developer tools buy a hero and
    /// run the automatic merge every frame, playing the battle hands-free.
    /// </summary>
    public bool AutoPurchaseAndMerge { get; set; }

    /// <summary>Development: the local services platform fails its start, as when the vendor cannot be reached.</summary>
    public bool ServicesPlatformFails { get; set; }

    [SecretSetting]
    public string SocialClientToken { get; set; } = "";

    /// <summary>The settings file: BRIMVALE_SETTINGS_FILE when set, else settings.json in the user's data folder.</summary>
    public static string DefaultFilePath()
    {
        var chosen = Environment.GetEnvironmentVariable(FileVariable);
        return string.IsNullOrEmpty(chosen) ? Path.Combine(Preferences.DefaultFolder(), FileName) : chosen;
    }

    /// <summary>The defaults, then the file when it exists, then the environment's variables.</summary>
    public static AppSettings Load(string? filePath, System.Collections.IDictionary environment)
    {
        var settings = new AppSettings();
        if (filePath is not null && File.Exists(filePath))
            settings.ApplyFile(filePath);
        foreach (var property in Properties)
        {
            if (environment[VariableName(property.Name)] is string value)
                settings.Apply(property, value, VariableName(property.Name));
        }
        return settings;
    }

    /// <summary>"ProductionServerUrl" becomes "BRIMVALE_PRODUCTION_SERVER_URL".</summary>
    public static string VariableName(string settingName)
    {
        var name = new StringBuilder(VariablePrefix);
        for (var i = 0; i < settingName.Length; i++)
        {
            if (i > 0 && char.IsUpper(settingName[i]) && !char.IsUpper(settingName[i - 1]))
                name.Append('_');
            name.Append(char.ToUpperInvariant(settingName[i]));
        }
        return name.ToString();
    }

    public static bool IsSecret(string settingName) =>
        typeof(AppSettings).GetProperty(settingName)?.GetCustomAttribute<SecretSettingAttribute>() is not null;

    /// <summary>The server address configured for an environment; empty when none is.</summary>
    public string ServerUrlFor(BrimvaleEnvironment environment) => environment switch
    {
        BrimvaleEnvironment.Localhost => LocalhostServerUrl,
        BrimvaleEnvironment.Development => DevelopmentServerUrl,
        BrimvaleEnvironment.Alpha => AlphaServerUrl,
        BrimvaleEnvironment.Beta => BetaServerUrl,
        _ => ProductionServerUrl,
    };

    public void SetServerUrl(BrimvaleEnvironment environment, string url)
    {
        switch (environment)
        {
            case BrimvaleEnvironment.Localhost:
                LocalhostServerUrl = url;
                break;
            case BrimvaleEnvironment.Development:
                DevelopmentServerUrl = url;
                break;
            case BrimvaleEnvironment.Alpha:
                AlphaServerUrl = url;
                break;
            case BrimvaleEnvironment.Beta:
                BetaServerUrl = url;
                break;
            default:
                ProductionServerUrl = url;
                break;
        }
    }

    private void ApplyFile(string path)
    {
        JObject root;
        try
        {
            var bytes = AtomicFile.ReadAll(path, MaxFileBytes);
            if (bytes is null)
                return;
            root = JObject.Parse(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            CatLogger.LogError(LogCategory.Application, $"AppSettings.Load | {path} could not be read, the defaults stay");
            return;
        }
        CatLogger.Log(LogCategory.Application, $"AppSettings.Load | Settings read from {path}");
        foreach (var (name, token) in root)
        {
            var property = Properties.FirstOrDefault(p => p.Name == name);
            if (property is null || token is null || token.Type is JTokenType.Object or JTokenType.Array)
            {
                CatLogger.LogWarning(LogCategory.Application, $"AppSettings.Load | Unknown setting {name} in {path}");
                continue;
            }
            Apply(property, token.Type == JTokenType.Null ? "" : Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? "", path);
        }
    }

    // Names only: a value may be a key.
    private void Apply(PropertyInfo property, string value, string source)
    {
        if (property.PropertyType == typeof(bool))
        {
            if (bool.TryParse(value.Trim(), out var flag) || TryParseBit(value.Trim(), out flag))
                property.SetValue(this, flag);
            else
                CatLogger.LogWarning(LogCategory.Application, $"AppSettings.Load | {property.Name} from {source} is not true or false, kept");
            return;
        }
        if (property.PropertyType == typeof(float))
        {
            var range = property.GetCustomAttribute<SettingRangeAttribute>();
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number) || number <= 0f)
            {
                CatLogger.LogWarning(LogCategory.Application, $"AppSettings.Load | {property.Name} from {source} is not a positive number, kept");
            }
            else if (range is not null && (number < range.Min || number > range.Max))
            {
                CatLogger.LogWarning(LogCategory.Application, string.Format(CultureInfo.InvariantCulture,
                    "AppSettings.Load | {0} from {1} is outside {2} to {3}, kept", property.Name, source, range.Min, range.Max));
            }
            else
            {
                property.SetValue(this, number);
            }
            return;
        }
        property.SetValue(this, value.Trim());
    }

    private static bool TryParseBit(string value, out bool flag)
    {
        flag = value == "1";
        return value is "0" or "1";
    }
}
