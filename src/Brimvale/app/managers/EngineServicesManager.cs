using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;

namespace Brimvale.Managers;

/// <summary>
/// Starts the services platform under the environment's name. There is no vendor platform here, so the
/// start succeeds at once and the start-up goes straight on.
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

    public async Task Init()
    {
        if (_start is null)
        {
            _start = StartPlatform();
            InitializationTask = _start;
        }
        await _start;
    }

    private Task StartPlatform()
    {
        IsInitialized = true;
        // The engine's user id is the device id, so both are masked.
        Logger.Log($"Services platform initialized ({environment})\nUserId: {DeviceIdentity.Masked(Ids.EngineUserId)}" +
            $"\nDeviceId: {DeviceIdentity.Masked(Ids.DeviceId)}");
        return Task.CompletedTask;
    }
}
