using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Settings;

namespace Brimvale.Managers;

/// <summary>
/// Starts the services platform under the environment's name and hands it the game's analytics events.
/// There is no vendor platform here: the local stand-in starts at once, or fails when the settings ask it
/// to, and a failed start is logged and ends the wait all the same, so nothing waits for it for ever.
/// </summary>
public class EngineServicesManager : Component
{
    // In the process state, so one reset clears it.
    private static readonly ProcessValue<Task?> Initialization = new(() => null);

    public static Task? InitializationTask
    {
        get => Initialization.Value;
        internal set => Initialization.Value = value;
    }

    public string environment => Utilities.IsEditor ? "development" : Utilities.IsBeta ? "beta" : "production";

    private Task? _start;

    public bool IsInitialized { get; private set; }

    /// <summary>The start ended without the platform: the game runs on without its analytics.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>The start has ended one way or the other.</summary>
    public bool HasFinishedStart => IsInitialized || HasFailed;

    /// <summary>Events the platform collected, name and data, oldest first.</summary>
    public List<(string Name, string? Json)> CollectedEvents { get; } = new();

    public async Task Init()
    {
        if (_start is null)
        {
            _start = StartPlatform();
            InitializationTask = _start;
        }
        await _start;
    }

    /// <summary>Hands one analytics event to the platform once it runs; before or without it the event is dropped.</summary>
    public void RecordEvent(string name, string? json)
    {
        if (IsInitialized)
            CollectedEvents.Add((name, json));
    }

    private Task StartPlatform()
    {
        if (AppSettings.Current.ServicesPlatformFails)
        {
            HasFailed = true;
            Logger.LogError("Services platform failed to initialize\nThe local services platform was set to fail its start");
            return Task.CompletedTask;
        }
        IsInitialized = true;
        // The engine's user id is the device id, so both are masked.
        Logger.Log($"Services platform initialized ({environment})\nUserId: {DeviceIdentity.Masked(Ids.EngineUserId)}" +
            $"\nDeviceId: {DeviceIdentity.Masked(Ids.DeviceId)}");
        return Task.CompletedTask;
    }
}
