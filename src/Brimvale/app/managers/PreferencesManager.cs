namespace Brimvale.Managers;

/// <summary>The player's settings kept in the stored preferences.</summary>
public class PreferencesManager
{
}
