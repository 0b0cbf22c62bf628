namespace Brimvale.Engine;

/// <summary>Where fresh random seeds come from; a fixed source makes a whole run reproducible.</summary>
public interface ISeedSource
{
    /// <summary>A non-negative 31-bit seed.</summary>
    int NextSeed();
}
