namespace Brimvale.Services;

/// <summary>Fire-and-forget reports from the model to the game's server; the app's server client sends them.</summary>
public interface IServerReports
{
    void Post(string endpoint);
}
