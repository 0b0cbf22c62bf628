namespace Brimvale.Monsters;

/// <summary>
/// Spare monster lists for area queries made every fixed step. A list is taken for the length of one
/// query's use and given back, so a query started while another one's list is walked gets its own.
/// </summary>
internal static class MonsterLists
{
    // Per thread: the battle runs on one, but tests may build battles side by side.
    [ThreadStatic]
    private static Stack<List<Monster>>? _spare;

    public static List<Monster> Rent()
    {
        var spare = _spare ??= new Stack<List<Monster>>();
        return spare.Count > 0 ? spare.Pop() : new List<Monster>();
    }

    public static void Return(List<Monster> list)
    {
        list.Clear();
        (_spare ??= new Stack<List<Monster>>()).Push(list);
    }
}
