using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Rewards;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;

namespace Brimvale.Chests.UI;

/// <summary>A chest's picture that opens the chest pop-up for its kind when pressed.</summary>
public class ChestButton : Component
{
    public ChestType Type { get; set; }

    /// <summary>The picture; may be missing.</summary>
    public Image? ChestImage { get; set; }

    /// <summary>None where the chest is only shown, as behind revealed rewards.</summary>
    public RButtonComponent? Button { get; set; }

    public void Setup(ChestType type)
    {
        if (type == ChestType.None || !Exists(this))
            return;
        Type = type;
        if (ChestImage is not null)
            ChestImage.Sprite = AssetsHub.Sprites.Chests.GetByType(Type).Full;
    }

    public void Setup() => Setup(Type);

    /// <summary>The chest with its lid up, as its rewards come out.</summary>
    public void ShowOpen()
    {
        if (ChestImage is not null && Type != ChestType.None)
            ChestImage.Sprite = AssetsHub.Sprites.Chests.GetByType(Type).Open;
    }

    public void Clicked() => PopupHub.ChestPopup?.Open(Type);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Button is not null)
            Button.OnClick += Clicked;
        Setup(Type);
    }
}
