/*
 * Runs the program from command line to exit code. Run parses the switches, checks the display,
 * opens the window, and only then builds the engine host, the art and either a test scene or the
 * game. Its loop feeds input, advances the engine by one frame, draws it and takes requested
 * screenshots before the buffers swap. Once the window is open, the finally block closes it on the
 * way out, whatever the outcome.
 */
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Managers.Ads;
using Brimvale.Saving;
using Brimvale.UI.Battle;
using Brimvale.UI.Kit;
using Brimvale.UI.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Brimvale.Desktop;

/// <summary>Opens the window and runs the engine loop, one engine frame per drawn frame, until the window closes.</summary>
public static class DesktopProgram
{
    public const string Title = "Brimvale";
    public const int FramesPerSecond = 60;

    public static readonly Color BarColor = new(0, 0, 0, 255);
    public static readonly Color CanvasColor = new(38, 58, 46, 255);

    /// <summary>
    /// Gives 0 for success or help, 2 for bad switches, a script that does not load or an unknown
    /// scene, 3 when the display check finds a problem, WindowOpening.ExitCode when the window does
    /// not open and 5 when a screenshot could not be written.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            EngineLog.StandardError(error);
            EngineLog.StandardError(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            EngineLog.StandardOutput(DesktopOptions.Help);
            return 0;
        }

        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            EngineLog.StandardError(problem);
            return 3;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowOpening.Install();
        // raylib reads these flags while it creates the window, so they have to be set before the
        // window opens.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = (options.Width, options.Height);
        // An explicit --size wins. Either step may yield nothing, and then the default size stays.
        if (!options.SizeGiven && WorkArea.Query() is { } area && WorkArea.WindowSize(area.Width, area.Height) is { } fitted)
            (width, height) = fitted;
        if (!WindowOpening.Open(width, height, Title))
        {
            EngineLog.StandardError(WindowOpening.Message);
            return WindowOpening.ExitCode;
        }
        Raylib.SetTargetFPS(FramesPerSecond);
        // Escape belongs to the game (it closes pop-ups); only closing the window ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);

        var status = 0;
        // The using objects below are disposed on leaving this block, before finally runs, so
        // audio, backend and host are released in that order while the window still exists.
        try
        {
            if (options.Seed is { } seed)
                SeedSource.Current = new SequenceSeedSource(seed);
            // A test scene shows its own screen, not a tutorial step over it; the tutorial's scene keeps it.
            if (options.NoTutorial || (options.SceneName is { } shown && shown != TutorialScenes.MenuName))
                Game.OnInitialized.Register(static () => Game.GameManager.DisableTutorial = true, false);
            using var host = new EngineHost();
            using var backend = new RaylibBackend();
            using var audio = new RaylibAudio();
            host.Platform.Clipboard = new RaylibClipboard();
            host.Platform.Audio = audio;
            var art = GameArt.Load();
            host.Graphics.Screen = new RaylibScreen();
            host.Graphics.BarColor = ToEngine(BarColor);
            // True for the game itself; a test scene fills the window only when listed in
            // FillingScenes.
            host.Graphics.FillWindow = options.SceneName is not { } testScene || TestScenes.FillingScenes.Contains(testScene);
            host.Graphics.CanvasColor = ToEngine(CanvasColor);
            art.Install(host.Graphics);
            KitArt.Current = new KitArt(art.Sprites);

            InputScript? script = null;
            // A null here means that loading failed and ReadScript has printed why; without
            // --script the second half is not evaluated and script stays null.
            if (options.ScriptPath is { } scriptPath && (script = ReadScript(scriptPath)) is null)
                return 2;
            if (options.SceneName is { } scene)
            {
                if (!TestScenes.Open(scene, host, art))
                {
                    EngineLog.StandardError($"No test scene is named {scene}. Known: {string.Join(", ", TestScenes.Names)}");
                    return 2;
                }
            }
            else
            {
                _ = ManagerHub.Instance;
                BattleScene.Register(host, art.Sprites);
                PlaceholderScenes.Register(host.Scenes);
                if (options.StartInBattle)
                    BattleScene.Open(host);
                else
                    host.Scenes.Load(SceneManager.SplashScreenSceneName);
            }

            var frame = 0;
            var seconds = 0f;
            while (!Raylib.WindowShouldClose())
            {
                frame++;
                // The count is 1 on the first pass, so --frames 3 makes this true on the third,
                // which is still drawn before the loop ends.
                var last = options.Frames is { } limit && frame >= limit;

                host.SetFocus(Raylib.IsWindowFocused());
                host.SetPaused(Raylib.IsWindowMinimized());
                var delta = Raylib.GetFrameTime();
                seconds += delta;
                // Input goes in before host.Frame so that this frame acts on it.
                if (script is null)
                    RaylibInput.Feed(host.Input);
                else
                    script.Feed(host.Input, host.Graphics, frame, seconds);
                // Counts the requests down to zero: two asked for give two calls. Without a script
                // the pattern does not match and the loop is skipped.
                for (; script is { AdsAsked: > 0 }; script.AdsAsked--)
                    ShowScriptedAd();
                host.Frame(delta);

                Raylib.BeginDrawing();
                host.Graphics.Draw(backend);
                if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path))
                    status = 5;
                if (script is not null)
                {
                    // These shots show the frame just drawn. A failure sets the exit code and play
                    // goes on.
                    foreach (var shot in script.Shots)
                    {
                        if (!SaveScreenshot(shot))
                            status = 5;
                    }
                    // Otherwise the same files would be written again on the next frame.
                    script.Shots.Clear();
                }
                Raylib.EndDrawing();

                if (last)
                    break;
            }

            // Closing the window loses nothing played since the last timed save.
            Save.SaveOnQuit();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return status;
    }

    // The gold bonus button's request; a test scene has no ad service to ask.
    private static void ShowScriptedAd()
    {
        if (ManagerHub.IsAlive && Game.IsInitialized)
            ManagerHub.AdManager.ShowAd(new AdRequest(AdRequestReason.GoldAdBonus, Game.GameManager.ExtendGoldAdBonus));
    }

    private static InputScript? ReadScript(string path)
    {
        var script = InputScript.Load(path, out var error);
        if (script is null)
            EngineLog.StandardError(error);
        return script;
    }

    private static Engine.Color ToEngine(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    // Read the frame before the buffers swap: afterwards the back buffer holds nothing defined.
    private static bool SaveScreenshot(string path)
    {
        // raylib queues its drawing; flushing first puts the queued shapes into the buffer that is
        // about to be read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The frame's alpha is not the picture's: blended overlays leave it below one, and the file would show through.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        // A bare name such as shot.png has no folder part; the full path has one to create.
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
                return true;
            EngineLog.StandardError($"Could not write the screenshot to {full}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.StandardError($"Could not write the screenshot to {full}: {e.Message}");
            return false;
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released on success, failure and exception alike.
            Raylib.UnloadImage(image);
        }
    }
}
