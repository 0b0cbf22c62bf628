using System.Numerics;
using Brimvale.Engine;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;
using Brimvale.UI.Popups.Loading;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Kit;

/// <summary>
/// The kit's templates, built in code: styled buttons with a lip and a press animation, badges, costs,
/// bars, rarity frames and the pop-up hub with its generic pop-ups. Each builder makes its object hidden,
/// wires its parts and then shows it, so the components start with every part in place.
/// </summary>
public static class KitBuilder
{
    public const int ButtonRadius = 56;
    public const float ButtonLip = 20f;
    public const int PanelRadius = 72;
    public const float PressedScale = 0.93f;
    public const float PressedSink = 14f;

    /// <summary>A pop-up's buttons, and how far above the bottom of its body they sit.</summary>
    public static readonly Vector2 PopupButtonSize = new(640f, 220f);
    public const float PopupButtonMargin = 70f;

    public static readonly Color Ink = KitPalette.Default.Ink;
    public static readonly Color PanelBody = KitPalette.Default.PanelBody;
    public static readonly Color PanelRim = KitPalette.Default.PanelRim;
    public static readonly Color Track = KitPalette.Default.Track;
    public static readonly Color OverlayColor = KitPalette.Default.Overlay;

    /// <summary>The art of the screen an object is built in; the installed art outside any screen's root.</summary>
    public static KitArt Art(SceneObject o) => o.TryResolve<KitArt>() ?? KitArt.Current;

    /// <summary>The palette of the screen an object is built in.</summary>
    public static KitPalette Palette(SceneObject o) => o.TryResolve<KitPalette>() ?? KitPalette.Default;

    /// <summary>A hidden child with a screen rectangle centred at <paramref name="center"/> of its parent.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return o;
    }

    /// <summary>A child stretched over its parent, inset by the given margins.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.Stretch(left, bottom, right, top);
        return o;
    }

    /// <summary>
    /// A child with a screen rectangle over the whole of its parent, to be placed in the parent's terms
    /// with <see cref="RectLayout"/>: <c>Pin</c> to a corner or edge, <c>Band</c> along an edge, <c>Fill</c>
    /// with padding, <c>Span</c> over a fraction.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Fill();
        return o;
    }

    /// <summary>A text in a box of its own over its parent; place the box with <see cref="RectLayout"/>.</summary>
    public static Text Text(SceneObject parent, string name, string value, float size, Color color, bool bold = true,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(Box(parent, name), value, size, color, bold, alignment);

    /// <summary>A picture in a box of its own over its parent, tinted.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Color? tint = null)
    {
        var image = Box(parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>Lays its children out left to right, each at its own size, <paramref name="spacing"/> apart.</summary>
    public static HorizontalLayoutGroup Row(SceneObject o, float spacing = 0f, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var row = o.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = alignment;
        row.ControlChildWidth = row.ControlChildHeight = false;
        return row;
    }

    /// <summary>
    /// Lays its children out top to bottom, <paramref name="spacing"/> apart; stretched, each takes the
    /// column's width and its own preferred height (a <see cref="LayoutElement"/>'s, a text's).
    /// </summary>
    public static VerticalLayoutGroup Column(SceneObject o, float spacing = 0f, bool stretch = true, TextAlignment alignment = TextAlignment.UpperCenter)
    {
        var column = o.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = alignment;
        column.ChildForceExpandWidth = stretch;
        column.ControlChildWidth = column.ControlChildHeight = stretch;
        return column;
    }

    /// <summary>Lays its children out in cells of one size, <paramref name="columns"/> to a row.</summary>
    public static GridLayoutGroup Grid(SceneObject o, Vector2 cell, Vector2 spacing, int columns, TextAlignment alignment = TextAlignment.UpperCenter)
    {
        var grid = o.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = alignment;
        return grid;
    }

    /// <summary>Sizes the object to its content (its layout group's children, its text) along the axes asked for.</summary>
    public static ContentSizeFitter FitContent(SceneObject o, bool width = false, bool height = true)
    {
        var fitter = o.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = width ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.VerticalFit = height ? FitMode.PreferredSize : FitMode.Unconstrained;
        return fitter;
    }

    /// <summary>Gives an object the size a row or column lays it out at.</summary>
    public static LayoutElement Sized(SceneObject o, float width = -1f, float height = -1f)
    {
        var element = o.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return element;
    }

    /// <summary>Places an object at a point of the canvas (anchored to the canvas's lower left corner).</summary>
    public static T At<T>(T component, Vector2 canvasPoint) where T : Component
    {
        var rect = component.SceneObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvasPoint;
        return component;
    }

    public static Image Panel(SceneObject o, Color color, int radius = PanelRadius)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = Art(o).Panel(radius);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject o, string value, float size, Color color, bool bold = true,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.Font = bold ? o.Host.Graphics.DefaultBoldFont : null;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A styled button: a darker lip under a rounded face, pressed in by a short squash.</summary>
    public static RButtonComponent Button(SceneObject parent, string name, Vector2 center, Vector2 size,
        ButtonType type = ButtonType.TextOnly, ButtonColor color = ButtonColor.Green, string text = "Text", int textSize = 80)
    {
        var o = Node(parent, name, center, size);
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<ColliderRect>();
        var button = o.AddComponent<RButtonComponent>();
        button.Type = type;
        button.InitialText = text;
        button.InitialTextSize = textSize;
        button.SetColor(color);

        var body = Fill(o, "Body");
        button.Animator = PressAnimator(body);
        button.DarkContainer = Panel(Fill(body, "Dark"), Color.White, ButtonRadius);
        var face = Fill(body, "Light", 0f, ButtonLip, 0f, 0f);
        button.LightContainer = Panel(face, Color.White, ButtonRadius);
        Panel(Fill(face, "Shine", 18f, size.Y * 0.5f - ButtonLip, 18f, 12f), Color.White with { A = 0.16f }, ButtonRadius - 12);

        var content = Fill(body, "Content", 24f, ButtonLip, 24f, 0f);
        var labelBottom = type == ButtonType.LabelAndCurrencyCost ? (size.Y - ButtonLip) * 0.45f : 0f;
        var shadowBox = Fill(content, "TextShadow", 0f, labelBottom + TextShadow.Offset.Y, 0f, -TextShadow.Offset.Y);
        var shadow = Label(shadowBox, text, textSize, TextShadow.ShadowColor);
        // Shown by its label once that shows, so a type without a label shows no shadow either.
        shadowBox.SetActive(false);
        var labelBox = Fill(content, "Text", 0f, labelBottom, 0f, 0f);
        button.Text = Label(labelBox, text, textSize, Color.White);
        labelBox.AddComponent<TextShadow>().Shadow = shadow;
        button.IconWithText = IconWithText(content, "IconWithText", Vector2.Zero, new Vector2(size.X - 48f, size.Y - ButtonLip),
            iconSize: MathF.Min(size.Y - ButtonLip - 30f, 150f), textSize);
        var costBox = Node(content, "CurrencyCost", new Vector2(0f, -(size.Y - ButtonLip) * 0.24f), new Vector2(size.X - 48f, (size.Y - ButtonLip) * 0.45f));
        button.CurrencyCost = CurrencyCost(costBox, textSize * 0.85f);
        costBox.SetActive(true);
        o.SetActive(true);
        return button;
    }

    public static Animator PressAnimator(SceneObject o)
    {
        var animator = o.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(RButton.BlankState, new AnimationClip("Blank", 0.01f, static (t, _) =>
        {
            t.SetScale(1f);
            t.SetOffset(Vector2.Zero);
        }));
        // Pressed, the face sinks onto its lip as it shrinks; released, it springs back up.
        animator.AddState(RButton.ButtonDownState, new AnimationClip("ButtonDown", 0.08f, static (target, t) =>
        {
            var e = Ease.OutQuad(t);
            target.SetScale(Ease.Lerp(1f, PressedScale, e));
            target.SetOffset(new Vector2(0f, -PressedSink * e));
        }));
        animator.AddState(RButton.ButtonUpState, new AnimationClip("ButtonUp", 0.2f, static (target, t) =>
        {
            target.SetScale(Ease.Lerp(PressedScale, 1f, Ease.OutBack(t)));
            target.SetOffset(new Vector2(0f, -PressedSink * (1f - Ease.OutQuad(t))));
        }));
        return animator;
    }

    public static IconWithText IconWithText(SceneObject parent, string name, Vector2 center, Vector2 size, float iconSize, float textSize)
    {
        var o = Node(parent, name, center, size);
        var iconWithText = o.AddComponent<IconWithText>();
        var iconObject = Node(o, "Icon", new Vector2(-size.X / 2f + iconSize / 2f + 10f, 0f), new Vector2(iconSize));
        var icon = iconObject.AddComponent<Icon>();
        icon.SpriteImage = Fill(iconObject, "Sprite").AddComponent<Image>();
        icon.SpriteImage.PreserveAspect = true;
        var currency = Fill(iconObject, "CurrencyIcon");
        currency.SetActive(false);
        icon.CurrencyIcon = CurrencyIconOn(currency, Brimvale.CurrencyType.None);
        iconObject.SetActive(true);
        iconWithText.Icon = icon;
        iconWithText.Text = Label(Fill(o, "Text", iconSize + 30f, 0f, 0f, 0f), "", textSize, Color.White, alignment: TextAlignment.MiddleLeft);
        iconWithText.Text.Wrap = false;
        o.SetActive(true);
        return iconWithText;
    }

    public static CurrencyIcon CurrencyIconOn(SceneObject o, CurrencyType type)
    {
        var image = o.AddComponent<Image>();
        image.PreserveAspect = true;
        var icon = o.AddComponent<CurrencyIcon>();
        icon.Type = type;
        icon.Image = image;
        return icon;
    }

    /// <summary>A cost: the currency's icon on the left of its amount, both centred in the box.</summary>
    public static CurrencyCost CurrencyCost(SceneObject o, float textSize)
    {
        var size = o.RectTransform!.Size;
        var cost = o.AddComponent<CurrencyCost>();
        var iconSize = MathF.Min(size.Y, textSize * 1.35f);
        var width = MathF.Min(size.X, iconSize + textSize * 3.2f);
        cost.IconWithText = IconWithText(o, "IconWithText", Vector2.Zero, new Vector2(width, size.Y), iconSize, textSize);
        return cost;
    }

    /// <summary>A round count badge with a white rim.</summary>
    public static Badge Badge(SceneObject parent, string name, Vector2 center, float diameter = 120f)
    {
        var o = Node(parent, name, center, new Vector2(diameter));
        var badge = o.AddComponent<Badge>();
        var rim = Fill(o, "Rim").AddComponent<Image>();
        rim.Sprite = Art(o).Sprites.Circle(128);
        var container = Fill(o, "Container", 10f, 10f, 10f, 10f).AddComponent<Image>();
        container.Sprite = Art(o).Sprites.Circle(128);
        badge.Container = container;
        badge.TextView = Label(Fill(o, "Text", 6f, 8f, 6f, 4f), "", diameter * 0.52f, Color.White);
        o.SetActive(true);
        return badge;
    }

    public static TextBadge TextBadge(SceneObject parent, string name, Vector2 center, Vector2 size, float textSize = 60f)
    {
        var o = Node(parent, name, center, size);
        var badge = o.AddComponent<TextBadge>();
        badge.Container = Panel(o, Color.White, (int)MathF.Min(48f, size.Y / 2f));
        badge.Text = Label(Fill(o, "Text", 20f, 4f, 20f, 0f), "", textSize, Color.White);
        o.SetActive(true);
        return badge;
    }

    /// <summary>A rounded track with a rounded fill and a centred text.</summary>
    public static ProgressBar ProgressBar(SceneObject parent, string name, Vector2 center, Vector2 size, ProgressBarColor color = ProgressBarColor.Green)
    {
        var o = Node(parent, name, center, size);
        var bar = o.AddComponent<ProgressBar>();
        var radius = (int)MathF.Min(48f, size.Y / 2f);
        Panel(o, Palette(o).Track with { A = 0.85f }, radius);
        var area = Fill(o, "FillArea", 10f, 10f, 10f, 10f);
        var fill = new SceneObject("Bar", area);
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.SizeDelta = Vector2.Zero;
        bar.Bar = Panel(fill, Color.White, radius - 8);
        Panel(Fill(fill, "Shine", 12f, size.Y * 0.5f - 10f, 12f, 8f), Color.White with { A = 0.22f }, radius - 16);
        bar.Color = color;
        bar.Text = Label(Fill(o, "Text", 20f, 2f, 20f, 0f), "", size.Y * 0.55f, Color.White);
        o.SetActive(true);
        return bar;
    }

    /// <summary>A card or gear frame in its rarity's colours, with flairs, a tier tag and a count badge.</summary>
    public static RarityButton RarityButton(SceneObject parent, string name, Vector2 center, Vector2 size, Sprite? picture) =>
        RarityButton<RarityButton>(parent, name, center, size, picture);

    /// <summary>The same frame driven by a frame component of the screen's own kind.</summary>
    public static T RarityButton<T>(SceneObject parent, string name, Vector2 center, Vector2 size, Sprite? picture)
        where T : RarityButton, new()
    {
        var o = Node(parent, name, center, size);
        var rarity = o.AddComponent<T>();
        var frame = Button(o, "Button", Vector2.Zero, size, ButtonType.None, ButtonColor.Custom);
        rarity.Button = frame;
        var face = frame.SceneObject.Children[0];
        var inner = Fill(face, "InnerContainer", 26f, ButtonLip + 26f, 26f, 26f);
        rarity.InnerContainer = Panel(inner, Color.White, ButtonRadius - 20);
        rarity.Sprites = new RarityButtonSprites
        {
            DefaultInnerContainer = Art(o).Panel(ButtonRadius - 20),
            EpicInnerContainer = Art(o).Panel(ButtonRadius - 20),
            LegendaryInnerContainer = Art(o).Panel(ButtonRadius - 8),
            MythicInnerContainer = Art(o).Panel(ButtonRadius),
        };
        var image = Fill(inner, "Image", 30f, 30f, 30f, 30f).AddComponent<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        rarity.Image = image;

        var half = size / 2f;
        rarity.Flairs = new RarityButtonFlairs
        {
            LeftSmallFlair1 = Flair(o, "LeftSmallFlair1", new Vector2(-half.X + 6f, half.Y * 0.55f), 60f),
            LeftSmallFlair2 = Flair(o, "LeftSmallFlair2", new Vector2(-half.X - 10f, half.Y * 0.25f), 44f),
            LeftSmallFlair3 = Flair(o, "LeftSmallFlair3", new Vector2(-half.X + 2f, -half.Y * 0.35f), 50f),
            LeftLargeFlair = Flair(o, "LeftLargeFlair", new Vector2(-half.X + 14f, half.Y - 8f), 96f),
            RightSmallFlair1 = Flair(o, "RightSmallFlair1", new Vector2(half.X - 6f, -half.Y * 0.5f), 60f),
            RightSmallFlair2 = Flair(o, "RightSmallFlair2", new Vector2(half.X + 10f, -half.Y * 0.2f), 44f),
            RightSmallFlair3 = Flair(o, "RightSmallFlair3", new Vector2(half.X - 2f, half.Y * 0.4f), 50f),
            RightLargeFlair = Flair(o, "RightLargeFlair", new Vector2(half.X - 14f, -half.Y + ButtonLip + 8f), 96f),
        };
        var tier = Button(o, "TierButton", new Vector2(-half.X + 70f, half.Y - 60f), new Vector2(120f, 110f), ButtonType.TextOnly, ButtonColor.Custom, "0", 64);
        tier.DoNotAnimate = true;
        rarity.TierButton = tier;
        var ring = Fill(tier.SceneObject.Children[0], "TierInnerContainer", 12f, ButtonLip + 10f, 12f, 10f);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Art(o).Sprites.RoundedFrame(ButtonRadius - 20, 8);
        ringImage.Type = ImageType.Sliced;
        ringImage.Color = Color.White with { A = 0.7f };
        rarity.TierInnerContainer = ring;
        rarity.Badge = Badge(o, "Badge", new Vector2(half.X - 20f, half.Y - 20f), 110f);
        o.SetActive(true);
        return rarity;
    }

    private static Image Flair(SceneObject parent, string name, Vector2 center, float size)
    {
        var o = Node(parent, name, center, new Vector2(size));
        var image = o.AddComponent<Image>();
        image.Sprite = Art(o).Flair();
        o.SetActive(true);
        return image;
    }

    /// <summary>
    /// The scene's pop-up hub over the whole canvas: the dimming overlay, and the confirm, info and
    /// loading pop-ups in their slots. The hub shows only while a pop-up is open.
    /// </summary>
    public static PopupHub PopupHub(SceneObject canvas)
    {
        var o = new SceneObject("PopupHub", canvas);
        o.SetActive(false);
        o.AddComponent<RectTransform>().Stretch();
        var hub = o.AddComponent<PopupHub>();

        var overlay = Fill(o, "Overlay");
        overlay.SetActive(false);
        var dim = overlay.AddComponent<Image>();
        dim.Sprite = Art(o).Sprites.White();
        dim.Color = Palette(o).Overlay;
        overlay.AddComponent<BoxCollider2D>();
        overlay.AddComponent<ColliderRect>();
        var tap = overlay.AddComponent<RButton>();
        tap.DoNotAnimate = true;
        tap.DoNotPlaySound = true;
        tap.OnClick += hub.CloseTopPopup;
        hub.Overlay = overlay;

        hub.SetSlot(ConfirmPopup(o));
        hub.SetSlot(InfoPopup(o));
        hub.SetSlot(LoadingPopup(o));
        Chests.UI.ChestPopupBuilder.Build(o);
        return hub;
    }

    /// <summary>The full-screen pop-up hub over the whole canvas, with the reward pop-up in its slot; hidden until one opens.</summary>
    public static FullscreenPopupHub FullscreenPopupHub(SceneObject canvas)
    {
        var o = new SceneObject("FullscreenPopupHub", canvas);
        o.SetActive(false);
        o.AddComponent<RectTransform>().Stretch();
        var hub = o.AddComponent<FullscreenPopupHub>();
        Rewards.UI.RewardPopupBuilder.Build(hub);
        return hub;
    }

    /// <summary>The panel of a modal pop-up: a dark rim, a cream body, a header band with the title.</summary>
    public static (SceneObject Panel, Text Title, SceneObject Body) PopupPanel(SceneObject popup, Vector2 size, string title)
    {
        var panel = Node(popup, "Panel", Vector2.Zero, size).Pin(Anchor.Center);
        // The panel's own collider keeps presses on it from reaching the overlay behind.
        panel.AddComponent<BoxCollider2D>();
        panel.AddComponent<ColliderRect>();
        var animator = panel.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(Popup.OpenState, Clips.PopIn());
        popup.GetComponent<Popup>()!.Animator = animator;

        var shadow = Fill(panel, "Shadow", -30f, -50f, -30f, -20f).AddComponent<Image>();
        shadow.Sprite = Art(panel).Sprites.SoftShadow(PanelRadius, 30);
        shadow.Type = ImageType.Sliced;
        shadow.Color = Color.Black with { A = 0.5f };
        var palette = Palette(popup);
        Panel(panel, palette.PanelRim);
        var body = Fill(panel, "Body", 18f, 18f, 18f, 18f);
        Panel(body, palette.PanelBody, PanelRadius - 14);
        var header = Box(body, "Header").Band(Anchor.Top, 230f);
        Panel(header, Brimvale.Palette.Colors.General.LightBlue, PanelRadius - 14);
        Panel(Fill(header, "HeaderShine", 20f, 120f, 20f, 14f), Color.White with { A = 0.12f }, PanelRadius - 30);
        var titleText = Label(Fill(header, "Title", 40f, 10f, 40f, 0f), title, 104f, Color.White);
        panel.SetActive(true);
        return (panel, titleText, body);
    }

    public static ConfirmPopup ConfirmPopup(SceneObject hub)
    {
        var o = Fill(hub, "ConfirmPopup");
        o.SetActive(false);
        var popup = o.AddComponent<ConfirmPopup>();
        var size = new Vector2(1800f, 1250f);
        var (_, title, body) = PopupPanel(o, size, "Confirm");
        popup.Title = title;
        popup.Description = Label(Fill(body, "Description", 90f, 330f, 90f, 290f), "", 78f, Palette(o).Ink, bold: false);
        popup.CancelButton = Button(body, "CancelButton", Vector2.Zero, PopupButtonSize, ButtonType.TextOnly, ButtonColor.Red, "Cancel", 88)
            .Pin(Anchor.Bottom, new Vector2(-400f, PopupButtonMargin));
        popup.ConfirmButton = Button(body, "ConfirmButton", Vector2.Zero, PopupButtonSize, ButtonType.TextOnly, ButtonColor.Green, "Confirm", 88)
            .Pin(Anchor.Bottom, new Vector2(400f, PopupButtonMargin));
        popup.CancelButton.OnClick += popup.ClickedCancel;
        popup.ConfirmButton.OnClick += popup.ClickedConfirm;
        return popup;
    }

    public static InfoPopup InfoPopup(SceneObject hub)
    {
        var o = Fill(hub, "InfoPopup");
        o.SetActive(false);
        var popup = o.AddComponent<InfoPopup>();
        var size = new Vector2(1700f, 1150f);
        var (_, title, body) = PopupPanel(o, size, "Info");
        popup.Title = title;
        popup.Description = Label(Fill(body, "Description", 90f, 330f, 90f, 290f), "", 78f, Palette(o).Ink, bold: false);
        var ok = Button(body, "CloseButton", Vector2.Zero, PopupButtonSize, ButtonType.TextOnly, ButtonColor.Blue, "OK", 88)
            .Pin(Anchor.Bottom, new Vector2(0f, PopupButtonMargin));
        var close = ok.SceneObject.AddComponent<PopupCloseButton>();
        ok.OnClick += close.Clicked;
        return popup;
    }

    public static LoadingPopup LoadingPopup(SceneObject hub)
    {
        var o = Fill(hub, "LoadingPopup");
        o.SetActive(false);
        var popup = o.AddComponent<LoadingPopup>();
        var spinner = Node(o, "Spinner", Vector2.Zero, new Vector2(300f)).Pin(Anchor.Center, new Vector2(0f, 120f));
        var track = spinner.AddComponent<Image>();
        track.Sprite = Art(o).Sprites.Ring(256, 34);
        track.Color = Color.White with { A = 0.2f };
        var arc = Fill(spinner, "Arc").AddComponent<Image>();
        arc.Sprite = Art(o).Look("SpinnerArc", static () =>
        {
            var c = new Assets.ArtCanvas(128);
            c.Fill(Assets.Shapes.Arc(0.5f, 0.5f, 0.43f, 0.1f, 0f, 110f), Color.White);
            return c;
        });
        arc.Color = Brimvale.Palette.Colors.Buttons.Gold;
        spinner.SetActive(true);
        popup.Spinner = spinner;
        Text(o, "Text", "Loading...", 96f, Color.White).Pin(Anchor.Center, new Vector2(0f, -140f), new Vector2(1200f, 160f));
        return popup;
    }
}
