using System.Numerics;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Splash;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Scenes;

/// <summary>
/// The battle scene as it stands until its own screen exists: a title and one button that moves back,
/// so every scene change of the game can be played; the splash is the start-up's own scene and the main
/// menu its own screen. A scene registered already keeps its own builder.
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
        SplashScene.Register(scenes, SceneManager.SplashScreenSceneName);
        Add(scenes, SceneManager.MainMenuSceneName, BuildMainMenu);
        Add(scenes, SceneManager.GameSceneName, BuildGame);
    }

    public static void BuildMainMenu(Scene scene) => MainMenuScene.Build();

    public static void BuildGame(Scene scene)
    {
        var root = ScreenRoot.Create("Battle");
        Backdrop(root.Canvas, BattleTop, BattleBottom);
        Title(root.Safe, "Battle", "The field is being prepared");
        Emblem(root.Safe, 2300, "stone-tower", Colors.Buttons.LightBlue);
        MoveOn(root.Safe, "Main Menu", ButtonColor.Orange, "tower-flag", static o => o.Resolve<SceneManager>().GoToMainMenu());
        root.AddPopups();
        Initiate(root);
    }

    /// <summary>Shows the screen and sets up its hidden pop-ups before its first frame.</summary>
    private static void Initiate(ScreenRoot root)
    {
        root.Show();
        new SceneObject("Initiator").AddComponent<Initiator>();
    }

    private static void Add(SceneLoader scenes, string name, Action<Scene> build)
    {
        if (!scenes.IsRegistered(name))
            scenes.Register(name, build);
    }

    public static void Backdrop(SceneObject canvas, Color top, Color bottom) =>
        KitBuilder.Picture(canvas, "Backdrop", KitBuilder.Art(canvas).Sprites.Gradient(top, bottom));

    // The title and its line under it, in the upper third.
    private static void Title(SceneObject parent, string title, string subtitle)
    {
        var top = CanvasFit.CanvasHeight - TitleCenter.Y;
        KitBuilder.Text(parent, "Title", title, 260, Color.White).Pin(Anchor.Top, new Vector2(0, top - 180), new Vector2(2000, 360));
        KitBuilder.Text(parent, "Subtitle", subtitle, 96, Color.White with { A = 0.8f }, bold: false)
            .Pin(Anchor.Top, new Vector2(0, top + 280 - 80), new Vector2(2000, 160));
    }

    // A ringed disc with the scene's icon, centred at a height of the canvas.
    private static void Emblem(SceneObject parent, float centerY, string icon, Color color)
    {
        var sprites = KitBuilder.Art(parent).Sprites;
        var disc = KitBuilder.Picture(parent, "Emblem", sprites.Circle(256), Color.Black with { A = 0.25f })
            .Pin(Anchor.Top, new Vector2(0, CanvasFit.CanvasHeight - centerY - 280), new Vector2(560));
        KitBuilder.Picture(disc.SceneObject, "Ring", sprites.Ring(256, 14), color);
        if (sprites.Icons is not null && sprites.Icon(icon) is { } sprite)
        {
            var image = KitBuilder.Picture(disc.SceneObject, "Icon", sprite, color).Fill(Padding.All(120));
            image.PreserveAspect = true;
        }
    }

    private static void MoveOn(SceneObject parent, string text, ButtonColor color, string icon, Action<SceneObject> onClick)
    {
        var sprites = KitBuilder.Art(parent).Sprites;
        var hasIcon = sprites.Icons is not null;
        var button = KitBuilder.Button(parent, "Button", Vector2.Zero, ButtonSize,
            hasIcon ? ButtonType.IconWithText : ButtonType.TextOnly, color, text, 120)
            .Pin(Anchor.Bottom, new Vector2(0, ButtonCenter.Y - ButtonSize.Y / 2));
        if (hasIcon)
            button.SetIcon(sprites.Icon(icon));
        button.OnClick += () => onClick(button.SceneObject);
    }
}
