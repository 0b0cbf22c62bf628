namespace Brimvale.Server;

/// <summary>Counts uses of a key and says whether one more is allowed now.</summary>
public interface IRequestLimiter
{
    ValueTask<bool> TryAcquireAsync(string key);
}
