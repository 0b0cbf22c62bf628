namespace Brimvale.Managers;

/// <summary>Analytics events; none are sent yet.</summary>
public class AnalyticsManager
{
    public bool IsInitialized { get; private set; }

    public void Init() => IsInitialized = true;
}
