using System.Text;

namespace Brimvale.Engine;

/// <summary>
/// The device's unique identifier: a random id made on first use and kept in a file of its own in the
/// user's data folder, apart from the preferences and the save, so neither a reset of the game nor a
/// damaged preferences file changes it. It is never derived from the host name or a machine id.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    /// <summary>The secret the game's server gave this device, kept beside its id so that it lasts as long.</summary>
    public const string SecretFileName = "device-secret";

    private const int MaxFileBytes = 256;

    /// <summary>The id kept in <paramref name="folder"/>, made and stored there when missing or unreadable.</summary>
    public static string ReadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var bytes = AtomicFile.ReadAll(path, MaxFileBytes);
            if (bytes is not null)
            {
                var stored = Encoding.UTF8.GetString(bytes).Trim();
                if (IsValid(stored))
                    return stored;
                EngineLog.Error($"DeviceIdentity | {path} does not hold a device id, making a new one");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Unreadable: the file is left alone and this run uses an id of its own.
            EngineLog.Error($"DeviceIdentity | Could not read {path}: {exception.Message}");
            return NewId();
        }

        var id = NewId();
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"DeviceIdentity | Could not store the device id in {path}: {exception.Message}");
        }
        return id;
    }

    /// <summary>The device's secret kept in <paramref name="folder"/>; empty when there is none or it cannot be read.</summary>
    public static string ReadSecret(string folder)
    {
        var path = Path.Combine(folder, SecretFileName);
        try
        {
            var bytes = AtomicFile.ReadAll(path, MaxFileBytes);
            if (bytes is null)
                return "";
            var stored = Encoding.UTF8.GetString(bytes).Trim();
            if (IsSecret(stored))
                return stored;
            EngineLog.Error($"DeviceIdentity | {path} does not hold a device secret");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"DeviceIdentity | Could not read {path}: {exception.Message}");
        }
        return "";
    }

    /// <summary>Keeps the secret beside the id, readable by this user only; false when it could not be stored.</summary>
    public static bool StoreSecret(string folder, string secret)
    {
        var path = Path.Combine(folder, SecretFileName);
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(secret));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"DeviceIdentity | Could not store the device secret in {path}: {exception.Message}");
            return false;
        }
    }

    /// <summary>A secret of the form the server hands out: 16 to 128 Base64url characters.</summary>
    public static bool IsSecret(string? text) =>
        text is { Length: >= 16 and <= 128 } && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The id for a log line: its first four characters, enough to tell devices apart, too few to use.</summary>
    public static string Masked(string? id) => id is { Length: > 8 } ? id[..4] + "****" : "****";

    // 128 random bits: knowing the id is enough to look up the device's save, so it must not be guessable.
    public static string NewId() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    private static bool IsValid(string id) => id.Length == 32 && id.All(Uri.IsHexDigit);
}
