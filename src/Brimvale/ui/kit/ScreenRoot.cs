using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.UI.Popups;

namespace Brimvale.UI.Kit;

/// <summary>
/// The root of one scene or full-screen pop-up: it provides what the screen's components ask for (the
/// kit's art and palette, the sprites, the game and its managers, the scene's hubs) and holds the canvas,
/// with the part of it clear of the screen's notch and rounded corners. A screen is built under an
/// inactive root and shown at the end, so every component finds what it resolves when it is created.
/// </summary>
public sealed class ScreenRoot : Component
{
    private SceneObject? _canvas;
    private SceneObject? _safe;
    private int _sortingOrder;
    private DependencyRoot? _dependencies;

    public DependencyRoot Dependencies => _dependencies ??= SceneObject.GetComponent<DependencyRoot>()!;

    /// <summary>The screen's canvas, made on first use in the root's next place: backdrops and full-screen overlays go here.</summary>
    public SceneObject Canvas => _canvas ??= Engine.Canvas.Create("Canvas", _sortingOrder, SceneObject).SceneObject;

    /// <summary>The canvas less the safe area's insets: controls and text go here.</summary>
    public SceneObject Safe
    {
        get
        {
            if (_safe is null)
            {
                _safe = KitBuilder.Box(Canvas, "Safe");
                _safe.AddComponent<SafeArea>();
            }
            return _safe;
        }
    }

    public PopupHub? Popups { get; private set; }

    /// <summary>The root of the active scene (else of the persistent one), when it has one.</summary>
    public static ScreenRoot? Current => DependencyRoot.InScenes<ScreenRoot>(EngineHost.Current);

    /// <summary>
    /// A hidden root at the top of the active scene (or under <paramref name="parent"/>). The game, its
    /// managers, the asset catalogues and the app's services are provided on request, so a root built
    /// before the game exists does not build it.
    /// </summary>
    public static ScreenRoot Create(string name, int sortingOrder = 0, SceneObject? parent = null, KitArt? art = null)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        var dependencies = o.AddComponent<DependencyRoot>();
        var root = o.AddComponent<ScreenRoot>();
        root._sortingOrder = sortingOrder;
        art ??= KitArt.Current;
        dependencies.Provide(root).Provide(art).Provide(art.Sprites).Provide(KitPalette.Default)
            .Provide(static () => Game.Instance)
            .Provide(static () => AssetsHub.Heroes)
            .Provide(static () => AssetsHub.Monsters)
            .Provide(static () => AssetsHub.Sprites)
            .Provide(static () => ManagerHub.SceneManager);
        foreach (var row in ManagerTable.Rows)
            row.ProvideTo(dependencies);
        return root;
    }

    /// <summary>Provides one more value to the screen (its sprites, its controllers, a hub).</summary>
    public ScreenRoot Provide<T>(T value) where T : class
    {
        Dependencies.Provide(value);
        return this;
    }

    /// <summary>The pop-up hub over the whole canvas, provided to the screen.</summary>
    public PopupHub AddPopups()
    {
        Popups = KitBuilder.PopupHub(Canvas);
        Provide(Popups);
        return Popups;
    }

    public FullscreenPopupHub? FullscreenPopups { get; private set; }

    /// <summary>The full-screen pop-up hub (the reward pop-up) over the whole canvas, provided to the screen; add it before the modal hub.</summary>
    public FullscreenPopupHub AddFullscreenPopups()
    {
        FullscreenPopups = KitBuilder.FullscreenPopupHub(Canvas);
        Provide(FullscreenPopups);
        return FullscreenPopups;
    }

    /// <summary>Switches the finished screen on and lays it out at once, so it is in place before its first drawn frame.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        LayoutRebuilder.Rebuild(_canvas?.RectTransform);
    }
}
