using System.Text.RegularExpressions;

namespace Brimvale.Api;

/// <summary>Checks on the parts a server address is built from.</summary>
public static partial class HostLabel
{
    /// <summary>One DNS label: letters, digits and inner hyphens, 1 to 63 characters, nothing else.</summary>
    public static bool IsValid(string text) => Label().IsMatch(text);

    /// <summary>Two or more labels joined by points, such as "game.example".</summary>
    public static bool IsValidDomain(string text)
    {
        var labels = text.Split('.');
        return text.Length <= 253 && labels.Length >= 2 && labels.All(IsValid);
    }

    [GeneratedRegex("^[A-Za-z0-9]([A-Za-z0-9-]{0,61}[A-Za-z0-9])?$")]
    private static partial Regex Label();
}
