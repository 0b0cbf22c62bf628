using System.Numerics;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Shop.UI;
using Brimvale.UI.Kit;
using Brimvale.UI.Scenes;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene of the shop tab in the space a menu tab gives it, under a plain gem and gold bar: a game
/// with gems and gold in hand and three bronze keys, so some prices are met and some are not.
/// </summary>
public static class ShopScene
{
    public const string Name = "shop";

    public static void Build(Scene scene, GameArt art)
    {
        _ = scene;
        _ = art;
        _ = ManagerHub.Instance;
        Game.ShopManager.Gems.Add(650);
        Game.CurrencyManager.Gold.Add(300);
        Game.EquipmentManager.Currencies.BronzeKeys.Add(3);

        var root = ScreenRoot.Create("ShopTest");
        PlaceholderScenes.Backdrop(root.Canvas, PlaceholderScenes.MenuTop, PlaceholderScenes.MenuBottom);
        Counter(root.Safe, "Gold", CurrencyType.Gold, -420f, () => Game.CurrencyManager.Gold.Available.Value);
        Counter(root.Safe, "Gems", CurrencyType.Gems, 420f, () => Game.ShopManager.Gems.Available.Value);
        var tab = KitBuilder.Box(root.Safe, "ShopTab").Fill(new Padding(0f, 0f, 300f, 575f));
        ShopTabBuilder.Build(tab);
        root.AddFullscreenPopups();
        root.AddPopups();
        root.Show();
    }

    private static void Counter(SceneObject safe, string name, CurrencyType currency, float x, Func<float> amount)
    {
        var palette = KitBuilder.Palette(safe);
        var bar = KitBuilder.Box(safe, name).Pin(Anchor.Top, new Vector2(x, 70f), new Vector2(700f, 170f));
        KitBuilder.Panel(bar, Color.Black with { A = 0.3f }, 80);
        KitBuilder.CurrencyIconOn(KitBuilder.Box(bar, "Icon").Pin(Anchor.Left, new Vector2(25f, 0f), new Vector2(120f, 120f)), currency);
        var text = KitBuilder.Text(bar, "Amount", "0", 90f, palette.Cream).Span(new Vector2(0.22f, 0f), new Vector2(0.95f, 1f));
        text.SceneObject.AddComponent<RText>().Text(() => amount().Format());
    }
}
