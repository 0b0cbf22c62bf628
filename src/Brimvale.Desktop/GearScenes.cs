/*
 * Builds the main menu with a prepared gear inventory and leaves it in one of three states. Each
 * Build method hands Load a last step; Load registers a builder under the main menu's scene name,
 * then loads that scene. The builder fills the shared managers, builds the menu, opens the gear
 * tab and only then runs the last step, which can therefore rely on both the pieces from Fill and
 * the finished hub.
 */
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Equipment.UI;
using Brimvale.UI.Components;
using Brimvale.Managers;
using Brimvale.UI.MainMenu;
using Brimvale.UI.MainMenu.Gear;
using Newtonsoft.Json;

namespace Brimvale.Desktop;

/// <summary>
/// Test scenes of the main menu's gear inventory over a full inventory: the grid, a piece's pop-up, and
/// merge mode with three Rare pieces picked. They load as the main-menu scene, as the game shows them.
/// </summary>
public static class GearScenes
{
    public const string TabName = "gear";
    public const string PieceName = "gear-piece";
    public const string MergeName = "gear-merge";

    public static void BuildTab(Scene scene, GameArt art) => Load(static _ => { });

    /// <summary>
    /// First throws when nothing matches, so this depends on Fill adding Legendary pieces. Without
    /// a pop-up the whole call is skipped, search included.
    /// </summary>
    public static void BuildPiece(Scene scene, GameArt art) => Load(static manager =>
        EquipmentPiecePopup.Find()?.Open(manager.Pieces.Value.First(p => p.Rarity == Rarity.Legendary)));

    /// <summary>
    /// Enters merge mode through the toolbar's own click handler before any piece is toggled. Fill
    /// adds three Rare Tesla rings, so Take(2) always finds its two.
    /// </summary>
    public static void BuildMerge(Scene scene, GameArt art) => Load(static manager =>
    {
        var tab = MainMenuHub.Current.GearTab!.EquipmentTab!;
        MainMenuHub.Current.GearTab!.SceneObject.GetComponentInChildren<EquipmentTabToolbar>()!.ClickedMerge();
        var rares = manager.Pieces.Value.Where(p => p.Rarity == Rarity.Rare && p.SetType == EquipmentSetType.Tesla && p.SlotType == EquipmentSlotType.Ring).Take(2).ToList();
        foreach (var piece in rares)
            tab.Header!.Merge!.TogglePiece(piece);
    });

    private static void Load(Action<EquipmentManager> then)
    {
        var scenes = EngineHost.Current.Scenes;
        scenes.Register(SceneManager.MainMenuSceneName, menu =>
        {
            _ = menu;
            // Read only for its side effect, ahead of the first use of the Game managers below.
            _ = ManagerHub.Instance;
            // PopulateObject changes the existing stats object in place and sets just the member
            // named in the JSON.
            JsonConvert.PopulateObject("{\"BattlesCompleted\":3}", Game.StatsManager, new JsonSerializerSettings { Converters = Saving.Save.Converters });
            var manager = Game.EquipmentManager;
            Fill(manager);
            Game.CurrencyManager.Gold.Add(2500);
            var hub = MainMenuScene.Build();
            hub.Tab.Set(MainMenuTabType.Gear);
            // Showing the inventory and leaving it marks what it showed as seen; two pieces found after stay new.
            hub.GearTab!.ActiveTab.Set(GearTabType.Equipment);
            hub.GearTab.ActiveTab.Set(GearTabType.Cards);
            manager.CreateAndAddPiece(EquipmentSetType.Ember, EquipmentSlotType.Amulet, Rarity.Epic, 2, 1);
            manager.CreateAndAddPiece(EquipmentSetType.Verdant, EquipmentSlotType.Armor, Rarity.Rare, 0, 1);
            hub.GearTab.ActiveTab.Set(GearTabType.Equipment);
            then(manager);
        });
        scenes.Load(SceneManager.MainMenuSceneName);
    }

    /// <summary>Pieces of every rarity, some worn, a quick-mergeable triple and a token stack.</summary>
    public static void Fill(EquipmentManager manager)
    {
        var sets = EquipmentData.SetTypes;
        var slots = EquipmentData.SlotTypes;
        (Rarity Rarity, int Tier)[] grades =
        [
            (Rarity.Mythic, 1), (Rarity.Legendary, 0), (Rarity.Legendary, 2), (Rarity.Epic, 1), (Rarity.Epic, 0), (Rarity.Epic, 0),
            (Rarity.Rare, 0), (Rarity.Rare, 0), (Rarity.Uncommon, 0), (Rarity.Uncommon, 0), (Rarity.Common, 0), (Rarity.Common, 0),
        ];
        // The set advances by one and the slot by three per piece, both wrapped by their list's
        // length: i = 0 gives slot index 1, i = 1 gives 4 before wrapping.
        for (var i = 0; i < grades.Length; i++)
            manager.CreateAndAddPiece(sets[i % sets.Count], slots[(i * 3 + 1) % slots.Count], grades[i].Rarity, grades[i].Tier, 1);
        for (var i = 0; i < 3; i++)
            manager.CreateAndAddPiece(EquipmentSetType.Tesla, EquipmentSlotType.Ring, Rarity.Rare, 0, 1);
        for (var i = 0; i < 3; i++)
            manager.CreateAndAddPiece(EquipmentSetType.Bounty, EquipmentSlotType.Weapon, Rarity.Common, 0, 1);
        manager.AddEquipmentToken(new EquipmentPiece(-1, EquipmentSetType.Token, EquipmentSlotType.Armor, Rarity.Epic, 0, 3));
        // The token is Epic too, so the rarity test alone would let it through. ToList fixes the
        // choice before equipping starts to change the manager.
        var worn = manager.Pieces.Value.Where(p => p.Rarity >= Rarity.Epic && !p.IsToken).Take(4).ToList();
        foreach (var piece in worn)
            manager.EquipPiece(piece.Id, 0);
    }
}
