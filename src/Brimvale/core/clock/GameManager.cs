using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Reactivity;

namespace Brimvale.Clock;

/// <summary>
/// The game clock: applies the game speed while a round runs, publishes the time, and raises the
/// second, minute and day triggers once per rendered frame; also reports the player online once a
/// minute and keeps the gold ad bonus.
/// </summary>
public class GameManager : GameManagerSaveData
{
    public const long GoldAdBonusDuration = 1_800_000;

    private long _lastSecondChanged;
    private long _lastMinuteChanged;
    private long _lastPlayerOnline;
    private CBool? _isGoldAdBonusActive;

    internal RBool WritableIsDeveloperMode { get; } = new(false);

    public IReadOnlyRef<bool> IsDeveloperMode => WritableIsDeveloperMode;

    /// <summary>Never show the tutorial.</summary>
    public bool DisableTutorial;

    /// <summary>Show the tutorial on the battle screen even after battles were completed.</summary>
    public bool ForceTutorial;

    internal RLong WritableTimestamp { get; } = new(0L);

    /// <summary>The current time, Unix ms, refreshed every frame.</summary>
    public IReadOnlyRef<long> Timestamp => WritableTimestamp;

    internal RLong WritableSecondTimestamp { get; } = new(0L);

    /// <summary>The time of the last second tick, Unix ms.</summary>
    public IReadOnlyRef<long> SecondTimestamp => WritableSecondTimestamp;

    internal RTrigger WritableSecondChanged { get; } = new();

    public IReadOnlyRef<int> SecondChanged => WritableSecondChanged;

    internal RLong WritableMinuteTimestamp { get; } = new(0L);

    public IReadOnlyRef<long> MinuteTimestamp => WritableMinuteTimestamp;

    internal RTrigger WritableMinuteChanged { get; } = new();

    public IReadOnlyRef<int> MinuteChanged => WritableMinuteChanged;

    internal RTrigger WritableCurrentDayChanged { get; } = new();

    /// <summary>Raised when the UTC date changes (never on the first frame).</summary>
    public IReadOnlyRef<int> CurrentDayChanged => WritableCurrentDayChanged;

    internal RDateTime WritableCurrentDay { get; } = new(DateTime.MinValue);

    /// <summary>UTC midnight of the current day once the clock has run; the minimum date before.</summary>
    public IReadOnlyRef<DateTime> CurrentDay => WritableCurrentDay;

    /// <summary>The ad skipper counts as an endless bonus; otherwise the bonus runs until its end time.</summary>
    public CBool IsGoldAdBonusActive => _isGoldAdBonusActive ??= new CBool(() =>
        Game.ShopManager.HasAdSkipper.Value || SecondTimestamp.Value < GoldAdBonusEndsTimestamp.Value);

    internal long LastPlayerOnline => _lastPlayerOnline;

    public GameManager Load() => this;

    public void Init()
    {
    }

    /// <summary>A snapshot holding the manager's own saved values.</summary>
    public GameManagerSaveData Save() => new()
    {
        WritableGameSpeed = WritableGameSpeed,
        WritableGoldAdBonusEndsTimestamp = WritableGoldAdBonusEndsTimestamp,
        WritableHasCompletedTutorial = WritableHasCompletedTutorial,
    };

    public void UpdateTick()
    {
        ApplyGameSpeed();
        WritableTimestamp.Set(GameLoop.ActualTimestamp);
        CheckSecond();
        CheckMinute();
        CheckDay();
        CheckPlayerOnline();
    }

    /// <summary>The settings pop-up's switch for developer mode.</summary>
    public void ToggleDeveloperMode() => WritableIsDeveloperMode.Toggle();

    /// <summary>The speed the battle screen's control has chosen; applied while a round runs.</summary>
    public void SetGameSpeed(float speed) => WritableGameSpeed.Set(speed);

    /// <summary>Thirty more minutes of gold bonus: a running bonus lengthens, an expired one restarts now.</summary>
    public void ExtendGoldAdBonus()
    {
        if (Game.ShopManager.HasAdSkipper.Value)
            return;
        var from = Math.Max(GameLoop.ActualTimestamp, GoldAdBonusEndsTimestamp.Value);
        WritableGoldAdBonusEndsTimestamp.Set(from + GoldAdBonusDuration);
    }

    /// <summary>Outside the splash screen, tells the server once a minute that the player is online.</summary>
    public void CheckPlayerOnline()
    {
        if (GameServices.Scenes.IsSplashScreenScene)
            return;
        var now = GameLoop.ActualTimestamp;
        if (now - _lastPlayerOnline <= 59_999)
            return;
        _lastPlayerOnline = now;
        GameServices.Server.Post("player/online");
    }

    private void ApplyGameSpeed()
    {
        var speed = GameSpeed.Value;
        if (Game.RoundManager.IsRunning.Value)
        {
            if (speed != Time.TimeScale)
                Time.TimeScale = speed;
        }
        else if (Time.TimeScale != 1f)
        {
            Time.TimeScale = 1f;
        }
    }

    private void CheckSecond()
    {
        if (GameLoop.ActualTimestamp - _lastSecondChanged < 1000)
            return;
        var now = GameLoop.ActualTimestamp;
        _lastSecondChanged = now;
        WritableSecondTimestamp.Set(now);
        WritableSecondChanged.Trigger();
    }

    private void CheckMinute()
    {
        if (GameLoop.ActualTimestamp - _lastMinuteChanged <= 59_999)
            return;
        var now = GameLoop.ActualTimestamp;
        _lastMinuteChanged = now;
        WritableMinuteTimestamp.Set(now);
        WritableMinuteChanged.Trigger();
    }

    private void CheckDay()
    {
        var today = Utilities.TodayStart;
        if (CurrentDay.Value == DateTime.MinValue)
        {
            WritableCurrentDay.Set(today);
        }
        else if (CurrentDay.Value != today)
        {
            WritableCurrentDay.Set(today);
            WritableCurrentDayChanged.Trigger();
        }
    }
}
