/*
 * Follows an input script from text to played input. Parse and Load return null with a message on
 * failure; a parsed script is fed to a test engine frame by frame. A script line opens with a
 * frame number, or a time in seconds ending in s, followed by an action.
 */
using System.Numerics;
using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.Tests.Engine;

namespace Brimvale.Tests.Desktop;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public class InputScriptTests
{
    [Theory]
    [InlineData("0 click 1 2", "script line 1")]
    [InlineData("# fine\n\n3 tap 1 2", "script line 3")]
    [InlineData("3 key F13", "script line 1")]
    [InlineData("3 down 1", "script line 1")]
    [InlineData("-1s wheel 2", "script line 1")]
    [InlineData("3 wheel NaN", "script line 1")]
    [InlineData("NaNs click 1 2", "script line 1")]
    [InlineData("Infinitys click 1 2", "script line 1")]
    public void ABadLineIsNamed(string text, string message)
    {
        Assert.Null(InputScript.Parse(text, out var error));
        Assert.StartsWith(message, error);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("a file past the cap")]
    [InlineData("no file")]
    public void AScriptFileIsReadOnlyUpToItsCap(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("brimvale-script-").FullName;
        try
        {
            var path = kind == "/dev/zero" ? kind : Path.Combine(folder, "script.txt");
            // The first line is valid and the rest is one comment, so only the size, 12 bytes over
            // the cap, can get this file refused.
            if (kind == "a file past the cap")
                File.WriteAllText(path, "2 click 1 2\n" + new string('#', (int)InputScript.MaxFileBytes));

            Assert.Null(InputScript.Load(path, out var error));
            Assert.StartsWith("Could not read the input script " + path, error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EventsPlayOnTheirFramesAndClicksReleaseAFrameLater()
    {
        using var engine = new TestEngine();
        var script = InputScript.Parse("""
            2 click canvas 1080 2250   # the canvas centre
            2 keydown LeftControl
            3 key s
            0.05s wheel 2
            """, out var error)!;
        Assert.Null(error);
        var input = engine.Host.Input;
        var seen = new List<string>();

        for (var frame = 1; frame <= 4; frame++)
        {
            // Frame 3 is at 3 / 60 = 0.05 s, so the wheel line plays together with key s. Feeding
            // comes before the reads, and the engine steps on only after them.
            script.Feed(input, engine.Host.Graphics, frame, frame / 60f);
            var now = $"{(input.PointerDown ? "down " : "")}{(input.PointerUp ? "up " : "")}"
                + $"{(input.GetKeyDown(Key.S) && input.ControlHeld ? "ctrl-s " : "")}{(input.Wheel != 0 ? "wheel" : "")}";
            seen.Add($"{frame}:{now.TrimEnd()}");
            engine.Frames(1);
        }

        // The script has no release line: the click of frame 2 lets go by itself on frame 3.
        Assert.Equal(["1:", "2:down", "3:up ctrl-s wheel", "4:"], seen);
        Assert.True(script.Finished);
        Assert.Equal(new Vector2(270, 562.5f), input.PointerPosition);
    }
}
