using System.Numerics;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Tests.Engine;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.Kit;

/// <summary>
/// A headless stage for the screen kit: an engine with the default 540 x 1125 screen, a canvas, the click
/// and keyboard services, and pointer helpers that speak canvas units and window pixels.
/// </summary>
public sealed class KitStage : IDisposable
{
    public KitStage()
    {
        Engine = new TestEngine();
        Canvas = Brimvale.Engine.Canvas.Create("Canvas").SceneObject;
        var services = new SceneObject("Services");
        Clicks = services.AddComponent<ClickManager>();
        Keys = services.AddComponent<KeyboardManager>();
    }

    public TestEngine Engine { get; }

    public EngineHost Host => Engine.Host;

    public SceneObject Canvas { get; }

    public ClickManager Clicks { get; }

    public KeyboardManager Keys { get; }

    public Vector2 Window(Vector2 canvas) => Host.Graphics.CanvasToWindow(canvas);

    public void Press(Vector2 canvas) => PressWindow(Window(canvas));

    public void PressWindow(Vector2 window)
    {
        Host.Input.PressPointer(window);
        Engine.Frames(1);
    }

    public void MoveWindow(Vector2 window)
    {
        Host.Input.MovePointer(window);
        Engine.Frames(1);
    }

    public void Release(Vector2 canvas) => ReleaseWindow(Window(canvas));

    public void ReleaseWindow(Vector2 window)
    {
        Host.Input.ReleasePointer(window);
        Engine.Frames(1);
    }

    public void Click(Vector2 canvas)
    {
        Press(canvas);
        Release(canvas);
    }

    public void Key(Key key, bool control = false)
    {
        if (control)
            Host.Input.PressKey(Brimvale.Engine.Key.LeftControl);
        Host.Input.PressKey(key);
        Engine.Frames(1);
        Host.Input.ReleaseKey(key);
        if (control)
            Host.Input.ReleaseKey(Brimvale.Engine.Key.LeftControl);
        Engine.Frames(1);
    }

    /// <summary>The pop-up hub of the kit, built over the canvas.</summary>
    public PopupHub Popups() => KitBuilder.PopupHub(Canvas);

    public void Dispose() => Engine.Dispose();
}
