using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A text drawn with a TTF font. In the interface it is laid out in its object's screen rectangle
/// (wrapped to its width when <see cref="Wrap"/> is on); in the world it is aligned around its object's
/// position. The layout is rebuilt only when the text, its style or the rectangle's size changed.
/// </summary>
public sealed class Text : Renderer
{
    private readonly TextLayout _layout = new();
    private readonly TextLayout _oneLine = new();
    private float _oneLineWidth;
    private string _value = "";
    private TextStyle _builtStyle;
    private string? _builtValue;
    private RectangleF _builtRect;
    private (bool On, float Min, float Max) _builtAuto;
    private float _builtSize;

    /// <summary>The text, with rich-text tags when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>None uses <see cref="Graphics.DefaultFont"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>The font of bold runs; none uses <see cref="Graphics.DefaultBoldFont"/>, then the regular font.</summary>
    public Font? BoldFont { get; set; }

    /// <summary>Em size in local units (canvas units in the interface, world units in the world).</summary>
    public float FontSize { get; set; } = 64f;

    /// <summary>The smallest size automatic sizing may shrink the text to.</summary>
    public float FontSizeMin { get; set; } = 18f;

    /// <summary>The largest size automatic sizing may grow the text to.</summary>
    public float FontSizeMax { get; set; } = 72f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A copy of the text drawn behind it in this colour (its alpha times each glyph's); none draws no shadow.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>Where the shadow sits relative to the text, in local units (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>
    /// Sizes the text itself: the largest size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/>
    /// at which it fits its rectangle (the smallest when nothing fits); <see cref="FontSize"/> is then unused.
    /// </summary>
    public bool AutoSize { get; set; }

    /// <summary>The size the text is laid out at: <see cref="FontSize"/>, or the fitted size when sizing itself.</summary>
    public float ResolvedFontSize
    {
        get
        {
            Refresh();
            return _builtSize;
        }
    }

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>The font in use, or none when neither this text nor the host names one.</summary>
    public Font? ResolvedFont => Font ?? Host.Graphics.DefaultFont;

    /// <summary>The current layout (built now if out of date); empty without a font.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh();
            return _layout;
        }
    }

    /// <summary>Width on one line (no wrapping) and height when wrapped at the rectangle's width.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (Style() is null)
                return Vector2.Zero;
            var height = Layout.Height;
            return new Vector2(_oneLineWidth, height);
        }
    }

    protected internal override void Render(in RenderContext context)
    {
        if (_value.Length == 0 || Color.A * context.Alpha <= 0f)
            return;
        var layout = Layout;
        if (layout.GlyphCount == 0)
            return;
        var rect = LayoutRect();
        var a = context.ToPixels(rect.Min);
        var b = context.ToPixels(rect.Max);
        var bounds = RectangleF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        // Glyphs may run past the rectangle (no wrap, overflow, a world text around its point): a text is
        // left out only when it is further outside than its own size.
        var scale = context.PixelScale;
        var reach = new Vector2(bounds.Width, bounds.Height) + new Vector2(layout.Width, layout.Height) * scale + new Vector2(_builtSize * scale);
        if (!context.IsVisible(bounds.Min - reach, bounds.Max + reach))
            return;
        if (ShadowColor is { } shadow)
        {
            var shifted = Matrix3x2.CreateTranslation(ShadowOffset) * context.ToWindow;
            context.Backend.DrawText(new TextDraw(this, layout, shifted, context.Alpha, bounds, shadow));
        }
        context.Backend.DrawText(new TextDraw(this, layout, context.ToWindow, context.Alpha, bounds));
    }

    private void Refresh()
    {
        if (Style() is not { } style)
            return;
        var rect = LayoutRect();
        var auto = (AutoSize && RectTransform is not null, FontSizeMin, FontSizeMax);
        if (ReferenceEquals(_builtValue, _value) && _builtStyle == style && _builtRect == rect && _builtAuto == auto)
            return;
        _builtValue = _value;
        _builtStyle = style;
        _builtRect = rect;
        _builtAuto = auto;
        if (auto.Item1)
            style = style with { Size = FitSize(style, rect) };
        _builtSize = style.Size;
        _layout.Build(_value, style, rect);
        if (style.Wrap)
        {
            _oneLine.Build(_value, style with { Wrap = false }, rect);
            _oneLineWidth = _oneLine.Width;
        }
        else
        {
            _oneLineWidth = _layout.Width;
        }
    }

    /// <summary>The largest size in the automatic range whose layout fits the rectangle, to a tenth of a unit.</summary>
    private float FitSize(TextStyle style, RectangleF rect)
    {
        var low = MathF.Max(0.1f, MathF.Min(FontSizeMin, FontSizeMax));
        var high = MathF.Max(low, FontSizeMax);
        if (Fits(style with { Size = high }, rect))
            return high;
        while (high - low > 0.1f)
        {
            var mid = (low + high) / 2f;
            if (Fits(style with { Size = mid }, rect))
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    private bool Fits(TextStyle style, RectangleF rect)
    {
        _oneLine.Build(_value, style, rect);
        return _oneLine.Height <= rect.Height + 0.01f && _oneLine.Width <= rect.Width + 0.01f;
    }

    private TextStyle? Style()
    {
        var font = ResolvedFont;
        if (font is null)
            return null;
        return new TextStyle(font, BoldFont ?? Host.Graphics.DefaultBoldFont, FontSize, Color, Alignment, Wrap && RectTransform is not null, RichText, LineSpacing);
    }

    private RectangleF LayoutRect() => RectTransform?.Rect ?? default;
}
