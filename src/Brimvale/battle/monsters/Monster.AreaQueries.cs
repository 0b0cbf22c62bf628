using System.Numerics;
using System.Runtime.InteropServices;
using Brimvale.Engine;
using Brimvale.Heroes;

namespace Brimvale.Monsters;

// Area queries on the "Monsters" layer and the splash damage that lands through them.
public partial class Monster
{
    // Shared by every area query, as the physics engine fills it in place.
    private static readonly List<Collider2D> OverlapResults = new(1024);

    // The layer's number, so that a query needs no lookup of its name.
    private static readonly int PhysicsLayerId = Physics2D.LayerId(PhysicsLayer);

    public List<MonsterHitResult> ApplySplashDamage(Hero sourceHero, float radius, float damage, bool includeSelf)
    {
        var results = new List<MonsterHitResult>();
        ApplySplashDamage(sourceHero, radius, damage, includeSelf, results);
        return results;
    }

    /// <summary>The same splash, adding its hits to <paramref name="results"/> when given.</summary>
    /// <remarks>The heroes that splash on every landing pass none, as they keep no hits.</remarks>
    internal void ApplySplashDamage(
        Hero sourceHero, float radius, float damage, bool includeSelf, List<MonsterHitResult>? results)
    {
        // A kill inside the loop may start another query, so the list is not one shared buffer.
        var found = MonsterLists.Rent();
        try
        {
            GetMonstersInRadius(radius, includeSelf, found);
            foreach (var monster in found)
            {
                var splash = sourceHero.AttackHandler.TryApplyCrit(damage, out var isCrit);
                var hit = monster.TakeDamage(splash, isCrit, sourceHero);
                results?.Add(hit);
            }
        }
        finally
        {
            MonsterLists.Return(found);
        }
    }

    /// <summary>The other attackable monsters around this one (and itself when asked), by ascending id.</summary>
    public IEnumerable<Monster> GetMonstersInRadius(float radius, bool includeSelf)
    {
        var found = new List<Monster>();
        GetMonstersInRadius(radius, includeSelf, found);
        return found;
    }

    /// <summary>The same query into the caller's list, which is cleared first.</summary>
    public void GetMonstersInRadius(float radius, bool includeSelf, List<Monster> results) =>
        GetMonstersInRadius(Position, radius, results, new ExceptMonster(includeSelf ? null : this));

    /// <summary>Every attackable monster whose circle overlaps the circle around <paramref name="pos"/>.</summary>
    /// <remarks>By ascending id, so the answer does not depend on when the bodies were made.</remarks>
    public static IEnumerable<Monster> GetMonstersInRadius(Vector2 pos, float radius)
    {
        var found = new List<Monster>();
        GetMonstersInRadius(pos, radius, found);
        return found;
    }

    /// <summary>The same query into the caller's list, which is cleared first.</summary>
    public static void GetMonstersInRadius(Vector2 pos, float radius, List<Monster> results) =>
        GetMonstersInRadius(pos, radius, results, new ExceptMonster(null));

    // For boulders and pools, which act once on each monster: the ones they are done with are left out
    // before the attackable test, which is the dearer one.

    /// <summary>The same query, leaving out the monsters whose ids are in <paramref name="exceptIds"/>.</summary>
    internal static void GetMonstersInRadius(Vector2 pos, float radius, List<Monster> results, HashSet<int> exceptIds) =>
        GetMonstersInRadius(pos, radius, results, new ExceptIdSet(exceptIds));

    /// <summary>The same query, leaving out the monsters whose ids are in <paramref name="exceptIds"/>.</summary>
    internal static void GetMonstersInRadius(Vector2 pos, float radius, List<Monster> results, List<int> exceptIds) =>
        GetMonstersInRadius(pos, radius, results, new ExceptIdList(exceptIds));

    /// <summary>The same query, leaving out what <paramref name="except"/> excludes.</summary>
    private static void GetMonstersInRadius<TExcept>(Vector2 pos, float radius, List<Monster> results, TExcept except)
        where TExcept : struct, IExcept
    {
        results.Clear();
        if (!EngineHost.IsRunning)
            return;

        EngineHost.Current.Physics2D.OverlapCircle(pos, radius, OverlapResults, PhysicsLayerId);

        // Stored through a span: a list's Add checks the array's element type on every store.
        CollectionsMarshal.SetCount(results, OverlapResults.Count);
        var found = CollectionsMarshal.AsSpan(results);
        var count = 0;

        // The layer's order is mostly the order of ids already (bodies are made as monsters spawn).
        var ascending = true;
        var lastId = int.MinValue;
        foreach (var collider in CollectionsMarshal.AsSpan(OverlapResults))
        {
            if (collider.Owner is Monster monster && !except.Excludes(monster) && monster.CanBeAttacked)
            {
                found[count++] = monster;
                ascending &= monster.Id > lastId;
                lastId = monster.Id;
            }
        }

        CollectionsMarshal.SetCount(results, count);
        OverlapResults.Clear();
        if (!ascending)
            StableSort.Sort(results, default(ById));
    }

    /// <summary>Which monsters a query leaves out; a struct, so the test is not a call through an interface.</summary>
    private interface IExcept
    {
        bool Excludes(Monster monster);
    }

    private readonly struct ExceptMonster(Monster? except) : IExcept
    {
        public bool Excludes(Monster monster) => ReferenceEquals(monster, except);
    }

    private readonly struct ExceptIdSet(HashSet<int> ids) : IExcept
    {
        public bool Excludes(Monster monster) => ids.Contains(monster.Id);
    }

    private readonly struct ExceptIdList(List<int> ids) : IExcept
    {
        public bool Excludes(Monster monster) => CollectionsMarshal.AsSpan(ids).Contains(monster.Id);
    }

    /// <summary>Ascending id.</summary>
    private readonly struct ById : IStableOrder<Monster>
    {
        public bool GoesBefore(Monster item, Monster other) => item.Id < other.Id;
    }
}
