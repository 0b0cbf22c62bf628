using System.Globalization;
using Brimvale.Cards;
using Brimvale.UI;
using Brimvale.UI.Components;
using Reactivity;

namespace Brimvale.Cards.UI;

/// <summary>A card's copies against the copies its next level needs; at the top level it says so instead.</summary>
public class CardProgressBar : InitableRComponent
{
    public const string MaxLevelText = "MAX LEVEL";

    public ProgressBar? ProgressBar { get; set; }

    public Ref<Card?> Card { get; } = new(null);

    public void Setup(CardId cardId) => Card.Set(Resolve<CardManager>().Get(cardId, false));

    public void Setup(Card card) => Card.Set(card);

    protected override void InitHandler() => RegisterEffect(SetupBar);

    private void SetupBar()
    {
        if (Card.Value is not { } card || ProgressBar is not { } bar)
            return;
        bar.IsManual = true;
        // The top level has no next level: its cost is a stand-in that must never reach the screen.
        if (card.Level.Value >= Brimvale.Cards.Card.MaxLevel)
        {
            bar.SetPercent(1f);
            bar.SetText(MaxLevelText);
            bar.SetColor(ProgressBarColor.Yellow);
            return;
        }
        var quantity = card.Quantity.Value;
        var cost = card.CardUpgradeCost.Value;
        bar.SetPercent(cost <= 0 ? 1f : (float)quantity / cost);
        bar.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quantity, cost));
        bar.SetColor(card.CanLevelUp.Value ? ProgressBarColor.Green : ProgressBarColor.Blue);
    }
}
