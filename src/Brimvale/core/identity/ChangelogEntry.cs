namespace Brimvale.Identity;

/// <summary>One version heading of the change log.</summary>
/// <param name="Version">With its "v", as in "v1.4.2".</param>
/// <param name="Date">The rest of the heading after the version.</param>
public sealed record ChangelogEntry(string Version, string Date);
