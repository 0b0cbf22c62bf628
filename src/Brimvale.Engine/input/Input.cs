using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// The pointer (mouse or one touch) and the keyboard as this frame sees them. A feeder (the window, a
/// script, a test) reports presses, releases and moves before the frame; the "down" and "up" flags hold
/// for that one frame. A press and a release in the same frame show both.
/// </summary>
public sealed class Input
{
    private readonly Graphics _graphics;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal Input(Graphics graphics) => _graphics = graphics;

    /// <summary>Pointer position in window pixels (origin upper left).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerUp { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    public Vector2 PointerCanvas => _graphics.Fit.WindowToCanvas(PointerPosition);

    /// <summary>The pointer in world units through the main camera (the canvas point when there is none).</summary>
    public Vector2 PointerWorld => _graphics.MainCamera is { } camera ? camera.CanvasToWorld(PointerCanvas) : PointerCanvas;

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public void MovePointer(Vector2 window) => PointerPosition = window;

    public void PressPointer(Vector2 window)
    {
        PointerPosition = window;
        PointerDown = true;
        PointerHeld = true;
    }

    public void ReleasePointer(Vector2 window)
    {
        PointerPosition = window;
        PointerUp = true;
        PointerHeld = false;
    }

    public void Scroll(float amount) => Wheel += amount;

    public void PressKey(Key key)
    {
        _down[(int)key] = true;
        _held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        _up[(int)key] = true;
        _held[(int)key] = false;
    }

    /// <summary>Ends the frame: this frame's downs, ups and wheel are forgotten; held state stays.</summary>
    internal void EndFrame()
    {
        PointerDown = PointerUp = false;
        Wheel = 0f;
        Array.Clear(_down);
        Array.Clear(_up);
    }
}
