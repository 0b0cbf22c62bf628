using Brimvale.Cards;
using Reactivity.Engine.Components;

namespace Brimvale.Cards.UI;

/// <summary>A card of the collection: its frame with the copies bar, or the overlay of a card not found or locked.</summary>
public class CardButton : CardButtonBase
{
    private Action? _showStatus;

    public CardProgressBar? CardProgressBar { get; set; }

    public RComponent? NotFoundGO { get; set; }

    public RComponent? LockedGO { get; set; }

    public override void Setup(CardId cardId)
    {
        base.Setup(cardId);
        CardProgressBar?.Setup(cardId);
        _showStatus ??= ShowStatus;
        RegisterEffect(_showStatus);
    }

    private void ShowStatus()
    {
        if (Card is not { } card)
            return;
        var status = card.Status.Value;
        CardProgressBar?.SceneObject.SetActive(card.IsOwned.Value);
        NotFoundGO?.SceneObject.SetActive(status == CardStatus.NotFound);
        LockedGO?.SceneObject.SetActive(status == CardStatus.Locked);
    }
}
