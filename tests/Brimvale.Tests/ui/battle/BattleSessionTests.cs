using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.UI.Battle;

/// <summary>
/// Ten minutes of game time at speed 1 on the battle screen, played through its buttons: Play, the buy
/// button, merges as a player makes them, and a new round whenever one is lost. Nothing may log an error.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class BattleSessionTests
{
    private sealed class Log : ILogOutput, IDisposable
    {
        public Log() => Logger.Output = this;

        public List<string> Errors { get; } = new();

        public void Info(string line)
        {
        }

        public void Warning(string line)
        {
        }

        public void Error(string line) => Errors.Add(line);

        public void Exception(Exception exception) => Errors.Add(exception.ToString());

        public void Dispose() => Logger.UseConsoleOutput();
    }

    [Fact]
    public void TenMinutesOfPlayAtSpeedOneLogNoError()
    {
        using var log = new Log();
        var engineErrors = new List<string>();
        EngineLog.Sink = engineErrors.Add;
        var kitArt = Brimvale.UI.Kit.KitArt.Current;
        try
        {
            // The game's own art, icons included, as the program loads it.
            var art = Brimvale.Assets.GameArt.Load();
            Brimvale.UI.Kit.KitArt.Current = new Brimvale.UI.Kit.KitArt(art.Sprites);
            using var screen = new BattleScreen(deferScene: true);
            screen.BuildScene(art.Sprites);
            var player = new ScriptedPlayer();
            var rounds = 1;
            Assert.Equal(1f, Game.GameManager.GameSpeed.Value);
            screen.ClickCanvas(BattleScene.PlayCenter);
            const int framesPerSecond = (int)(1000 / BattleHarness.StepMilliseconds);
            for (var second = 0; second < 600; second++)
            {
                if (Game.RoundManager.IsEnded.Value)
                {
                    // As Continue and the menu's Play do, without leaving the scene.
                    Game.RoundManager.Reset();
                    screen.Battle.Frame();
                    screen.ClickCanvas(BattleScene.PlayCenter);
                    rounds++;
                }
                screen.ClickCanvas(BattleScene.PurchaseCenter);
                player.Step(Game.HeroManager, Game.HeroGridManager);
                screen.Battle.Frames(framesPerSecond - 2);
            }

            Assert.True(player.Purchases > 10, $"{player.Purchases} purchases in {rounds} rounds");
            Assert.Empty(log.Errors);
            Assert.Empty(engineErrors);
        }
        finally
        {
            Brimvale.UI.Kit.KitArt.Current = kitArt;
            EngineLog.Reset();
        }
    }
}
