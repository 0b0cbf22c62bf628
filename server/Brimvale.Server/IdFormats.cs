using System.Text.RegularExpressions;

namespace Brimvale.Server;

/// <summary>The forms that ids and names from a request must have before they reach storage.</summary>
public static partial class IdFormats
{
    /// <summary>A player id: 32 lower-case hexadecimal digits.</summary>
    public static bool IsPlayerId(string? text) => text is not null && PlayerId().IsMatch(text);

    /// <summary>A device id: 22 to 128 letters, digits, hyphens or underscores (at least 128 random bits).</summary>
    public static bool IsDeviceId(string? text) => text is not null && DeviceId().IsMatch(text);

    public static bool IsVersion(string? text) => text is not null && Version().IsMatch(text);

    /// <summary>One DNS label: letters, digits and inner hyphens, at most 63 characters.</summary>
    public static bool IsHostLabel(string? text) => text is not null && HostLabel().IsMatch(text);

    public static bool IsEventName(string? text) => text is not null && EventName().IsMatch(text);

    /// <summary>A short header value kept with the player: printable ASCII, at most 64 characters.</summary>
    public static string? ShortText(string? text) =>
        text is not null && text.Length <= 64 && text.All(c => c is >= ' ' and <= '~') ? text : null;

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex PlayerId();

    [GeneratedRegex("^[A-Za-z0-9_-]{22,128}$")]
    private static partial Regex DeviceId();

    [GeneratedRegex(@"^[0-9]{1,9}(\.[0-9]{1,9}){1,3}$")]
    private static partial Regex Version();

    [GeneratedRegex("^[A-Za-z0-9]([A-Za-z0-9-]{0,61}[A-Za-z0-9])?$")]
    private static partial Regex HostLabel();

    [GeneratedRegex("^[a-z][a-z0-9_]{0,63}$")]
    private static partial Regex EventName();
}
