using System.Globalization;
using Brimvale.Artifacts;
using Brimvale.Clock;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.GameStats;
using Reactivity;

namespace Brimvale.UI.Battle;

/// <summary>
/// The battle's game-speed control and the statistics button. The player's chosen speed is pushed to
/// the game clock every frame; the clock applies it only while a round runs.
/// </summary>
public class GameController : Component
{
    public const float SpeedStep = 0.5f;
    public const float DeveloperMaxSpeed = 5f;

    private float _overrideGameSpeed = -1f;

    /// <summary>The speed control as a whole, shown when the speed can be changed at all.</summary>
    public SceneObject? GameSpeedGO { get; set; }

    public RButtonComponent? GameSpeedButton { get; set; }

    public GameStatsPanel? GameStatsPanel { get; set; }

    public RFloat GameSpeed { get; } = new(1f);

    private bool CanChangeSpeed => CachedArtifacts.GameSpeed.IsOwned.Value || Clock.IsDeveloperMode.Value;

    /// <summary>The game clock of the game the scene shows.</summary>
    private GameManager Clock => Resolve<GameManager>();

    /// <summary>"x1.5": the speed with exactly one decimal.</summary>
    public static string FormatSpeed(float speed) => speed.ToString("x0.0", CultureInfo.InvariantCulture);

    public void ClickedIncrementGameSpeed()
    {
        if (!CanChangeSpeed)
            return;
        SetGameSpeed(GameSpeed.Value + SpeedStep);
    }

    /// <summary>A value above the maximum or below 1 wraps to 1.</summary>
    public void SetGameSpeed(float value)
    {
        var max = Clock.IsDeveloperMode.Value ? DeveloperMaxSpeed : CachedArtifacts.GameSpeed.CurrentValue;
        GameSpeed.Set(value > max || value < 1f ? 1f : value);
    }

    public void ClickedResetGameSpeed() => GameSpeed.Set(1f);

    public void ClickedStats() => GameStatsPanel?.Toggle();

    public void CheckGameSpeed()
    {
        var clock = Clock;
        if (Utilities.IsEditor && _overrideGameSpeed != -1f)
        {
            if (clock.GameSpeed.Value == _overrideGameSpeed)
                return;
            if (_overrideGameSpeed == 0f)
                _overrideGameSpeed = 0.01f;
            clock.SetGameSpeed(_overrideGameSpeed);
            return;
        }
        clock.SetGameSpeed(GameSpeed.Value);
    }

    protected internal override void OnCreated()
    {
        var clock = Clock.GameSpeed;
        GameSpeed.Set(clock.Value);
        GameSpeedGO?.SetActive(CanChangeSpeed);
        GameSpeedButton?.SetText(() => FormatSpeed(clock.Value), logWarning: true);
    }

    protected internal override void Update() => CheckGameSpeed();
}
