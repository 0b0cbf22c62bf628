using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimvale.Monsters;

// Path order: the live monsters sorted each fixed step, first the one nearest the castle.
public partial class MonsterManager
{
    // Each monster's place on the path, worked out once per sort rather than once per comparison.
    private PathPlace[] _places = [];

    /// <summary>
    /// Descending by: passed the first waypoint, target path index, progress on that leg. An insertion
    /// sort: the list is nearly sorted from the last step, and ties keep their order.
    /// </summary>
    private void SortMonsters()
    {
        var monsters = CollectionsMarshal.AsSpan(Monsters);
        if (_places.Length < monsters.Length)
            _places = new PathPlace[Math.Max(monsters.Length, _places.Length * 2)];

        var places = _places.AsSpan(0, monsters.Length);
        for (var i = 0; i < monsters.Length; i++)
            places[i] = new PathPlace(monsters[i].MoveHandler);

        for (var i = 1; i < monsters.Length; i++)
        {
            var monster = monsters[i];
            var place = places[i];
            var j = i - 1;
            while (j >= 0 && place.GoesBefore(places[j]))
            {
                monsters[j + 1] = monsters[j];
                places[j + 1] = places[j];
                j--;
            }

            monsters[j + 1] = monster;
            places[j + 1] = place;
        }
    }

    private static float Progress(MonsterMoveHandler move) => move.TargetPathIndex switch
    {
        0 => -Vector2.Distance(move.Position, PathPositions[0]),
        1 => -move.Position.Y,
        2 => move.Position.X,
        _ => 0f,
    };

    private readonly struct PathPlace(MonsterMoveHandler move)
    {
        private readonly bool _hasPastFirstWaypoint = move.HasPastFirstWaypoint;
        private readonly int _targetPathIndex = move.TargetPathIndex;
        private readonly float _progress = Progress(move);

        public bool GoesBefore(PathPlace other)
        {
            if (_hasPastFirstWaypoint != other._hasPastFirstWaypoint)
                return _hasPastFirstWaypoint;

            if (_targetPathIndex != other._targetPathIndex)
                return _targetPathIndex > other._targetPathIndex;

            return _progress > other._progress;
        }
    }
}
