using System.Security.Cryptography;

namespace Brimvale.Engine;

/// <summary>
/// The engine's analytics session. With no analytics service on the desktop the session is this run of
/// the engine: a random positive id drawn at start, the number of runs this user folder has seen (kept
/// in the preferences), and the device id standing for the analytics user.
/// </summary>
public sealed class AnalyticsSession
{
    public const string SessionCountKey = "Engine_SessionCount";

    public AnalyticsSession(Preferences preferences, string userId)
    {
        SessionId = RandomNumberGenerator.GetInt32(1, int.MaxValue) * (long)int.MaxValue + RandomNumberGenerator.GetInt32(int.MaxValue);
        SessionCount = Math.Max(0, preferences.GetInt(SessionCountKey)) + 1L;
        preferences.SetInt(SessionCountKey, (int)Math.Min(SessionCount, int.MaxValue));
        UserId = userId;
    }

    public long SessionId { get; }

    public long SessionCount { get; }

    public string UserId { get; }
}
