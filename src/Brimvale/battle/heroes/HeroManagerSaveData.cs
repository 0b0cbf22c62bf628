namespace Brimvale.Heroes;

/// <summary>The saved part of <see cref="HeroManager"/>.</summary>
public class HeroManagerSaveData
{
}
