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

    public RBool IsDeveloperMode { get; } = new(false);

    /// <summary>Never show the tutorial.</summary>
    public bool DisableTutorial;

    /// <summary>Show the tutorial on the battle screen even after battles were completed.</summary>
    public bool ForceTutorial;

    /// <summary>The current time, Unix ms, refreshed every frame.</summary>
    public RLong Timestamp { get; } = new(0L);

    /// <summary>The time of the last second tick, Unix ms.</summary>
    public RLong SecondTimestamp { get; } = new(0L);

    public RTrigger SecondChanged { get; } = new();

    public RLong MinuteTimestamp { get; } = new(0L);

    public RTrigger MinuteChanged { get; } = new();

    /// <summary>Raised when the UTC date changes (never on the first frame).</summary>
    public RTrigger CurrentDayChanged { get; } = new();

    /// <summary>UTC midnight of the current day once the clock has run; the minimum date before.</summary>
    public RDateTime CurrentDay { get; } = new(DateTime.MinValue);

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
        GameSpeed = GameSpeed,
        GoldAdBonusEndsTimestamp = GoldAdBonusEndsTimestamp,
        HasCompletedTutorial = HasCompletedTutorial,
    };

    public void UpdateTick()
    {
        ApplyGameSpeed();
        Timestamp.Set(GameLoop.ActualTimestamp);
        CheckSecond();
        CheckMinute();
        CheckDay();
        CheckPlayerOnline();
    }

    /// <summary>Thirty more minutes of gold bonus: a running bonus lengthens, an expired one restarts now.</summary>
    public void ExtendGoldAdBonus()
    {
        if (Game.ShopManager.HasAdSkipper.Value)
            return;
        var from = Math.Max(GameLoop.ActualTimestamp, GoldAdBonusEndsTimestamp.Value);
        GoldAdBonusEndsTimestamp.Set(from + GoldAdBonusDuration);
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
        SecondTimestamp.Set(now);
        SecondChanged.Trigger();
    }

    private void CheckMinute()
    {
        if (GameLoop.ActualTimestamp - _lastMinuteChanged <= 59_999)
            return;
        var now = GameLoop.ActualTimestamp;
        _lastMinuteChanged = now;
        MinuteTimestamp.Set(now);
        MinuteChanged.Trigger();
    }

    private void CheckDay()
    {
        var today = Utilities.TodayStart;
        if (CurrentDay.Value == DateTime.MinValue)
        {
            CurrentDay.Set(today);
        }
        else if (CurrentDay.Value != today)
        {
            CurrentDay.Set(today);
            CurrentDayChanged.Trigger();
        }
    }
}
