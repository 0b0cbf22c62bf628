namespace Brimvale.Stats;

/// <summary>The saved part of <see cref="StatsManager"/>.</summary>
public class StatsManagerSaveData
{
}
