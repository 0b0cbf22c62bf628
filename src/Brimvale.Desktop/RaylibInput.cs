/*
 * Polls Raylib's current mouse and keyboard state and replays it as calls on the engine's Input:
 * the pointer's position first, then the left button, the wheel and the keys listed in Keys.
 * Raylib reports presses and releases as changes since its last frame, so Feed belongs once in
 * each frame; a second call would replay the same press.
 */
using System.Numerics;
using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>Feeds the window's mouse, wheel and keys into the engine's input before each frame.</summary>
public static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    public static void Feed(Input input)
    {
        var position = Raylib.GetMousePosition();
        input.MovePointer(position);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PressPointer(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.ReleasePointer(position);
        var wheel = Raylib.GetMouseWheelMove();
        // Frames without wheel movement send no scroll at all, rather than a scroll of zero.
        if (wheel != 0f)
            input.Scroll(wheel);
        foreach (var (key, raylib) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib))
                input.PressKey(key);
            if (Raylib.IsKeyReleased(raylib))
                input.ReleaseKey(key);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
        };
        // Letters are matched by their distance from A, so Key.C, at distance 2, pairs with
        // KeyboardKey.C. This needs both enums to run from A to Z without gaps.
        for (var k = Key.A; k <= Key.Z; k++)
            keys.Add((k, KeyboardKey.A + (k - Key.A)));
        return keys.ToArray();
    }
}
