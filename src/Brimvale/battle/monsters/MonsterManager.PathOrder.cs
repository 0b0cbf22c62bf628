using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Monsters;

// Path order: the live monsters sorted each fixed step, first the one nearest the castle.
public partial class MonsterManager
{
    /// <summary>The list is nearly sorted from the last step, and ties keep their order.</summary>
    private void SortMonsters() => StableSort.Sort(Monsters, default(NearestTheCastleFirst));

    /// <summary>Descending by: passed the first waypoint, target path index, progress on that leg.</summary>
    private static bool GoesBefore(Monster a, Monster b)
    {
        var moveA = a.MoveHandler;
        var moveB = b.MoveHandler;
        if (moveA.HasPastFirstWaypoint != moveB.HasPastFirstWaypoint)
            return moveA.HasPastFirstWaypoint;

        if (moveA.TargetPathIndex != moveB.TargetPathIndex)
            return moveA.TargetPathIndex > moveB.TargetPathIndex;

        return Progress(moveA) > Progress(moveB);
    }

    private static float Progress(MonsterMoveHandler move) => move.TargetPathIndex switch
    {
        0 => -Vector2.Distance(move.Position, PathPositions[0]),
        1 => -move.Position.Y,
        2 => move.Position.X,
        _ => 0f,
    };

    private readonly struct NearestTheCastleFirst : IStableOrder<Monster>
    {
        public bool GoesBefore(Monster item, Monster other) => MonsterManager.GoesBefore(item, other);
    }
}
