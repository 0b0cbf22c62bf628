using System.Numerics;
using Brimvale.Engine;
using Brimvale.Heroes;

namespace Brimvale.Monsters;

// Area queries on the "Monsters" layer and the splash damage that lands through them.
public partial class Monster
{
    // Shared by every area query, as the physics engine fills it in place.
    private static readonly List<Collider2D> OverlapResults = new(1024);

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
        GetMonstersInRadius(Position, radius, results, includeSelf ? null : this);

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
        GetMonstersInRadius(pos, radius, results, null);

    /// <summary>The same query, leaving out <paramref name="except"/>.</summary>
    private static void GetMonstersInRadius(Vector2 pos, float radius, List<Monster> results, Monster? except)
    {
        results.Clear();
        if (!EngineHost.IsRunning)
            return;

        EngineHost.Current.Physics2D.OverlapCircle(pos, radius, OverlapResults, PhysicsLayer);
        foreach (var collider in OverlapResults)
        {
            if (collider.Owner is Monster monster && !ReferenceEquals(monster, except) && monster.CanBeAttacked)
                results.Add(monster);
        }

        OverlapResults.Clear();
        StableSort.Sort(results, default(ById));
    }

    /// <summary>Ascending id.</summary>
    private readonly struct ById : IStableOrder<Monster>
    {
        public bool GoesBefore(Monster item, Monster other) => item.Id < other.Id;
    }
}
