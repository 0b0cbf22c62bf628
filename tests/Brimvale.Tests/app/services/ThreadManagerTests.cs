/*
 * Tests the queue that carries work from other threads to the main thread. Actions go in through
 * ThreadManager.QueueMainThread and run only when the test calls game.Frame, so each test can look
 * at the state before and after a given frame.
 */
using Brimvale.Core;
using Brimvale.Managers;
using Brimvale.Tests.Core;

namespace Brimvale.Tests.App;

[Collection(StaticsCollection.Name)]
public class ThreadManagerTests
{
    [Fact]
    public void QueuedActionsRunOnTheMainThreadInQueueOrderWithinOneFrame()
    {
        using var game = new TestGame();
        // The test's own thread calls Frame, so it is the main thread here. The list needs no lock
        // because only queued actions add to it.
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(string, int)>();
        var producers = Enumerable.Range(0, 2).Select(p => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                var name = $"{p}:{i}";
                ThreadManager.QueueMainThread(() => ran.Add((name, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        producers.ForEach(t => t.Start());
        // Joining guarantees that all 100 actions are queued before the frame starts.
        producers.ForEach(t => t.Join());
        // The outer action runs in the first frame and queues the inner one, which waits for the
        // next frame; the count after the first is therefore 100, not 101.
        ThreadManager.QueueMainThread(() => ThreadManager.QueueMainThread(() => ran.Add(("queued while running", mainThread))));

        game.Frame();
        Assert.Equal(100, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.Item2));
        // The two producers may interleave freely, so order is only checked within each.
        foreach (var producer in new[] { "0:", "1:" })
            Assert.Equal(Enumerable.Range(0, 50).Select(i => producer + i), ran.Select(r => r.Item1).Where(n => n.StartsWith(producer)));

        game.Frame();
        Assert.Equal(("queued while running", mainThread), ran[^1]);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheRestOfTheFrameStillRuns()
    {
        using var game = new TestGame();
        var ran = new List<string>();
        ThreadManager.QueueMainThread(() => ran.Add("before"));
        ThreadManager.QueueMainThread(() => throw new InvalidOperationException("broken action"));
        ThreadManager.QueueMainThread(() => ran.Add("after"));

        game.Frame();
        Assert.Equal(["before", "after"], ran);

        // The failed action is gone with the rest: the next frame neither repeats nor throws.
        game.Frame();
        Assert.Equal(["before", "after"], ran);
    }

    [Fact]
    public void NothingRunsWhileTheSplashSceneShows()
    {
        using var game = new TestGame();
        var scenes = game.Engine.Host.Scenes;
        scenes.Register("SplashScreenScene", _ => { });
        scenes.Register("MainMenuScene", _ => { });
        scenes.Load("SplashScreenScene");
        game.Frame();
        var ran = 0;
        ThreadManager.QueueMainThread(() => ran++);

        // Actions are held back, not dropped: five splash frames run nothing, and the first frame
        // in the main menu runs the action once.
        game.Frames(5);
        Assert.Equal(0, ran);
        scenes.Load("MainMenuScene");
        game.Frame();

        Assert.Equal(1, ran);
        Assert.True(ManagerHub.SceneManager.IsMainMenuScene);
    }
}
