/*
 * Assembles the whole panel in code and returns its GameStatsPanel with the slots filled. Build
 * lays out the frame, header, tab buttons and scroll view, then calls one method per tab; those
 * share the small helpers Column, Row, Header, Cell and Icon. Columns are given as fractions of a
 * row's width, so a header and the rows below it must use the same figures. Objects are switched
 * on after their components have been given their references, because components such as
 * GameStatsPanel bind only what is set by then.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Monsters;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.GameStats;

/// <summary>Builds a statistics panel: header, three tab buttons, and a scroll view holding the three tabs.</summary>
public static class GameStatsPanelBuilder
{
    /// <summary>
    /// The insets and offsets in Build are worked out against this size, so a change here means
    /// checking them too.
    /// </summary>
    public static readonly Vector2 Size = new(1900f, 2900f);
    /// <summary>
    /// The base height: statistic rows use it as it is, hero rows add 20 and monster rows 30.
    /// </summary>
    public const float RowHeight = 170f;

    /// <summary>A panel centred <paramref name="center"/> away from its parent's centre.</summary>
    public static GameStatsPanel Build(SceneObject parent, string name, Vector2 center, bool closable)
    {
        var palette = KitBuilder.Palette(parent);
        var o = KitBuilder.Node(parent, name, Vector2.Zero, Size).Pin(Anchor.Center, center);
        var panel = o.AddComponent<GameStatsPanel>();
        KitBuilder.Panel(KitBuilder.Box(o, "Shadow").Pin(Anchor.Center, new Vector2(0f, -24f), Size + new Vector2(20f, 20f)), Color.Black with { A = 0.35f }, 80);
        KitBuilder.Panel(o, palette.PanelRim, 80);
        // Presses on the panel stop here instead of picking up the heroes behind it.
        o.AddComponent<BoxCollider2D>().Size = Size;
        var body = KitBuilder.Box(o, "Body").Fill(new Padding(24f, 24f, 260f, 24f));
        KitBuilder.Panel(body, palette.PanelBody, 60);

        // The header on the rim: chapter and wave on the left, a new best in the middle, the close button on the right.
        panel.ChapterText = KitBuilder.Text(o, "Chapter", "Chapter 1", 84f, palette.Cream, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(130f, 40f), new Vector2(800f, 110f)).SceneObject.AddComponent<RText>();
        panel.WaveText = KitBuilder.Text(o, "Wave", "Wave 0", 64f, palette.Cream with { A = 0.8f }, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(130f, 150f), new Vector2(800f, 90f)).SceneObject.AddComponent<RText>();
        panel.NewBestWaveText = KitBuilder.Text(o, "NewBest", "New best wave!", 64f, Colors.Get("#FFD34D"))
            .Pin(Anchor.Top, new Vector2(330f, 90f), new Vector2(600f, 100f)).SceneObject.AddComponent<RText>();
        // Without the button the panel can still be hidden through Toggle or Close.
        if (closable)
        {
            var close = KitBuilder.Button(o, "Close", Vector2.Zero, new Vector2(150f, 150f), ButtonType.TextOnly, ButtonColor.Red, "X", 90)
                .Pin(Anchor.TopRight, new Vector2(35f, 55f));
            close.OnClick += panel.Close;
        }

        // The width is exactly three buttons and two gaps: 3 * 560 + 2 * 30 = 1740. A fourth tab
        // needs narrower buttons.
        var tabs = KitBuilder.Box(o, "Tabs").Pin(Anchor.Top, new Vector2(0f, 305f), new Vector2(1740f, 150f));
        KitBuilder.Row(tabs, spacing: 30f);
        // The order here is the order of the buttons in the row.
        foreach (var (type, title) in new[] { (GameStatsTabType.Monsters, "Monsters"), (GameStatsTabType.Heroes, "Heroes"), (GameStatsTabType.General, "General") })
        {
            var button = KitBuilder.Node(tabs, title + "Tab", Vector2.Zero, new Vector2(560f, 150f));
            KitBuilder.Panel(button, Colors.Buttons.Disabled, 50);
            button.AddComponent<BoxCollider2D>().Size = new Vector2(560f, 150f);
            var press = button.AddComponent<RButton>();
            var tab = button.AddComponent<GameStatsPanelTabButton>();
            tab.Type = type;
            tab.Panel = panel;
            tab.Button = press;
            KitBuilder.Text(button, "Text", title, 70f, Color.White);
            // Switched on only once the tab button knows its type, its panel and its RButton.
            button.SetActive(true);
        }

        // The tab buttons end 455 below the top (305 + 150), so an inset of 540 leaves a gap of 85
        // before the list. The view is 1900 - 50 - 50 = 1800 wide.
        var view = KitBuilder.Node(o, "Scroll", Vector2.Zero, Vector2.Zero).Fill(new Padding(50f, 50f, 540f, 80f));
        // Cuts off rows that are scrolled beyond the view.
        view.AddComponent<RectMask>();
        // Starts with no height; fitting it to its content lets it grow with the tab on show.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        KitBuilder.Column(content);
        KitBuilder.FitContent(content);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        panel.ScrollRect = scroll;

        // All three tabs are stacked in the same column and come back switched off; the panel's
        // conditions on ActiveTab decide which one appears.
        panel.MonstersTab = MonstersTab(content, palette);
        panel.HeroesTab = HeroesTab(content, palette);
        panel.GeneralTab = GeneralTab(content, palette);
        view.SetActive(true);
        // Comes after all slots are filled, since the panel skips the empty ones when it binds.
        o.SetActive(true);
        return panel;
    }

    private static RComponent MonstersTab(SceneObject content, KitPalette palette)
    {
        var tab = Column(content, "MonstersTab");
        var component = tab.AddComponent<GameStatsPanelMonstersTab>();
        // The widths add up to 1, and their running sum gives the starts used by the cells below:
        // 0.30, 0.44, 0.60, 0.73 and 0.86.
        Header(tab, palette, ("Kind", 0.30f), ("Chance", 0.14f), ("Health", 0.16f), ("Speed", 0.13f), ("Silver", 0.13f), ("Gold", 0.14f));
        foreach (var type in new[] { MonsterType.Normal, MonsterType.Fast, MonsterType.Tank, MonsterType.Golden })
        {
            // A null palette means no tint, so Golden stands apart from the three tinted rows
            // above it.
            var row = Row(tab, type.ToString(), RowHeight + 30f, type != MonsterType.Golden ? palette : null);
            // Kept off while the view's type and texts are assigned.
            row.SetActive(false);
            var view = row.AddComponent<GameStatsPanelMonsterRow>();
            view.Type = type;
            view.MonsterIcon = Icon(row, "Icon").AddComponent<Image>();
            // The icon takes the first tenth, so the name starts at 0.1 and ends at 0.3, where the
            // chance begins.
            view.MonsterTypeText = Cell(row, "Name", 0.1f, 0.2f, palette.Ink, TextAlignment.MiddleLeft);
            view.ChanceText = Cell(row, "Chance", 0.30f, 0.14f, palette.Ink);
            view.HealthText = Cell(row, "Health", 0.44f, 0.16f, palette.Ink);
            view.SpeedText = Cell(row, "Speed", 0.60f, 0.13f, palette.Ink);
            view.SilverText = Cell(row, "Silver", 0.73f, 0.13f, Colors.Get("#4C7F95"));
            view.GoldText = Cell(row, "Gold", 0.86f, 0.14f, Colors.Get("#B8860B"));
            row.SetActive(true);
        }
        return component;
    }

    private static RComponent HeroesTab(SceneObject content, KitPalette palette)
    {
        var tab = Column(content, "HeroesTab");
        var component = tab.AddComponent<GameStatsPanelHeroesTab>();
        Header(tab, palette, ("Hero", 0.5f), ("Tiers", 0.2f), ("Damage", 0.3f));
        var rows = Column(tab, "HeroRows");
        // Column returns its object switched off, and no condition controls this one, so it is
        // switched on here.
        rows.SetActive(true);
        component.HeroRows = rows;
        // The tab component gets a recipe instead of finished rows, so it can make one for each
        // hero it needs to show.
        component.HeroRowTemplate = parent => HeroRow(parent, "HeroRow", palette);
        // Made after the hero rows' column, which puts the totals beneath it. The null leaves out
        // the tint, the info mark and the click.
        component.TotalsRow = HeroRow(tab, "Totals", null);
        return component;
    }

    /// <summary>
    /// The tinted argument also decides whether the row can be clicked: null gives a plain row such
    /// as the totals.
    /// </summary>
    private static GameStatsPanelHeroRow HeroRow(SceneObject parent, string name, KitPalette? tinted)
    {
        // Looked up separately because the texts need their ink colour even when tinted is null.
        var palette = KitBuilder.Palette(parent);
        var row = Row(parent, name, RowHeight + 20f, tinted);
        row.SetActive(false);
        var view = row.AddComponent<GameStatsPanelHeroRow>();
        view.HeroImage = Icon(row, "Image").AddComponent<RImage>();
        view.HeroName = Cell(row, "Name", 0.1f, 0.4f, palette.Ink, TextAlignment.MiddleLeft);
        view.CountText = Cell(row, "Count", 0.5f, 0.2f, palette.Ink);
        view.HeroDamage = Cell(row, "Damage", 0.7f, 0.3f, palette.Ink);
        if (tinted is not null)
        {
            // A hero's row opens its card; a small "i" on the picture says so.
            var sprites = KitBuilder.Art(row).Sprites;
            var info = KitBuilder.Picture(view.HeroImage.SceneObject, "Info", sprites.Circle(128), Colors.General.LightBlue);
            info.SceneObject.Pin(Anchor.BottomRight, new Vector2(-20f, -10f), new Vector2(72f));
            var mark = KitBuilder.Picture(info.SceneObject, "Icon", sprites.Icon("info"), Color.White);
            mark.PreserveAspect = true;
            mark.SceneObject.Fill(Padding.All(6f));
            // No fixed size as on the tab buttons, because Row sets only a height and the width is
            // left to the layout.
            row.AddComponent<BoxCollider2D>();
            row.AddComponent<ColliderRect>();
            var button = row.AddComponent<RButton>();
            button.DoNotAnimate = true;
            button.OnClick += view.ClickedInfo;
        }
        row.SetActive(true);
        return view;
    }

    private static RComponent GeneralTab(SceneObject content, KitPalette palette)
    {
        var tab = Column(content, "GeneralTab");
        var component = tab.AddComponent<GameStatsPanelGeneralTab>();
        // Called with a parent for each statistic; the row is filled in while off and handed back
        // switched on.
        component.StatRowTemplate = parent =>
        {
            var row = Row(parent, "StatRow", RowHeight, null);
            row.SetActive(false);
            var view = row.AddComponent<GameStatsPanelStatRow>();
            // A thin line along the row's top edge, a little in from its ends.
            var divider = KitBuilder.Picture(row, "Divider", null, palette.Faint with { A = 0.4f })
                .Span(new Vector2(0.03f, 1f), new Vector2(0.97f, 1f), new Padding(0f, 0f, -2f, -2f)).SceneObject;
            view.DividerGO = divider;
            view.LabelText = Cell(row, "Label", 0.04f, 0.6f, palette.Ink, TextAlignment.MiddleLeft);
            // Ends at 0.6 + 0.36 = 0.96, mirroring the 0.04 at which the label's cell begins.
            view.ValueText = Cell(row, "Value", 0.6f, 0.36f, palette.Ink, TextAlignment.MiddleRight);
            row.SetActive(true);
            return view;
        };
        // The groups appear in the order they are made. The first text names the objects and the
        // second is the heading, so Utility is shown as EARNINGS.
        component.TimeRows = Group(tab, palette, "Time", "Time");
        component.UtilityRows = Group(tab, palette, "Utility", "Earnings");
        component.EnemiesRows = Group(tab, palette, "Enemies", "Enemies");
        return component;
    }

    /// <summary>
    /// Adds a heading and, below it, an empty column, which is returned for the tab component to
    /// fill.
    /// </summary>
    private static SceneObject Group(SceneObject tab, KitPalette palette, string name, string title)
    {
        var heading = Row(tab, name + "Title", 130f, null);
        // Invariant capitals keep the heading the same on every machine; Turkish rules would turn
        // "Time" into "TİME".
        Cell(heading, "Title", 0.03f, 0.9f, palette.Faint, TextAlignment.LowerLeft, 60f).Text(title.ToUpperInvariant());
        var group = Column(tab, name + "Rows");
        group.SetActive(true);
        return group;
    }

    private static SceneObject Column(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        // Left off for the caller, who either switches it on or leaves that to a condition, as
        // with the tabs.
        o.SetActive(false);
        o.AddComponent<RectTransform>();
        KitBuilder.Column(o);
        KitBuilder.FitContent(o);
        return o;
    }

    // A row of a tab, as high as given; every other row of a table is tinted.
    private static SceneObject Row(SceneObject parent, string name, float height, KitPalette? tinted)
    {
        // Unlike Column, this does not switch the object off, so callers that add a view component
        // do so themselves before filling it.
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        KitBuilder.Sized(o, height: height);
        if (tinted is not null)
            KitBuilder.Panel(o, tinted.RowTint with { A = 0.6f }, 30);
        return o;
    }

    private static void Header(SceneObject tab, KitPalette palette, params (string Title, float Width)[] columns)
    {
        var row = Row(tab, "Header", 120f, null);
        // Each column starts where the one before ended.
        var x = 0f;
        foreach (var (title, width) in columns)
        {
            // Only the first column still has x at exactly 0, so it alone is left-aligned, in line
            // with the names below it.
            Cell(row, title, x, width, palette.Faint, x == 0f ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, 56f).Text(title);
            x += width;
        }
    }

    // A column of a row, between two fractions of its width; left-aligned text keeps a little off the edge.
    private static RText Cell(SceneObject row, string name, float from, float width, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, float size = 66f)
    {
        // Only the left edge moves: a cell from 0.1 with width 0.2 spans 0.12 to 0.30, so the next
        // column is not disturbed.
        var inset = alignment is TextAlignment.MiddleLeft or TextAlignment.LowerLeft ? 0.02f : 0f;
        var text = KitBuilder.Text(row, name, "", size, color, alignment: alignment).Span(new Vector2(from + inset, 0f), new Vector2(from + width, 1f));
        return text.SceneObject.AddComponent<RText>();
    }

    // The picture at the start of a row, a twentieth of the way in.
    private static SceneObject Icon(SceneObject row, string name)
    {
        var o = KitBuilder.Box(row, name).Pin(Anchor.Left, size: new Vector2(150f, 150f));
        var rect = o.RectTransform!;
        // Both anchors on one point keep the picture at 150 whatever the row's width. In a row
        // 1800 wide its centre is at 90 and it covers 15 to 165, inside the tenth (180) left free
        // for it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.05f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        return o;
    }
}
