/*
 * Identifies keys; Input indexes its arrays by these values, so they must run from 0 without gaps.
 */
namespace Brimvale.Engine;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
