using System.Globalization;
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Cards.UI;

/// <summary>The cards of one status, by card id, under a title counting them against all cards.</summary>
public class CardCollection : Component
{
    private List<CardButton>? _cardButtons;

    public CardStatus Status { get; set; }

    public SceneObject? Grid { get; set; }

    public Text? Title { get; set; }

    /// <summary>Makes one card button under the grid.</summary>
    public Func<SceneObject, CardButton> CardButtonTemplate { get; set; } = null!;

    public IReadOnlyList<CardButton> CardButtons => _cardButtons ?? [];

    public static string StatusName(CardStatus status) => status switch
    {
        CardStatus.Owned => "Owned",
        CardStatus.NotFound => "Not Found",
        CardStatus.Locked => "Locked",
        _ => throw new NotImplementedException($"CardCollection.Setup | Status not implemented: {status}"),
    };

    public void Setup()
    {
        var name = StatusName(Status);
        if (_cardButtons is null)
        {
            Grid?.DestroyAllChildren();
            _cardButtons = [];
        }
        var cards = Resolve<CardManager>().Cards;
        var listed = cards.Where(card => card.Status.Value == Status).OrderBy(card => card.CardId).ToList();
        for (var i = 0; i < listed.Count; i++)
        {
            CardButton button;
            if (i < _cardButtons.Count)
            {
                button = _cardButtons[i];
                button.SceneObject.SetActive(true);
            }
            else
            {
                button = CardButtonTemplate(Grid!);
                _cardButtons.Add(button);
            }
            button.Setup(listed[i].CardId);
        }
        for (var i = listed.Count; i < _cardButtons.Count; i++)
            _cardButtons[i].SceneObject.SetActive(false);
        if (Title is not null)
            Title.Value = string.Format(CultureInfo.InvariantCulture, "{0} - {1}/{2}", name, listed.Count, cards.Count);
        // A collection with nothing in it keeps its title but takes no room for an empty grid.
        Grid?.SetActive(listed.Count > 0);
    }
}
