using System.Numerics;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Managers;
using Brimvale.UI.Kit;
using Brimvale.UI.Scenes;
using Brimvale.Upgrades;
using Brimvale.Upgrades.UI;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene of the menu's upgrades body in the space a menu tab gives it, under a plain gold bar:
/// a game with gold in hand, some levels bought, one upgrade at its last level and the next group on offer.
/// </summary>
public static class UpgradesScene
{
    public const string Name = "upgrades";

    public static void Build(Scene scene, GameArt art)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        var upgrades = Game.UpgradeManager;
        var gold = Game.CurrencyManager.Gold;
        gold.Add(5000);
        upgrades.TryUnlockSubcategory(UpgradeSubcategory.Heroes_Crit);
        for (var i = 0; i < 6; i++)
            upgrades.GetById(UpgradeId.HeroesDamage)?.TryUpgrade();
        var critChance = upgrades.GetById(UpgradeId.HeroesCritChance)!;
        while (!critChance.IsMaxLevel.Value)
            critChance.DoUpgrade();

        var root = ScreenRoot.Create("UpgradesTest");
        PlaceholderScenes.Backdrop(root.Canvas, PlaceholderScenes.MenuTop, PlaceholderScenes.MenuBottom);
        var palette = KitBuilder.Palette(root.SceneObject);
        var bar = KitBuilder.Box(root.Safe, "GoldBar").Pin(Anchor.Top, new Vector2(0f, 90f), new Vector2(700f, 170f));
        KitBuilder.Panel(bar, Color.Black with { A = 0.3f }, 80);
        KitBuilder.CurrencyIconOn(KitBuilder.Box(bar, "Icon").Pin(Anchor.Left, new Vector2(25f, 0f), new Vector2(120f, 120f)), CurrencyType.Gold);
        var amount = KitBuilder.Text(bar, "Amount", "0", 90f, palette.Cream).Span(new Vector2(0.22f, 0f), new Vector2(0.95f, 1f));
        amount.SceneObject.AddComponent<RText>().Text(() => gold.Available.Value.Format());

        var tab = KitBuilder.Box(root.Safe, "UpgradesTab").Fill(new Padding(50f, 50f, 330f, 330f));
        UpgradesScreenBuilder.BuildMenuBody(tab);
        root.AddPopups();
        root.Show();
    }
}
