using Brimvale.Clock;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.UI.Components.Buttons;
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

    /// <summary>Where the settings pop-up opens; it does not exist yet.</summary>
    public static void OpenSettings() => CatLogger.Log(LogCategory.Application, "HamburgerMenu.OpenSettings | No settings pop-up yet");

    /// <summary>Where the developer tools pop-up opens; it does not exist yet.</summary>
    public static void OpenDeveloperTools() => CatLogger.Log(LogCategory.Application, "HamburgerMenu.OpenDeveloperTools | No developer tools pop-up yet");

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var developer = Resolve<GameManager>().IsDeveloperMode;
        DevToolsButton?.SetActive(() => developer.Value);
        BindProperty(() => developer.Value ? DevToolsPanelHeight : PanelHeight, height =>
        {
            if (Panel is not null)
                Panel.SizeDelta = Panel.SizeDelta with { Y = height };
        });
    }
}
