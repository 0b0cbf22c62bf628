using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Scenes;

/// <summary>
/// The splash, main-menu and battle scenes as they stand until their own screens exist: each a title
/// and one button that moves on (splash to the menu, the menu to a battle, the battle back), so every
/// scene change of the game can be played. A scene registered already keeps its own builder.
/// </summary>
public static class PlaceholderScenes
{
    public static readonly Vector2 TitleCenter = new(1080, 3350);
    public static readonly Vector2 ButtonCenter = new(1080, 1150);
    public static readonly Vector2 ButtonSize = new(1100, 300);

    public static readonly Color MenuTop = Colors.Get("#2E6C9E");
    public static readonly Color MenuBottom = Colors.Get("#13243B");
    public static readonly Color BattleTop = Colors.Get("#5E8F3E");
    public static readonly Color BattleBottom = Colors.Get("#24401F");

    public static void Register(SceneLoader scenes)
    {
        Add(scenes, SceneManager.SplashScreenSceneName, BuildSplashScreen);
        Add(scenes, SceneManager.MainMenuSceneName, BuildMainMenu);
        Add(scenes, SceneManager.GameSceneName, BuildGame);
    }

    /// <summary>The splash keeps the canvas's own colour; the start-up shows it only briefly.</summary>
    public static void BuildSplashScreen(Scene scene)
    {
        var canvas = Canvas.Create("Canvas").SceneObject;
        Title(canvas, "Brimvale", "Merge heroes. Hold the castle.");
        Emblem(canvas, new Vector2(1080, 2600), "castle", Colors.Buttons.Gold);
        MoveOn(canvas, "Play", ButtonColor.Green, "play-button", () => ManagerHub.SceneManager.GoToMainMenu());
        Initiate();
    }

    public static void BuildMainMenu(Scene scene)
    {
        var canvas = Canvas.Create("Canvas").SceneObject;
        Backdrop(canvas, MenuTop, MenuBottom);
        Title(canvas, "Brimvale", "Main Menu");
        Emblem(canvas, new Vector2(1080, 2300), "crossed-swords", Colors.Buttons.Orange);
        MoveOn(canvas, "Battle", ButtonColor.Green, "crossed-swords", StartBattle);
        KitBuilder.PopupHub(canvas);
        Initiate();
    }

    public static void BuildGame(Scene scene)
    {
        var canvas = Canvas.Create("Canvas").SceneObject;
        Backdrop(canvas, BattleTop, BattleBottom);
        Title(canvas, "Battle", "The field is being prepared");
        Emblem(canvas, new Vector2(1080, 2300), "stone-tower", Colors.Buttons.LightBlue);
        MoveOn(canvas, "Main Menu", ButtonColor.Orange, "tower-flag", () => ManagerHub.SceneManager.GoToMainMenu());
        KitBuilder.PopupHub(canvas);
        Initiate();
    }

    /// <summary>A round not yet started begins afresh, with its starting silver; one in progress carries on.</summary>
    private static void StartBattle()
    {
        if (Game.IsInitialized && !Game.RoundManager.IsStarted.Value)
            Game.RoundManager.Reset();
        ManagerHub.SceneManager.GoToGame();
    }

    /// <summary>Sets up the scene's hidden pop-ups before its first frame.</summary>
    private static void Initiate() => new SceneObject("Initiator").AddComponent<Initiator>();

    private static void Add(SceneLoader scenes, string name, Action<Scene> build)
    {
        if (!scenes.IsRegistered(name))
            scenes.Register(name, build);
    }

    public static void Backdrop(SceneObject canvas, Color top, Color bottom)
    {
        var image = KitBuilder.Fill(canvas, "Backdrop").AddComponent<Image>();
        image.Sprite = KitArt.Current.Sprites.Gradient(top, bottom);
    }

    private static void Title(SceneObject canvas, string title, string subtitle)
    {
        var t = KitBuilder.Node(canvas, "Title", Vector2.Zero, new Vector2(2000, 360));
        KitBuilder.At(KitBuilder.Label(t, title, 260, Color.White), TitleCenter);
        t.SetActive(true);
        var s = KitBuilder.Node(canvas, "Subtitle", Vector2.Zero, new Vector2(2000, 160));
        KitBuilder.At(KitBuilder.Label(s, subtitle, 96, Color.White with { A = 0.8f }, bold: false), TitleCenter - new Vector2(0, 280));
        s.SetActive(true);
    }

    private static void Emblem(SceneObject canvas, Vector2 center, string icon, Color color)
    {
        var o = KitBuilder.Node(canvas, "Emblem", Vector2.Zero, new Vector2(560));
        KitBuilder.At(o.RectTransform!, center);
        var disc = o.AddComponent<Image>();
        disc.Sprite = KitArt.Current.Sprites.Circle(256);
        disc.Color = Color.Black with { A = 0.25f };
        var ring = KitBuilder.Fill(o, "Ring").AddComponent<Image>();
        ring.Sprite = KitArt.Current.Sprites.Ring(256, 14);
        ring.Color = color;
        if (KitArt.Current.Sprites.Icons is not null && KitArt.Current.Sprites.Icon(icon) is { } sprite)
        {
            var image = KitBuilder.Fill(o, "Icon", 120, 120, 120, 120).AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.Color = color;
        }
        o.SetActive(true);
    }

    private static void MoveOn(SceneObject canvas, string text, ButtonColor color, string icon, Action onClick)
    {
        var hasIcon = KitArt.Current.Sprites.Icons is not null;
        var button = KitBuilder.Button(canvas, "Button", Vector2.Zero, ButtonSize,
            hasIcon ? ButtonType.IconWithText : ButtonType.TextOnly, color, text, 120);
        KitBuilder.At(button, ButtonCenter);
        if (hasIcon)
            button.SetIcon(KitArt.Current.Sprites.Icon(icon));
        button.OnClick += onClick;
    }
}
