using System.Globalization;
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Desktop;

/// <summary>
/// Timed pointer and key events played into the engine instead of the real mouse and keyboard, so a
/// test can click through the program. One event a line: <c>WHEN EVENT ARGS</c>, where WHEN is a frame
/// number (<c>30</c>) or seconds since the start (<c>0.5s</c>) and EVENT one of
/// <c>down X Y</c>, <c>up X Y</c>, <c>move X Y</c>, <c>click X Y</c> (down, and up a frame later),
/// <c>wheel AMOUNT</c>, <c>keydown KEY</c>, <c>keyup KEY</c>, <c>key KEY</c> (down, and up a frame later),
/// <c>shot FILE.png</c> (a screenshot of that frame), <c>ad</c> (ask for a rewarded ad, as the gold bonus button does).
/// X Y are window pixels (from the upper left, y down), or after the word <c>canvas</c> units of the
/// 2160 x 4500 portrait from its lower left corner, y up: in a window wider than the portrait the
/// portrait is the canvas's middle column, so the same script presses the same controls at any size.
/// Blank lines and <c>#</c> comments are skipped.
/// </summary>
public sealed class InputScript
{
    private readonly List<Step> _steps;
    private readonly bool[] _played;
    private int _left;

    private enum Action
    {
        Down,
        Up,
        Move,
        Wheel,
        KeyDown,
        KeyUp,
        Shot,
        Ad,
    }

    private sealed record Step(int? Frame, float? Seconds, Action Action, Vector2 Point, bool Canvas, float Amount, Key Key, string? Path = null);

    private InputScript(List<Step> steps)
    {
        _steps = steps;
        _played = new bool[steps.Count];
        _left = steps.Count;
    }

    public bool Finished => _left == 0;

    /// <summary>Screenshots due this frame, in written order; the program writes and clears them after drawing.</summary>
    public List<string> Shots { get; } = new();

    /// <summary>Rewarded ads asked for and not yet shown; the program asks the ad service and counts down.</summary>
    public int AdsAsked { get; set; }

    /// <summary>Far above any script written by hand or by a test; a larger file is refused unread.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads a script file of at most <see cref="MaxFileBytes"/>; returns null and sets <paramref name="error"/> when it cannot.</summary>
    public static InputScript? Load(string path, out string? error)
    {
        byte[]? bytes;
        try
        {
            bytes = AtomicFile.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            error = $"Could not read the input script {path}: {e.Message}";
            return null;
        }
        if (bytes is null)
        {
            error = $"Could not read the input script {path}: there is no such file";
            return null;
        }
        return Parse(System.Text.Encoding.UTF8.GetString(bytes), out error);
    }

    /// <summary>Reads a script; returns null and sets <paramref name="error"/> naming the bad line.</summary>
    public static InputScript? Parse(string text, out string? error)
    {
        error = null;
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            if (!TryParseLine(words, steps))
            {
                error = $"script line {n + 1} is not understood: {lines[n].Trim()}";
                return null;
            }
        }
        return new InputScript(steps);
    }

    /// <summary>Plays every event due by this frame (counted from 1) or time into the input, in written order.</summary>
    public void Feed(Input input, Graphics graphics, int frame, float seconds)
    {
        for (var i = 0; i < _steps.Count && _left > 0; i++)
        {
            var step = _steps[i];
            var due = step.Frame is { } f ? f <= frame : step.Seconds <= seconds;
            if (_played[i] || !due)
                continue;
            _played[i] = true;
            _left--;
            var point = step.Canvas ? graphics.CanvasToWindow(FromPortrait(step.Point, graphics.Fit)) : step.Point;
            switch (step.Action)
            {
                case Action.Down:
                    input.PressPointer(point);
                    break;
                case Action.Up:
                    input.ReleasePointer(point);
                    break;
                case Action.Move:
                    input.MovePointer(point);
                    break;
                case Action.Wheel:
                    input.Scroll(step.Amount);
                    break;
                case Action.KeyDown:
                    input.PressKey(step.Key);
                    break;
                case Action.KeyUp:
                    input.ReleaseKey(step.Key);
                    break;
                case Action.Shot:
                    Shots.Add(step.Path!);
                    break;
                case Action.Ad:
                    AdsAsked++;
                    break;
            }
        }
    }

    private static bool TryParseLine(string[] words, List<Step> steps)
    {
        if (words.Length < 2)
            return false;
        int? frame = null;
        float? seconds = null;
        var when = words[0];
        if (when.EndsWith('s'))
        {
            if (!float.TryParse(when[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0f)
                return false;
            seconds = s;
        }
        else
        {
            if (!int.TryParse(when, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f < 1)
                return false;
            frame = f;
        }
        var verb = words[1].ToLowerInvariant();
        var rest = words.AsSpan(2);
        switch (verb)
        {
            case "down" or "up" or "move" or "click":
                var canvas = rest.Length > 0 && rest[0] == "canvas";
                if (canvas)
                    rest = rest[1..];
                if (rest.Length != 2 || !TryFloat(rest[0], out var x) || !TryFloat(rest[1], out var y))
                    return false;
                var point = new Vector2(x, y);
                if (verb == "click")
                {
                    steps.Add(new Step(frame, seconds, Action.Down, point, canvas, 0f, default));
                    steps.Add(Later(frame, seconds, Action.Up, point, canvas, default));
                }
                else
                {
                    var action = verb switch { "down" => Action.Down, "up" => Action.Up, _ => Action.Move };
                    steps.Add(new Step(frame, seconds, action, point, canvas, 0f, default));
                }
                return true;
            case "shot":
                if (rest.Length != 1)
                    return false;
                steps.Add(new Step(frame, seconds, Action.Shot, default, false, 0f, default, rest[0]));
                return true;
            case "ad":
                if (rest.Length != 0)
                    return false;
                steps.Add(new Step(frame, seconds, Action.Ad, default, false, 0f, default));
                return true;
            case "wheel":
                if (rest.Length != 1 || !TryFloat(rest[0], out var amount))
                    return false;
                steps.Add(new Step(frame, seconds, Action.Wheel, default, false, amount, default));
                return true;
            case "key" or "keydown" or "keyup":
                if (rest.Length != 1 || !TryKey(rest[0], out var key))
                    return false;
                if (verb == "keyup")
                {
                    steps.Add(new Step(frame, seconds, Action.KeyUp, default, false, 0f, key));
                }
                else
                {
                    steps.Add(new Step(frame, seconds, Action.KeyDown, default, false, 0f, key));
                    if (verb == "key")
                        steps.Add(Later(frame, seconds, Action.KeyUp, default, false, key));
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>A point of the portrait as a point of the canvas, whose middle column the portrait is.</summary>
    public static Vector2 FromPortrait(Vector2 portrait, CanvasFit fit) =>
        new(portrait.X + MathF.Max(0f, fit.UnitsWidth - CanvasFit.CanvasWidth) / 2f, portrait.Y);

    private static Step Later(int? frame, float? seconds, Action action, Vector2 point, bool canvas, Key key) =>
        new(frame + 1, seconds + 1f / 60f, action, point, canvas, 0f, key);

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key);
}
