/*
 * Wraps one GameData section, which Save fills by calling GameData.Save.
 */
namespace Brimvale.Saving;

public class AllGameData
{
    public GameData Default { get; set; } = new();

    public static AllGameData Save() => new() { Default = GameData.Save() };
}
