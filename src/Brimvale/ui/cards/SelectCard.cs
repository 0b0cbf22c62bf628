/*
 * Swaps the card collection's scroll view for this object while CardsTab.IsSelectingCard is true,
 * showing the card from SelectingCardId; cancelling only clears that flag, and Setup then swaps
 * the views back.
 */
using Brimvale.Engine;
using Brimvale.UI;
using Reactivity.Engine;

namespace Brimvale.Cards.UI;

/// <summary>The deck selection mode's stand-in for the collections: the card being placed and a way back.</summary>
public class SelectCard : InitableBehaviour
{
    public CardsTab CardsTab { get; set; } = null!;

    public SceneObject? CardsScrollViewGO { get; set; }

    public CardButton? CardButton { get; set; }

    public void ClickedCancel() => CardsTab.IsSelectingCard.Set(false);

    protected override void InitHandler()
    {
        // Setup first runs when the flag changes, so registering alone switches nothing.
        this.RegisterAll([new RegisterOptions(CardsTab.IsSelectingCard, Setup, runImmediately: false)]);
    }

    private void Setup()
    {
        var selecting = CardsTab.IsSelectingCard.Value;
        CardsScrollViewGO?.SetActive(!selecting);
        SceneObject.SetActive(selecting);
        if (selecting)
            CardButton?.Setup(CardsTab.SelectingCardId.Value);
    }
}
