/*
 * Wraps one GameData section that starts as a new, non-null object.
 */
namespace Brimvale.Saving;

public class AllGameData
{
    public GameData Default { get; set; } = new();
}
