/*
 * Holds the whole save as one tree, and fills a new one by letting each manager table row save its
 * live manager into it.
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
    public static SaveData Save()
    {
        // Save.DoSave replaces the cached tree only after this method returns, so GeneralData can
        // still take the creation date from the previous one.
        var tree = new SaveData { General = GeneralData.Save() };
        var game = Game.Instance;
        foreach (var row in ManagerTable.Rows)
            row.SaveInto(game.Managers[row.Index], tree);
        return tree;
    }
}
