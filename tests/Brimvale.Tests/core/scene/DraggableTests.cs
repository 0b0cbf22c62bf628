/*
 * Plays pointer input against a small scene and checks how a Draggable starts, follows, drops and
 * cancels a drag. Board builds the engine, a camera and a hero piece at (2, 3), and records the
 * hero's events as text in the order they come. Tests give positions in world units, which Window
 * converts to the window coordinates that Input takes. Input only takes effect when the engine
 * runs a frame, so each pointer step is followed by one.
 */
using System.Numerics;
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Tests.Engine;

namespace Brimvale.Tests.Core.Scenes;

[Collection(StaticsCollection.Name)]
public class DraggableTests
{
    private sealed class Board : IDisposable
    {
        /// <summary>
        /// Property initializers run before this body, so the engine and the event list exist
        /// before the first scene object is made.
        /// </summary>
        public Board()
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            Hero = Piece("Hero", new Vector2(2, 3));
            Hero.OnDragStarted += () => Events.Add("started");
            Hero.OnDragEnded += start => Events.Add($"ended from {start.X},{start.Y}");
            Hero.OnCancelled += () => Events.Add("cancelled");
        }

        public TestEngine Engine { get; } = new();

        public Draggable Hero { get; }

        public List<string> Events { get; } = new();

        public Input Input => Engine.Host.Input;

        public Vector2 Window(float x, float y) => Engine.Host.Graphics.WorldToWindow(new Vector2(x, y));

        public Draggable Piece(string name, Vector2 at)
        {
            var o = new SceneObject(name) { LocalPosition = new Vector3(at, 0f) };
            // With radius 1 the hero at (2, 3) is hit by presses from x = 1 to x = 3 at its own
            // height.
            o.AddComponent<CircleCollider2D>().Radius = 1f;
            return o.AddComponent<Draggable>();
        }

        public Vector2 At => new(Hero.SceneObject.Position.X, Hero.SceneObject.Position.Y);

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void ADragFollowsThePointerKeepingItsGripAndTheDropReportsTheStart()
    {
        using var board = new Board();

        // Pressed 0.5 to the right of the centre. That grip is kept, so moving the pointer to
        // (5.5, 1) puts the piece at (5, 1).
        board.Input.PressPointer(board.Window(2.5f, 3f));
        board.Engine.Frames(1);
        board.Input.MovePointer(board.Window(5.5f, 1f));
        board.Engine.Frames(1);
        Assert.Equal(5f, board.At.X, 2);
        Assert.Equal(1f, board.At.Y, 2);
        board.Input.ReleasePointer(board.Window(5.5f, 1f));
        board.Engine.Frames(1);

        // The reported start is the piece's own position before the drag, not the point (2.5, 3)
        // where it was pressed.
        Assert.Equal(["started", "ended from 2,3"], board.Events);
        Assert.False(board.Hero.IsBeingHeld);
        Assert.Equal(5f, board.At.X, 2);
    }

    [Fact]
    public void CancellingReturnsOnlyToARecordedStart()
    {
        using var board = new Board();
        // No drag has begun, so neither call has a start to return to and the piece stays. The
        // events below show that only one of these two calls raises OnCancelled.
        board.Hero.Cancel(false);
        board.Hero.Cancel(true);
        Assert.Equal(new Vector2(2, 3), board.At);

        board.Input.PressPointer(board.Window(2f, 3f));
        board.Engine.Frames(1);
        board.Input.MovePointer(board.Window(6f, 6f));
        board.Engine.Frames(1);
        // The pointer is still down, so this ends a running drag: the piece goes back to (2, 3),
        // and no "ended" event is raised.
        board.Hero.Cancel(false);

        Assert.Equal(new Vector2(2, 3), board.At);
        Assert.Equal(["cancelled", "started", "cancelled"], board.Events);
    }

    [Fact]
    public void APressOverTwoOverlappingPiecesStartsNoDrag()
    {
        using var board = new Board();
        board.Piece("Other", new Vector2(2.5f, 3f));

        // The point is 0.2 from the hero's centre and 0.3 from the other's, well inside both
        // circles.
        board.Input.PressPointer(board.Window(2.2f, 3f));
        board.Engine.Frames(1);

        Assert.Empty(board.Events);
        Assert.False(board.Hero.IsBeingHeld);
    }
}
