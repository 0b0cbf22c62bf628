using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>Fits the battle camera and the canvas to the screen's aspect ratio.</summary>
public class GameScaleManager : Component
{
    /// <summary>Width over height of the portrait shape the screens were laid out for.</summary>
    public const float ReferenceAspect = 0.48f;

    public const float BaseCameraSize = 35f;

    public const float DefaultFooterBaseHeight = 2240f;

    /// <summary>The canvas height the footer leaves above itself: the footer takes the rest.</summary>
    public float FooterBaseHeight { get; set; } = DefaultFooterBaseHeight;

    private RectTransform? _rect;

    public Camera? Camera { get; set; }

    public RectTransform? CanvasRect { get; set; }

    public RectTransform? FooterRect { get; set; }

    /// <summary>The screen measured; the letterboxed canvas when not set.</summary>
    public IScreen? Screen { get; set; }

    /// <summary>The canvas's width-or-height match: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; private set; }

    public static float CameraSizeFor(float aspect) =>
        aspect >= ReferenceAspect ? BaseCameraSize : BaseCameraSize * ReferenceAspect / aspect;

    protected internal override void Start()
    {
        _rect = SceneObject.RectTransform;
        if (_rect is not null)
            _rect.SizeChanged += OnSizeChanged;
        Apply();
    }

    protected internal override void OnDestroyed()
    {
        if (_rect is not null)
            _rect.SizeChanged -= OnSizeChanged;
    }

    public void Apply()
    {
        if (IsDestroyed || !Enabled)
            return;
        var screen = Screen ?? new CanvasScreen(Host.Graphics);
        if (screen.Width <= 0 || screen.Height <= 0)
            return;
        var a = (float)screen.Width / screen.Height;
        var size = CameraSizeFor(a);
        if (Exists(Camera))
        {
            Camera!.OrthographicSize = size;
            Camera.SceneObject.LocalPosition = new Vector3(0f, 30f - size, -10f);
        }
        MatchWidthOrHeight = a <= ReferenceAspect ? 0f : 1f;
        if (Exists(FooterRect) && CanvasRect is not null)
            FooterRect!.SetSize(FooterRect.Width, CanvasRect.Height - FooterBaseHeight);
    }

    private void OnSizeChanged(RectTransform _) => Apply();
}
