/*
 * Builds the splash scene in code and wires it to the component that runs it. Register hands Build
 * to the scene loader under a name, and Build lays out the sky, the logo, the loading bar, the tip
 * and the version from top to bottom. The bar and the three changing texts are assigned to a
 * SplashScreenHub, which from then on writes their contents, so what is set here is only their
 * starting state. Pop-ups are added before the root is shown, since the hub's start-up checks
 * report through them.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Splash;

/// <summary>
/// The splash scene: a night sky over the castle's emblem and the game's name, a loading bar with its
/// text, a tip in a panel and the version, with the pop-ups of the start-up checks above them.
/// </summary>
public static class SplashScene
{
    public static readonly Color SkyTop = Colors.Get("#1B2F5C");
    public static readonly Color SkyBottom = Colors.Get("#0B1226");
    public static readonly Color Cream = Colors.Get("#FFF4DC");

    public static void Register(SceneLoader scenes, string name)
    {
        // A name that is already registered keeps its first builder, so calling this again is
        // harmless.
        if (!scenes.IsRegistered(name))
            scenes.Register(name, Build);
    }

    public static void Build(Scene scene)
    {
        var root = ScreenRoot.Create("SplashScreen");
        var sprites = KitBuilder.Art(root.SceneObject).Sprites;
        KitBuilder.Picture(root.Canvas, "Backdrop", sprites.Gradient(SkyTop, SkyBottom));
        // A warm glow low on the sky, where the castle stands.
        KitBuilder.Picture(root.Canvas, "Glow", sprites.Glow(256), Colors.Buttons.Orange with { A = 0.28f })
            .Pin(Anchor.Center, new Vector2(0f, 500f), new Vector2(2600f, 2600f));

        var safe = root.Safe;
        Logo(safe);

        // The hub skips any text or bar that is still null, so a property left unassigned below
        // gives no error, only an element that never changes.
        var hub = new SceneObject("SplashScreenHub", root.SceneObject).AddComponent<SplashScreenHub>();
        var bar = KitBuilder.ProgressBar(safe, "LoadingBar", Vector2.Zero, new Vector2(1500f, 110f), ProgressBarColor.Yellow);
        bar.IsManual = true;
        bar.SceneObject.Pin(Anchor.Bottom, new Vector2(0f, 1000f), new Vector2(1500f, 110f));
        bar.SetColor(ProgressBarColor.Yellow);
        // The hub's Update moves it on: 1.5 of the 3 seconds gives 0.5, and it waits at 0.92 until
        // the menu is asked for.
        bar.SetPercent(0f);
        if (bar.Text is not null)
            bar.Text.Value = "";
        hub.LoadingBar = bar;
        // The bar is 1500 wide around 0 and starts at -750; this box is 1000 wide around -250, so
        // it starts there too. Change one and the other must follow.
        hub.LoadingText = Shadowed(KitBuilder.Text(safe, "LoadingText", "Loading", 96f, Color.White, alignment: TextAlignment.MiddleLeft));
        // Left-aligned on the bar's left edge, so the points that come and go do not shift the word.
        hub.LoadingText.SceneObject.Pin(Anchor.Bottom, new Vector2(-250f, 1140f), new Vector2(1000f, 140f));

        var tip = KitBuilder.Box(safe, "Tip").Pin(Anchor.Bottom, new Vector2(0f, 380f), new Vector2(1800f, 460f));
        KitBuilder.Panel(tip, Color.Black with { A = 0.35f });
        var heading = KitBuilder.Box(tip, "Heading").Pin(Anchor.Top, new Vector2(0f, -50f), new Vector2(360f, 110f));
        KitBuilder.Panel(heading, Colors.Buttons.Gold, 40);
        KitBuilder.Text(heading, "Label", "TIP", 72f, Color.White);
        // Empty until the hub's SetTip picks a line from Tips.All.
        hub.TipText = KitBuilder.Text(tip, "TipText", "", 76f, Cream, bold: false);
        hub.TipText.SceneObject.Pin(Anchor.Center, new Vector2(0f, -20f), new Vector2(1640f, 320f));

        hub.VersionText = KitBuilder.Text(safe, "VersionText", "", 60f, Color.White with { A = 0.6f }, bold: false,
            alignment: TextAlignment.MiddleRight);
        hub.VersionText.SceneObject.Pin(Anchor.BottomRight, new Vector2(70f, 90f), new Vector2(600f, 100f));

        // Without a confirm pop-up the hub can only log an error, and a check that waits for an
        // answer would keep its loading source.
        root.AddPopups();
        root.Show();
        new SceneObject("Initiator").AddComponent<Initiator>();
    }

    // The castle in a ringed gold disc, the name under it and the line under that.
    private static void Logo(SceneObject safe)
    {
        var sprites = KitBuilder.Art(safe).Sprites;
        // Offsets run down from the top: the disc takes 0 to 900, the title 960 to 1380 and the
        // ribbon 1400 to 1570. Making one taller means moving those under it.
        var logo = KitBuilder.Box(safe, "Logo").Pin(Anchor.Top, new Vector2(0f, 760f), new Vector2(2000f, 1900f));
        var disc = KitBuilder.Box(logo, "Emblem").Pin(Anchor.Top, new Vector2(0f, 0f), new Vector2(900f, 900f));
        KitBuilder.Picture(disc, "Halo", sprites.Glow(256), Colors.Buttons.Gold with { A = 0.55f }).SceneObject
            .Pin(Anchor.Center, Vector2.Zero, new Vector2(1500f, 1500f));
        KitBuilder.Picture(disc, "Disc", sprites.Circle(256), Colors.Get("#2A1B0E"));
        // A padding of 50 leaves 800 of the disc's 900, so the darker disc behind shows as a rim.
        KitBuilder.Picture(disc, "Inner", sprites.Circle(256), Colors.General.DarkBlue).SceneObject.Fill(Padding.All(50f));
        KitBuilder.Picture(disc, "Ring", sprites.Ring(256, 18), Colors.Buttons.Gold);
        KitBuilder.Picture(disc, "InnerRing", sprites.Ring(256, 6), Colors.Buttons.Gold with { A = 0.6f }).SceneObject.Fill(Padding.All(70f));
        // The icon set and each icon in it are optional; without them the emblem is just its discs
        // and rings.
        if (sprites.Icons is not null)
        {
            if (sprites.Icon("crossed-swords") is { } swords)
            {
                // Padding of 110 leaves the swords 680 across against the castle's 520, so they
                // show faintly around it.
                var back = KitBuilder.Picture(disc, "Swords", swords, Color.White with { A = 0.18f });
                back.SceneObject.Fill(Padding.All(110f));
                back.PreserveAspect = true;
            }
            if (sprites.Icon("castle") is { } castle)
            {
                var front = KitBuilder.Picture(disc, "Castle", castle, Colors.Buttons.Gold);
                front.SceneObject.Fill(Padding.All(190f));
                front.PreserveAspect = true;
            }
        }
        var title = Shadowed(KitBuilder.Text(logo, "Title", "BRIMVALE", 330f, Cream));
        title.SceneObject.Pin(Anchor.Top, new Vector2(0f, 960f), new Vector2(2000f, 420f));
        var ribbon = KitBuilder.Box(logo, "Ribbon").Pin(Anchor.Top, new Vector2(0f, 1400f), new Vector2(1500f, 170f));
        KitBuilder.Panel(ribbon, Colors.Buttons.Red, 60);
        Shadowed(KitBuilder.Text(ribbon, "Subtitle", "Merge heroes. Hold the castle.", 84f, Color.White));
    }

    /// <summary>
    /// Changes the text it is given and returns that same one, so it can wrap the call that creates
    /// it.
    /// </summary>
    private static Text Shadowed(Text text)
    {
        text.ShadowColor = Color.Black with { A = 0.55f };
        text.ShadowOffset = new Vector2(0f, -10f);
        return text;
    }
}
