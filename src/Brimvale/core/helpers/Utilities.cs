using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Helpers;

/// <summary>Day and week bounds in UTC, the platform and the server environment, and small shared helpers.</summary>
public static partial class Utilities
{
    public const string EnvironmentVariable = "BRIMVALE_ENVIRONMENT";

    public const string ChangelogFileName = "CHANGELOG.md";

    /// <summary>The names of the materials that material swapping treats specially.</summary>
    public const string SpriteDefaultMaterial = "SpriteDefault";
    public const string SpriteNoOverrideMaterial = "SpriteNoOverride";
    public const string UINoOverrideMaterial = "UINoOverride";

    public static readonly DateTimeOffset UnixEpoch = new(1970, 1, 1, 0, 0, 0, TimeSpan.Zero);

    // In the process state, so one reset clears it.
    private static readonly ProcessValue<BrimvaleEnvironment> CachedEnvironment = new(() => BrimvaleEnvironment.None);

    private static BrimvaleEnvironment _cachedEnvironment
    {
        get => CachedEnvironment.Value;
        set => CachedEnvironment.Value = value;
    }

    /// <summary>Today's midnight in UTC.</summary>
    public static DateTime TodayStart => WallClock.UtcNow.Date;

    public static DateTime TodayEnd => TodayStart.AddDays(1).AddMilliseconds(-1);

    /// <summary>Midnight in UTC of this week's Monday; weeks start on Monday.</summary>
    public static DateTime WeekStart
    {
        get
        {
            DateTime now = WallClock.UtcNow;
            return now.AddDays(-(((int)now.DayOfWeek + 6) % 7)).Date;
        }
    }

    public static DateTime WeekEnd => WeekStart.AddDays(7).AddMilliseconds(-1);

    /// <summary>There is no authoring editor around this game.</summary>
    public static bool IsEditor => false;

    public static bool IsWindows => OperatingSystem.IsWindows();

    public static bool IsIOS => OperatingSystem.IsIOS();

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    public static bool IsMobileDevice => IsAndroid || IsIOS;

    public static bool IsMobileDeviceOrEditor => IsMobileDevice || IsEditor;

    /// <summary>
    /// The server environment: "Localhost" in <see cref="EnvironmentVariable"/> selects Localhost, anything
    /// else Production. Read once and kept; setting None makes the next read consult the variable again.
    /// </summary>
    public static BrimvaleEnvironment BV_Environment
    {
        get
        {
            if (_cachedEnvironment == BrimvaleEnvironment.None)
            {
                _cachedEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable) == "Localhost"
                    ? BrimvaleEnvironment.Localhost
                    : BrimvaleEnvironment.Production;
            }

            return _cachedEnvironment;
        }
        set => _cachedEnvironment = value;
    }

    /// <summary>Why the environment variable names no environment this program runs in; null when unset or known.</summary>
    public static string? EnvironmentProblem()
    {
        var value = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(value) || value is "Localhost" or "Production")
            return null;
        var shown = value.Length > 40 || value.Any(char.IsControl) ? "that value" : $"\"{value}\"";
        return $"{EnvironmentVariable} is {shown}; it must be Localhost, Production or unset.";
    }

    public static bool IsDevEnvironment =>
        BV_Environment is BrimvaleEnvironment.Localhost or BrimvaleEnvironment.Development;

    public static bool IsProduction => BV_Environment == BrimvaleEnvironment.Production;

    public static bool IsBeta => BV_Environment == BrimvaleEnvironment.Beta;

    /// <summary>A one-range multiplier curve that refuses bad bounds at once; 0 maps to 0.</summary>
    public static Func<float, float> CreateLogarithmicMultiplierFunc(float minValue, float maxValue, float startMult,
        float endMult, bool round = true)
    {
        if (minValue <= 0f)
            throw new ArgumentException("minValue must be greater than 0.");

        if (maxValue <= minValue)
            throw new ArgumentException("maxValue must be greater than minValue.");

        if (startMult <= 0f || endMult <= 0f)
            throw new ArgumentException("Multipliers must be positive.");

        float logMin = MathF.Log(minValue);
        float logRange = MathF.Log(maxValue) - logMin;

        return value =>
        {
            float result;
            if (value <= minValue)
                result = value * startMult;
            else if (value >= maxValue)
                result = value * endMult;
            else
                result = value * startMult * MathF.Pow(endMult / startMult, (MathF.Log(value) - logMin) / logRange);

            return round ? MathF.Round(result, MidpointRounding.ToEven) : result;
        };
    }

    /// <summary>The first version named in the change log beside the program, or null.</summary>
    public static string? GetVersionNumber()
    {
        string path = Path.Combine(AppContext.BaseDirectory, ChangelogFileName);
        return File.Exists(path) ? GetVersionNumber(File.ReadAllText(path)) : null;
    }

    /// <summary>The first version a change-log text names in a "Major", "Minor" or "Patch" line, or null.</summary>
    public static string? GetVersionNumber(string changelog)
    {
        Match match = ChangelogVersion().Match(changelog);
        return match.Success ? match.Groups[1].Value : null;
    }

    /// <summary>The materials replaced by the last swap, or recorded by the last look; each call starts a new record.</summary>
    // In the process state, so one reset forgets the recorded materials.
    private static readonly ProcessValue<Dictionary<SceneObject, Material?>> OriginalMaterials = new(() => new());

    public static Dictionary<SceneObject, Material?> originalMaterials
    {
        get => OriginalMaterials.Value;
        set => OriginalMaterials.Value = value;
    }

    /// <summary>Records the material of every swappable drawable under the object, itself included.</summary>
    public static Dictionary<SceneObject, Material?> GetOriginalMaterials(SceneObject transform)
    {
        originalMaterials = new Dictionary<SceneObject, Material?>();
        Visit(transform, node =>
        {
            if (node.GetComponent<SpriteRenderer>() is { } renderer)
            {
                if (!IsSpriteNoOverride(renderer.Material))
                    originalMaterials[node] = renderer.Material;
            }
            else if (node.GetComponent<Image>() is { } image && !IsUiNoOverride(image.Material))
            {
                originalMaterials[node] = image.Material;
            }
        });
        return originalMaterials;
    }

    /// <summary>
    /// Gives a material to every swappable drawable under the object (itself only when asked). Images
    /// given the default sprite material, or none, go back to the engine default and are not recorded.
    /// </summary>
    public static Dictionary<SceneObject, Material?> ApplyMaterialToChildren(SceneObject transform, Material? material,
        bool applyOnThisIteration = true)
    {
        originalMaterials = new Dictionary<SceneObject, Material?>();
        var record = originalMaterials;
        var spriteDefault = SpriteDefaultMaterial;
        Visit(transform, node =>
        {
            if (node == transform && !applyOnThisIteration)
                return;
            if (node.GetComponent<SpriteRenderer>() is { } renderer)
            {
                if (material is not null && !IsSpriteNoOverride(renderer.Material))
                {
                    record[node] = renderer.Material;
                    renderer.Material = material;
                }
            }
            else if (node.GetComponent<Image>() is { } image && !IsUiNoOverride(image.Material))
            {
                if (material is null || material.Name == spriteDefault)
                {
                    image.Material = null;
                }
                else
                {
                    record[node] = image.Material;
                    image.Material = material;
                }
            }
        });
        return record;
    }

    public static void RevertToOriginalMaterial(Dictionary<SceneObject, Material?> originalMaterials)
    {
        foreach (var (node, material) in originalMaterials)
        {
            if (!EngineObject.Exists(node))
                continue;
            if (node.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Material = material;
            else if (node.GetComponent<Image>() is { } image)
                image.Material = material;
        }
    }

    /// <summary>
    /// Opens an address in the system's browser through the platform's opener, which takes it as one
    /// argument and never through a shell; anything but an absolute http(s) address is only logged.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!SystemUrlOpener.IsWebAddress(url))
        {
            Logger.LogWarning("Utilities.OpenUrl | Not an http(s) address; nothing opened");
            return false;
        }
        return EngineHost.Current.Platform.Urls.Open(new Uri(url!).AbsoluteUri);
    }

    /// <summary>Puts a text on the system clipboard.</summary>
    public static void CopyText(string text) => EngineHost.Current.Platform.Clipboard.SetText(text);

    /// <summary>A circle of 36 segments at z 0 in the developer overlay, for <paramref name="duration"/> seconds.</summary>
    public static void DrawCircle(Vector3 center, float radius, Color color, float duration)
    {
        var lines = EngineHost.Current.DebugLines;
        for (var i = 0; i < 36; i++)
            lines.Add(PointOnCircle(center, radius, i), PointOnCircle(center, radius, i + 1), color, duration);
    }

    /// <summary>Runs an action and writes how long it took to the engine's log.</summary>
    public static void TimeExecution(Action action, string message = "")
    {
        var stopwatch = Stopwatch.StartNew();
        action();
        stopwatch.Stop();
        Logger.Output.Info(string.Format(CultureInfo.InvariantCulture, "{0} | Execution Time: {1}ms", message,
            stopwatch.ElapsedMilliseconds));
    }

    private static void Visit(SceneObject node, Action<SceneObject> action)
    {
        action(node);
        foreach (var child in node.Children.ToArray())
            Visit(child, action);
    }

    // Materials are shared here, never instanced, so the marker is matched with or without the suffix.
    private static bool IsSpriteNoOverride(Material? material)
    {
        var name = SpriteNoOverrideMaterial;
        return material is not null && (material.Name == name || material.Name == name + " (Instance)");
    }

    private static bool IsUiNoOverride(Material? material) =>
        material is not null && (material.Name == SpriteNoOverrideMaterial
            || material.Name == UINoOverrideMaterial);

    private static Vector3 PointOnCircle(Vector3 center, float radius, int step)
    {
        var angle = step * 10f * MathF.PI / 180f;
        return new Vector3(center.X + MathF.Cos(angle) * radius, center.Y + MathF.Sin(angle) * radius, 0f);
    }

    [GeneratedRegex("(?:Major|Minor|Patch) v(.*) -")]
    private static partial Regex ChangelogVersion();
}
