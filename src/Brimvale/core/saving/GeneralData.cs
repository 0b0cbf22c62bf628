using Brimvale.Engine;
using Brimvale.Identity;

namespace Brimvale.Saving;

/// <summary>Who and when: the player and game ids, the save's dates and the version that wrote it.</summary>
public class GeneralData
{
    public string? PlayerId { get; set; }

    public string? GameId { get; set; }

    public DateTime CreatedDate { get; set; } = WallClock.UtcNow;

    public DateTime LastSavedDate { get; set; } = DateTime.MinValue;

    public string AppVersion { get; set; } = Ids.Version;

    /// <summary>The ids and the version of now; the creation date survives every save.</summary>
    public static GeneralData Save()
    {
        var general = new GeneralData
        {
            PlayerId = Ids.PlayerId,
            GameId = Ids.GameId,
            LastSavedDate = WallClock.UtcNow,
        };
        if (Saving.Save.Latest is { } latest)
            general.CreatedDate = latest.General.CreatedDate;
        return general;
    }
}
