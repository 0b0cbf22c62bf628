using Brimvale.Engine;

namespace Brimvale.UI.Popups;

/// <summary>Closes the pop-up it sits in, through that pop-up's own close.</summary>
public class PopupCloseButton : Component
{
    private Popup? _popup;

    public void Clicked() => _popup?.Close();

    // The close button usually sits on the pop-up's panel rather than on the pop-up itself.
    protected internal override void OnCreated()
    {
        for (var o = SceneObject.Parent; o is not null && _popup is null; o = o.Parent)
            _popup = o.GetComponent<Popup>();
    }
}
