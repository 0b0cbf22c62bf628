using Brimvale.Engine;
using Brimvale.Saving;

namespace Brimvale.Managers;

/// <summary>Escape closes the top pop-up (else the full-screen one); Ctrl+S saves on the device at once.</summary>
public class KeyboardManager : Component
{
    protected internal override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            if (SceneFaces.Find<IModalStack>(Host.Scenes)?.TryCloseTopPopup() == true)
                return;
            SceneFaces.Find<IFullscreenPopups>(Host.Scenes)?.Close();
        }
        if (input.GetKeyDown(Key.S) && input.ControlHeld)
            Save.DoSave(null, local: true, cloud: false, force: true);
    }
}
