namespace Brimvale.Saving;

/// <summary>
/// Names a saved member and lists older names it is still read from, so a renamed key keeps loading
/// from saves written before the rename.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class FallbackJsonProperty(string preferredName, params string[] fallbackReadNames) : Attribute
{
    public string PreferredName { get; } = preferredName;

    public List<string> FallbackReadNames { get; } = [.. fallbackReadNames];
}
