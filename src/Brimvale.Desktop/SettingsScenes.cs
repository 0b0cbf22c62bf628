using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups.RequestRating;
using Brimvale.UI.Popups.Settings;
using Newtonsoft.Json;

namespace Brimvale.Desktop;

/// <summary>
/// Test scenes of the main menu with one of its pop-ups open: the settings with the ids shown and the
/// effects switched off, or the rating request's first question.
/// </summary>
public static class SettingsScenes
{
    public const string SettingsName = "settings";
    public const string RatingName = "rating-request";

    public static void BuildSettings(Scene scene, GameArt art)
    {
        BuildMenu(scene, art);
        ManagerHub.PreferencesManager.PlaySoundEffects = false;
        var popup = SettingsPopup.Find()!;
        popup.Open();
        popup.ShowIds.Set(true);
    }

    public static void BuildRating(Scene scene, GameArt art)
    {
        BuildMenu(scene, art);
        RequestRatingPopup.Find()!.Open(force: true);
    }

    private static void BuildMenu(Scene scene, GameArt art)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        // A player past the first battle, as a save would hold it, so the menu stays instead of starting one.
        JsonConvert.PopulateObject("{\"BattlesCompleted\":1}", Game.StatsManager, new JsonSerializerSettings { Converters = Saving.Save.Converters });
        MainMenuScene.Build();
    }
}
