/*
 * Drives `EntityManager` with a small countdown entity and no battle, so order and removal can be
 * checked on plain ids. The manager takes its init, step and removal rule as callbacks; the first
 * two write to a shared log, which starts empty for each case because xUnit builds a new instance
 * of the class every time.
 */
using Brimvale.Entities;

namespace Brimvale.Tests.Battle.Entities;

/// <summary>The list every kind of hero-spawned entity lives in: steps, removal, records and reset.</summary>
public sealed class EntityManagerTests
{
    private sealed class Piece(int id, int stepsToLive)
    {
        public int Id { get; } = id;

        public int StepsLeft { get; set; } = stepsToLive;

        public bool IsDiscarded { get; set; }
    }

    private readonly List<string> _calls = [];

    private EntityManager<Piece> Manager() => new(
        init: piece => _calls.Add($"init {piece.Id}"),
        step: piece =>
        {
            _calls.Add($"step {piece.Id}");
            piece.StepsLeft--;
        },
        isGone: piece => piece.StepsLeft <= 0);

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, new int[0])]
    [InlineData(new[] { 2, 2, 2 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 1, 2, 1, 2, 2, 1 }, new[] { 1, 3, 4 })]
    [InlineData(new[] { 2, 1, 1, 2 }, new[] { 0, 3 })]
    public void EveryEntityStepsOnceInOrderThenTheGoneOnesLeaveAndTheRestKeepTheirOrder(int[] stepsToLive, int[] kept)
    {
        var manager = Manager();
        // Added straight to the list, so no init call gets into the log compared below.
        manager.Entities.AddRange(stepsToLive.Select((steps, id) => new Piece(id, steps)));

        manager.FixedTick();

        Assert.Equal(stepsToLive.Select((_, id) => $"step {id}"), _calls);
        Assert.Equal(kept, manager.Entities.Select(piece => piece.Id));
    }

    [Fact]
    public void RecordsComeBackInListOrderAndAClearHandsEveryEntityOverFirst()
    {
        var manager = Manager();
        manager.Load([3, 1, 2], id => new Piece(id, 1));

        Assert.Equal([3, 1, 2], manager.Save(piece => piece.Id));
        Assert.Empty(_calls);

        // A copy, because the manager's own list is empty after the clear.
        var discarded = manager.Entities.ToList();
        manager.Clear(piece => piece.IsDiscarded = true);

        Assert.Empty(manager.Entities);
        Assert.All(discarded, piece => Assert.True(piece.IsDiscarded));
    }
}
