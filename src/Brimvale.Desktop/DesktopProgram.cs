using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Saving;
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

    public static int Run(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 4;
        }
        Raylib.SetTargetFPS(FramesPerSecond);

        var status = 0;
        try
        {
            using var host = new EngineHost();
            _ = ManagerHub.Instance;

            var frame = 0;
            while (!Raylib.WindowShouldClose())
            {
                frame++;
                var last = options.Frames is { } limit && frame >= limit;

                host.SetFocus(Raylib.IsWindowFocused());
                host.SetPaused(Raylib.IsWindowMinimized());
                host.Frame(Raylib.GetFrameTime());

                Raylib.BeginDrawing();
                DrawFrame();
                if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path))
                    status = 5;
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

    private static void DrawFrame()
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(BarColor);
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), CanvasColor);
    }

    // Read the frame before the buffers swap: afterwards the back buffer holds nothing defined.
    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full))
                return true;
            Console.Error.WriteLine($"Could not write the screenshot to {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
