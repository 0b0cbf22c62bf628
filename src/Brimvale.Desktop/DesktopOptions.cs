/*
 * Turns the argument list into a set of options in one left-to-right pass. Parse collects values
 * in locals and builds the object only after the last argument has been accepted, so a caller gets
 * either a complete result or null with an error text. TryValue moves the loop's index on to a
 * switch's value, and TryParseSize checks a window size. Whether a named file or scene exists is
 * not looked at here; that comes out when the options are used.
 */
using System.Globalization;

namespace Brimvale.Desktop;

/// <summary>Command-line switches of the desktop program.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// With DefaultHeight, the size used when --size is absent and no fitted size can be worked out
    /// from the desktop.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 1125;

    /// <summary>Exit after this many rendered frames; null runs until the window closes.</summary>
    public int? Frames { get; private init; }

    /// <summary>Write a PNG of the last rendered frame here before exiting.</summary>
    public string? ScreenshotPath { get; private init; }

    public int Width { get; private init; } = DefaultWidth;
    public int Height { get; private init; } = DefaultHeight;

    /// <summary>Whether --size chose the window's size; otherwise the window fits the desktop's work area.</summary>
    public bool SizeGiven { get; private init; }

    public bool ShowHelp { get; private init; }

    /// <summary>Open this test scene instead of the game.</summary>
    public string? SceneName { get; private init; }

    /// <summary>Seeds every random stream from this number, so a scripted session plays the same way each time.</summary>
    public int? Seed { get; private init; }

    /// <summary>Start straight into the battle scene of the new or saved game.</summary>
    public bool StartInBattle { get; private init; }

    /// <summary>Never show the tutorial (window tests that play a first battle by the mouse).</summary>
    public bool NoTutorial { get; private init; }

    /// <summary>Play the timed input events of this file instead of the real mouse and keyboard.</summary>
    public string? ScriptPath { get; private init; }

    /// <summary>
    /// Printed after the error for bad switches, and also the first line of Help, so a new switch
    /// has to be added here, in Help's list and in Parse.
    /// </summary>
    public const string Usage =
        "Usage: Brimvale.Desktop [--frames N] [--screenshot FILE.png] [--size WIDTHxHEIGHT] [--scene NAME] [--script FILE] [--battle] [--seed N] [--no-tutorial]";

    /// <summary>What --help prints: the usage line and a line on each switch.</summary>
    public const string Help = Usage + """


        With dotnet run, the switches follow --, as in: dotnet run --project src/Brimvale.Desktop -- --battle

          --size WIDTHxHEIGHT   open the window at this size (otherwise the largest portrait window that
                                fits the desktop; the window can be resized)
          --battle              start straight in the battle of the new or saved game
          --seed N              seed every random stream, so a scripted session plays the same each time
          --script FILE         play the timed pointer and key events of FILE instead of the mouse and keys
          --frames N            exit after N drawn frames
          --screenshot FILE.png write the last drawn frame to FILE.png
          --scene NAME          open a test scene instead of the game
          --no-tutorial         play without the tutorial's steps
          --help, -h            print this and exit

        In a battle: the orange button buys the next hero for silver; drag a hero onto an equal one (same
        card, same tier) to merge them; Play starts the waves and pauses them, End ends the round at once.
        """;

    /// <summary>Parses the switches; returns null and sets <paramref name="error"/> on bad input.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each return of null below sets a message first, so a null result and a non-null error go
        // together.
        error = null;
        int? frames = null;
        string? screenshot = null;
        string? scene = null, script = null;
        int width = DefaultWidth, height = DefaultHeight;
        var sizeGiven = false;
        var help = false;
        var battle = false;
        var noTutorial = false;
        int? seed = null;

        // A switch given twice keeps its last value, and --help does not end the loop: --help
        // followed by an unknown switch is still an error.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--seed":
                    // NumberStyles.None admits digits alone, so -1, +1 and a number with spaces
                    // fail, as does one past 2147483647. Zero is a valid seed.
                    if (!TryValue(args, ref i, out var seedText) || !int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seedValue))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }
                    seed = seedValue;
                    break;
                case "--battle":
                    battle = true;
                    break;
                case "--no-tutorial":
                    noTutorial = true;
                    break;
                case "--frames":
                    // Zero parses as a number, so it needs its own test: the program's loop
                    // compares its count with the limit from frame 1 on.
                    if (!TryValue(args, ref i, out var f) || !int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }
                    frames = n;
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var path) || path.Length == 0)
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    screenshot = path;
                    break;
                case "--size":
                    // The out arguments overwrite the defaults even when the text is refused; that
                    // does not show, since a refusal returns null.
                    if (!TryValue(args, ref i, out var size) || !TryParseSize(size, out width, out height))
                    {
                        error = "--size needs WIDTHxHEIGHT, for example 540x1125";
                        return null;
                    }
                    sizeGiven = true;
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var name) || name.Length == 0)
                    {
                        error = "--scene needs a scene name";
                        return null;
                    }
                    scene = name;
                    break;
                case "--script":
                    if (!TryValue(args, ref i, out var file) || file.Length == 0)
                    {
                        error = "--script needs a file name";
                        return null;
                    }
                    script = file;
                    break;
                default:
                    // Switches match exactly, case included, so --Battle ends here, and so does a
                    // stray word without dashes.
                    error = $"unknown switch {arg}";
                    return null;
            }
        }

        return new DesktopOptions
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            Width = width,
            Height = height,
            SizeGiven = sizeGiven,
            ShowHelp = help,
            SceneName = scene,
            ScriptPath = script,
            StartInBattle = battle,
            Seed = seed,
            NoTutorial = noTutorial,
        };
    }

    /// <summary>
    /// Takes the argument after the switch and leaves i on it, so the loop's own i++ moves to the
    /// next switch. For --seed 7 --battle, i goes from 0 to 1 here and the loop carries on at 2.
    /// The value is taken whatever it looks like: --scene --battle asks for a scene named --battle.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 >= args.Count)
        {
            value = "";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both must have a value before the chain below, which stops at the first failure and may
        // not reach the TryParse calls.
        width = height = 0;
        var parts = text.Split('x');
        // Accepts two runs of digits around one lower-case x, with both sides in range: 540x1125
        // passes, while 540X1125 gives one part, 540x1125x2 gives three and 63x100 is too narrow,
        // so they fail.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192
            && height is >= 64 and <= 8192;
    }
}
