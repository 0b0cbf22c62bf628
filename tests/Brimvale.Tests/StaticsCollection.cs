namespace Brimvale.Tests;

/// <summary>Tests that touch process-wide statics run here, one at a time, and reset what they touch.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
