/*
 * Checks how the static Game container is built, replaced and driven by ManagerHub. Reading
 * Game.Instance builds it on first use, loading the managers and then initialising them, and
 * StepObserver receives the name of each step so that tests can compare orders. Game, Save and the
 * hub keep process-wide state, so ProcessState is reset before and after each test. An observer
 * has to be set before the action it is meant to see.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Saving;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class GameContainerTests : IDisposable
{
    public GameContainerTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void BuildingRebuildsEveryManagerThenInitialisesThemInTheFixedOrders()
    {
        var steps = new List<string>();
        // Must precede the first read of Instance, which does the building.
        Game.StepObserver = steps.Add;
        // The trigger's count is not assumed to start at zero, so the test compares it with this
        // reading.
        var raisedBefore = Game.OnInitialized.Value;
        var initialisedWhenRaised = false;
        using var _ = Game.OnInitialized.Register(() => initialisedWhenRaised = Game.RIsInitialized.Value, runImmediately: false);

        var game = Game.Instance;

        var rows = ManagerTable.Rows;
        // Loads run over the whole table before any Init begins, so an Init may rely on managers
        // further down the table. Rows not marked IsInitialised appear only as a Load.
        Assert.Equal(
            rows.Select(row => "Load " + row.Name).Concat(rows.Where(row => row.IsInitialised).Select(row => "Init " + row.Name)),
            steps);
        Assert.Equal(raisedBefore + 1, Game.OnInitialized.Value);
        // The flag was sampled inside the callback: listeners must already see the game as
        // initialised.
        Assert.True(initialisedWhenRaised);
        Assert.True(Game.IsInitialized);
        Assert.Same(game, Game.Instance);
        Assert.True(Save.IsNewGame);
    }

    [Fact]
    public void TheRandomStreamsAreTheSavedObjectWhileEveryManagerIsAFreshObject()
    {
        _ = Game.Instance;
        var latest = Save.Latest!;
        var d = latest.GameData.Default;

        // Drawing from the random streams therefore changes the save's own object directly, while
        // changes to the other managers checked here do not touch the loaded save data.
        Assert.Same(d.RandomManagers, Game.RandomManagers);
        Assert.NotSame(d.GameManager, Game.GameManager);
        Assert.NotSame(d.RoundManager, Game.RoundManager);
        Assert.NotSame(latest.ShopManager, Game.ShopManager);
        Assert.NotSame(d.RoundManager.IsStarted, Game.RoundManager.IsStarted);
        Assert.Equal(1f, Game.GameManager.GameSpeed.Value);
    }

    [Fact]
    public void ClearInstanceReturnsWithANewGameAlreadyInitialised()
    {
        var first = Game.Instance;
        var raisedBefore = Game.OnInitialized.Value;
        var steps = new List<string>();
        Game.StepObserver = steps.Add;

        Game.ClearInstance();

        Assert.NotSame(first, Game.Instance);
        Assert.Equal("Init " + ManagerTable.Rows.Last(row => row.IsInitialised).Name, steps[^1]);
        // Exactly one more raise means the replacement was built once.
        Assert.Equal(raisedBefore + 1, Game.OnInitialized.Value);
        Assert.True(Game.RIsInitialized.Value);
    }

    [Fact]
    public void TheHubBuildsTheGameAndForwardsTicksOnlyOutsideTheSplashScene()
    {
        using var game = new TestGame();
        var engine = game.Engine;
        engine.Host.Scenes.Register("SplashScreenScene", _ => { });
        engine.Host.Scenes.Register("MainMenuScene", _ => { });
        var ticks = 0;
        Game.Loop.StepObserver = step => ticks += step == "GameManager.UpdateTick" ? 1 : 0;

        game.Frames(3);
        engine.Host.Scenes.Load("SplashScreenScene");
        game.Frames(3);
        engine.Host.Scenes.Load("MainMenuScene");
        game.Frames(3);

        // A load happens at the start of a frame, before the hub's update in that frame.
        Assert.Equal(6, ticks);
        Assert.True(EngineObject.Exists(game.Hub));
        Assert.Same(game.Hub, ManagerHub.Instance);
        Assert.Equal(SceneLoader.PersistentSceneName, game.Hub.SceneObject.Scene.Name);
    }

    [Fact]
    public void ASecondHubRemovesItselfAndTheFirstKeepsItsGame()
    {
        using var game = new TestGame();
        var built = Game.Instance;
        var steps = new List<string>();
        Game.StepObserver = steps.Add;

        // No frame runs before the assertions, so the copy has to remove itself while it is being
        // added.
        var copy = new SceneObject("Copy").AddComponent<ManagerHub>();

        Assert.False(EngineObject.Exists(copy));
        Assert.Same(game.Hub, ManagerHub.Instance);
        Assert.Same(built, Game.Instance);
        // The observer was attached after the first build, so an empty list means the second hub
        // rebuilt nothing.
        Assert.Empty(steps);
        Assert.Empty(game.Engine.Log);
    }
}
