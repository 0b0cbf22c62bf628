/*
 * Checks the watchers that show a member or a named value as text. Watcher.Options holds the name
 * and source, Watcher turns them into a string, and WatcherController keeps a list of watchers up
 * to date until Clear. The overlay is off in the first test, so declaring watchers through a
 * component must cost nothing, while the other tests build options, watchers and a controller
 * directly.
 */
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Brimvale.Watching;
using Reactivity;

namespace Brimvale.Tests.Core.Watching;

[Collection(StaticsCollection.Name)]
public class WatcherTests
{
    private sealed class Round
    {
        public RInt Wave { get; } = new(7);

        /// <summary>
        /// Returns the same object as Wave, so the refusal of a call to it rests on the form of the
        /// expression and not on the value.
        /// </summary>
        public RInt Next() => Wave;
    }

    private sealed class Screen : Component
    {
    }

    [Fact]
    public void TheOverlayIsOffSoDeclaringWatchersAddsNothingAndReadsNothing()
    {
        using var engine = new TestEngine();
        var screen = new SceneObject("Screen").AddComponent<Screen>();
        var asked = false;

        screen.WatchAll("Round", () =>
        {
            asked = true;
            return [];
        });
        // Fail throws, so evaluating the delegate would end the test; the null GetValue below
        // shows that it is not even kept.
        var quiet = new Watcher.Options(() => Fail(), "never");

        Assert.False(Watcher.Enabled);
        Assert.False(asked);
        Assert.Null(screen.GetComponent<WatcherController>());
        Assert.Null(quiet.GetValue);
    }

    [Fact]
    public void AnOptionsRecordFromAMemberTakesItsNameAndValueAndAnythingElseIsRefused()
    {
        var round = new Round();

        var options = new Watcher.Options(() => round.Wave);
        var error = Assert.Throws<ArgumentException>(() => new Watcher.Options(() => round.Next()));

        Assert.Equal("Wave", options.Name);
        Assert.Same(round.Wave, options.Dependency);
        Assert.Equal("7", new Watcher(options).Value);
        Assert.Equal("expression", error.ParamName);
        Assert.StartsWith("Expression must be a property or field.", error.Message);
        // The casts choose the overload: a null plain value and a null dependency are shown with
        // different texts.
        Assert.Equal("null", new Watcher(new Watcher.Options("nothing", (object?)null)).Value);
        Assert.Equal("Dependency is null", new Watcher(new Watcher.Options("missing", (IReactiveDependency?)null)).Value);
    }

    [Fact]
    public void AControllerFollowsItsWatchersUntilCleared()
    {
        using var engine = new TestEngine();
        var controller = new SceneObject("Overlay").AddComponent<WatcherController>();
        var round = new Round();

        controller.WatchAll([new Watcher.Options(() => round.Wave), new Watcher.Options("Build", "1.0")]);
        // Changed after the watchers were set up, so "8" shows that the controller follows the
        // value.
        round.Wave.Set(8);
        Assert.Equal(["8", "1.0"], controller.Values.Select(v => v.Value));
        // Held separately because Clear empties the list; its text staying at "8" after the later
        // Set shows that the watcher stopped following too.
        var watcher = controller.Values[0];
        controller.Clear();
        round.Wave.Set(9);

        Assert.Empty(controller.Values);
        Assert.Equal("8", watcher.Value);
        Assert.Equal("Watchers", controller.Title);
    }

    private static object Fail() => throw new InvalidOperationException("read");
}
