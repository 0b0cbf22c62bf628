namespace Brimvale.Managers;

/// <summary>What covers a scene while the next one loads or the game resets.</summary>
public interface ILoadingIndicator
{
    void ShowLoading();
}
