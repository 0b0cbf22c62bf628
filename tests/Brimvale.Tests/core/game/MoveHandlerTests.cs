/*
 * Drives a MoveHandler by hand through the static engine clock and checks its movement, its
 * interpolated drawing position and its saved form. A test calls FixedStep to advance the clock,
 * then Move to advance the handler, and FrameAt to pick the moment at which GetLerpPosition is
 * read. The clock is shared by the process, so it is reset around each test. The expected numbers
 * rest on a fixed step of 0.02 seconds.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;
using static Brimvale.Tests.Core.TimeSteps;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public class MoveHandlerTests : IDisposable
{
    public MoveHandlerTests() => Time.Reset();

    public void Dispose() => Time.Reset();

    /// <summary>
    /// Puts the clock outside a fixed step at a chosen moment, leaving FixedTime alone, so the
    /// drawn position can be read anywhere around the last step.
    /// </summary>
    private static void FrameAt(float elapsed)
    {
        Time.InFixedStep = false;
        Time.Elapsed = elapsed;
    }

    private static MoveHandler Handler(float speed, Vector2 start, Func<Vector2> target)
    {
        var handler = new MoveHandler();
        handler.Init(new MoveHandler.Options
        {
            Speed = new CFloat(() => speed),
            StartPosition = start,
            GetTargetPosition = target,
        });
        return handler;
    }

    /// <summary>
    /// Compares each axis with a small tolerance, for results that go through float fractions;
    /// landing on the target is compared exactly elsewhere.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-5f);
        Assert.Equal(expected.Y, actual.Y, 1e-5f);
    }

    [Fact]
    public void StepsAtSpeedAndStopsExactlyOnTheTarget()
    {
        // 10 units per second is 0.2 per 0.02 s step: the target 0.9 away is reached on the fifth step.
        var target = new Vector2(0.9f, 0f);
        MoveHandler handler = Handler(10f, Vector2.Zero, () => target);

        var positions = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            FixedStep();
            handler.Move();
            positions.Add(handler.Position.X);
        }

        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f }, positions.Take(4), (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(target, handler.Position);

        // Once on the target, a further Move must not renew the stamp, or the interpolation would
        // start over for a handler that no longer moves.
        float stamped = handler.TimeStartedLerping;
        FixedStep();
        handler.Move();
        Assert.Equal(stamped, handler.TimeStartedLerping);
        Assert.Equal(target, handler.Position);

        // One whole step after the stamp the interpolation is complete, so the drawn position
        // equals the target.
        FrameAt(stamped + Time.FixedDeltaTime);
        Assert.Equal(target, handler.GetLerpPosition());
    }

    [Fact]
    public void MovesDiagonallyAlongTheLineToTheTarget()
    {
        MoveHandler handler = Handler(250f, new Vector2(1f, 1f), () => new Vector2(4f, 5f));

        FixedStep();
        handler.Move();

        // 5 units away, 250 x 0.02 = 5: one step lands on it; at half the speed it is halfway.
        Assert.Equal(new Vector2(4f, 5f), handler.Position);

        // No new FixedStep is needed, since the clock still holds the delta of the earlier one.
        // 125 x 0.02 is 2.5 of the 5 units, so half of (3, 4) is added to (1, 1), giving (2.5, 3).
        MoveHandler slower = Handler(125f, new Vector2(1f, 1f), () => new Vector2(4f, 5f));
        slower.Move();
        AssertNear(new Vector2(2.5f, 3f), slower.Position);
    }

    [Fact]
    public void TheDrawnPositionTrailsByUpToOneStep()
    {
        MoveHandler handler = Handler(10f, Vector2.Zero, () => new Vector2(10f, 0f));
        Assert.Equal(Vector2.Zero, handler.GetLerpPosition());

        FixedStep();
        handler.Move();
        float started = handler.TimeStartedLerping;
        Assert.Equal(Time.FixedTime, started);

        FrameAt(started);
        AssertNear(Vector2.Zero, handler.GetLerpPosition());
        // The step went from 0 to 0.2, and 0.005 s is a quarter of 0.02 s, so a quarter of the way
        // is 0.05.
        FrameAt(started + 0.005f);
        AssertNear(new Vector2(0.05f, 0f), handler.GetLerpPosition());
        FrameAt(started + 0.01f);
        AssertNear(new Vector2(0.1f, 0f), handler.GetLerpPosition());
        // The fraction is held between 0 and 1: 0.05 s is two and a half steps yet draws the
        // step's end, and a moment before the stamp draws its start.
        FrameAt(started + 0.05f);
        AssertNear(new Vector2(0.2f, 0f), handler.GetLerpPosition());
        FrameAt(started - 0.01f);
        AssertNear(Vector2.Zero, handler.GetLerpPosition());
    }

    [Fact]
    public void ZeroSpeedStaysButStillStampsTheStep()
    {
        // Unlike a handler that has arrived, one with no speed and a target elsewhere still takes
        // a new stamp, with both ends of the interpolation at its position.
        MoveHandler handler = Handler(0f, new Vector2(2f, 3f), () => new Vector2(5f, 5f));

        FixedStep();
        handler.Move();

        Assert.Equal(new Vector2(2f, 3f), handler.Position);
        Assert.Equal(new Vector2(2f, 3f), handler.StartLerpPosition);
        Assert.Equal(new Vector2(2f, 3f), handler.TargetLerpPosition);
        Assert.Equal(Time.FixedTime, handler.TimeStartedLerping);
    }

    [Fact]
    public void AMovingTargetIsChasedWhereItIsNow()
    {
        // The target runs at 5 units per second, the handler at 10: it closes 0.1 a step on a 1.0 gap (the
        // target where it started would have taken 5 steps), then sits on it.
        var target = new Vector2(1f, 0f);
        // The lambda reads the captured variable at each call, so the handler sees every later
        // change to the target.
        MoveHandler handler = Handler(10f, Vector2.Zero, () => target);

        int steps = 0;
        // The target moves before the handler, so the gap after n steps is 1.0 + 0.1n - 0.2n,
        // which is zero at n = 10. The comparison is exact, and the limit of 100 ends the loop if
        // they never meet.
        while (handler.Position != target && steps < 100)
        {
            target += new Vector2(0.1f, 0f);
            FixedStep();
            handler.Move();
            steps++;
        }

        // Float steps may leave a hair of gap after the tenth step.
        Assert.InRange(steps, 10, 11);
        Assert.Equal(target, handler.Position);
    }

    [Fact]
    public void SavesAndRestoresThePosition()
    {
        MoveHandler handler = Handler(10f, new Vector2(1.5f, -2.25f), () => Vector2.Zero);

        // The position is all that the JSON holds; speed and the target callback are not in it, so
        // a restored handler has only its place.
        string json = JsonConvert.SerializeObject(handler.Save());
        Assert.Equal("{\"XY\":[1.5,-2.25]}", json);

        MoveHandler restored = JsonConvert.DeserializeObject<MoveHandler>(json)!.Load();
        Assert.Equal(new Vector2(1.5f, -2.25f), restored.Position);
        Assert.Equal("{\"XY\":[1.5,-2.25]}", JsonConvert.SerializeObject(restored));
    }

    [Theory]
    [InlineData("{\"XY\":[1.5]}")]
    [InlineData("{\"XY\":[1,2,3]}")]
    [InlineData("{\"XY\":null}")]
    [InlineData("{}")]
    public void AMalformedSavedPositionReadsAsNotPlaced(string json)
    {
        // An array of the wrong length, a null one or a missing one must load as the zero position
        // without throwing.
        MoveHandler restored = JsonConvert.DeserializeObject<MoveHandler>(json)!.Load();

        Assert.Equal(Vector2.Zero, restored.Position);
    }
}
