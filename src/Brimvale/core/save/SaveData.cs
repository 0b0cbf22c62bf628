using Brimvale.Cards;
using Brimvale.Decks;
using Brimvale.Shop;

namespace Brimvale.Saving;

/// <summary>The root of the save tree.</summary>
public class SaveData
{
    public GeneralData General { get; set; } = new();

    public AllGameData GameData { get; set; } = new();

    public ShopManagerSaveData ShopManager { get; set; } = new();

    public CardManagerSaveData CardManager { get; set; } = new();

    public DeckManagerSaveData DeckManager { get; set; } = new();
}
