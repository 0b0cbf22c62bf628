using Brimvale.Clock;
using Brimvale.Engine;
using Brimvale.Settings;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups.DeveloperTools;
using Brimvale.UI.Popups.Settings;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu;

/// <summary>The drop-down behind the header's menu button: settings, and the developer tools in developer mode.</summary>
public class HamburgerMenu : RComponent
{
    public RButtonComponent? SettingsButton { get; set; }

    public RButtonComponent? DevToolsButton { get; set; }

    /// <summary>The drop-down's panel, as tall as the buttons it shows.</summary>
    public RectTransform? Panel { get; set; }

    public float PanelHeight { get; set; }

    public float DevToolsPanelHeight { get; set; }

    public void Close() => SceneObject.SetActive(false);

    public void ClickedSettings()
    {
        Close();
        OpenSettings();
    }

    public void ClickedDevTools()
    {
        Close();
        OpenDeveloperTools();
    }

    public static void OpenSettings() => SettingsPopup.Find()?.Open();

    /// <summary>Opens only in developer mode of a build that allows it; the pop-up checks that itself.</summary>
    public static void OpenDeveloperTools() => DeveloperToolsPopup.Find()?.Open();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var mode = Resolve<GameManager>().IsDeveloperMode;
        var allowed = AppSettings.Current.DeveloperMode;
        DevToolsButton?.SetActive(() => allowed && mode.Value);
        BindProperty(() => allowed && mode.Value ? DevToolsPanelHeight : PanelHeight, height =>
        {
            if (Panel is not null)
                Panel.SizeDelta = Panel.SizeDelta with { Y = height };
        });
    }
}
