/*
 * Gathers five sections, each starting as a new object so that a new tree has no null section.
 * Save builds a separate tree by calling each section's own Save, taking three from Game's
 * managers, so those must exist before it runs.
 */
using Brimvale.Cards;
using Brimvale.Core;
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

    /// <summary>A fresh snapshot of the running game.</summary>
    public static SaveData Save() => new()
    {
        General = GeneralData.Save(),
        GameData = AllGameData.Save(),
        ShopManager = Game.ShopManager.Save(),
        CardManager = Game.CardManager.Save(),
        DeckManager = Game.DeckManager.Save(),
    };
}
