namespace Brimvale.Chapters;

/// <summary>The saved part of <see cref="CastleManager"/>.</summary>
public class CastleManagerSaveData
{
}
