using System.Numerics;
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Brimvale.Timing;
using Reactivity;

namespace Brimvale.Tests.Core;

/// <summary>The fixed-step helpers driven by the engine's own frame loop.</summary>
[Collection(StaticsCollection.Name)]
public class FixedStepScenarioTests
{
    private sealed class Ticker : Component
    {
        public ActionExecutor Executor { get; } = new();

        public int Steps { get; private set; }

        public List<(int Step, int Frame)> Runs { get; } = new();

        protected internal override void Start() =>
            Executor.Init(new ActionExecutor.InitOptions
            {
                TryExecute = () =>
                {
                    Runs.Add((Steps, Time.FrameCount));
                    return true;
                },
                Interval = new CFloat(() => 1f),
            });

        protected internal override void FixedUpdate()
        {
            Steps++;
            Executor.FixedTick();
        }
    }

    private sealed class Mover : Component
    {
        public MoveHandler Handler { get; } = new();

        public List<float> Drawn { get; } = new();

        public List<float> Simulated { get; } = new();

        protected internal override void Start() =>
            Handler.Init(new MoveHandler.Options
            {
                Speed = new CFloat(() => 2f),
                StartPosition = Vector2.Zero,
                GetTargetPosition = () => new Vector2(3f, 0f),
            });

        protected internal override void FixedUpdate() => Handler.Move();

        protected internal override void Update()
        {
            Drawn.Add(Handler.GetLerpPosition().X);
            Simulated.Add(Handler.Position.X);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void AOneSecondTimerRunsEveryFiftyStepsWhateverTheTimeScale(float timeScale)
    {
        using var engine = new TestEngine();
        Ticker ticker = new SceneObject("Ticker").AddComponent<Ticker>();
        Time.TimeScale = timeScale;

        // A little over four real seconds at 60 frames per second.
        engine.Frames(250);

        // Fifty 0.02f steps sum to a hair under 1 in single precision, so the first run is on step 51.
        int runs = (int)(4 * timeScale);
        Assert.Equal(Enumerable.Range(0, runs).Select(n => 51 + n * 50), ticker.Runs.Select(r => r.Step));
        // At five times the speed the same steps come five times as often in real time:
        // step s falls in frame s * 0.02 * 60 / scale, rounded up.
        Assert.All(ticker.Runs, run =>
        {
            int expected = (int)Math.Ceiling(run.Step * 1.2 / timeScale);
            Assert.InRange(run.Frame, expected - 1, expected + 1);
        });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void TheDrawnPositionFollowsTheMoverSmoothlyToItsTarget(float timeScale)
    {
        using var engine = new TestEngine();
        Mover mover = new SceneObject("Mover").AddComponent<Mover>();
        Time.TimeScale = timeScale;

        // 3 units at 2 per second take 1.5 s of game time.
        engine.Frames((int)(1.6f / timeScale * 60f) + 2);

        // Float steps may stop a hair short: within 0.00001 counts as arrived.
        Assert.True(Vector2.Distance(new Vector2(3f, 0f), mover.Handler.Position) < 1e-5f);
        Assert.Equal(mover.Handler.Position.X, mover.Drawn[^1]);
        for (int i = 1; i < mover.Drawn.Count; i++)
        {
            Assert.True(mover.Drawn[i] >= mover.Drawn[i - 1], $"frame {i} drew backwards");
            Assert.True(mover.Drawn[i] <= mover.Simulated[i], $"frame {i} drew ahead of the simulation");
            Assert.True(mover.Simulated[i] - mover.Drawn[i] <= 2f * Time.FixedDeltaTime + 1e-5f,
                $"frame {i} trailed by more than one step");
        }
    }
}
