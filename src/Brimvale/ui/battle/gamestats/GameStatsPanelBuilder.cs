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
    public static readonly Vector2 Size = new(1900f, 2900f);
    public const float RowHeight = 170f;

    private static readonly Color Body = Colors.Get("#F7F0E3");
    private static readonly Color Rim = Colors.Get("#1E4A57");
    private static readonly Color Ink = Colors.Get("#3B2F2A");
    private static readonly Color Faint = Colors.Get("#8A7C70");
    private static readonly Color RowTint = Colors.Get("#EDE3D1");

    public static GameStatsPanel Build(SceneObject parent, string name, Vector2 center, bool closable)
    {
        var o = KitBuilder.Node(parent, name, center, Size);
        var panel = o.AddComponent<GameStatsPanel>();
        KitBuilder.Panel(KitBuilder.Node(o, "Shadow", new Vector2(0f, -24f), Size + new Vector2(20f, 20f)), Color.Black with { A = 0.35f }, 80).SceneObject.SetActive(true);
        KitBuilder.Panel(o, Rim, 80);
        // Presses on the panel stop here instead of picking up the heroes behind it.
        o.AddComponent<BoxCollider2D>().Size = Size;
        var body = KitBuilder.Fill(o, "Body", 24f, 24f, 24f, 260f);
        KitBuilder.Panel(body, Body, 60);

        var chapter = Text(o, "Chapter", new Vector2(-420f, Size.Y / 2f - 95f), new Vector2(800f, 110f), "Chapter 1", 84f, Cream(), TextAlignment.MiddleLeft);
        panel.ChapterText = chapter.SceneObject.AddComponent<RText>();
        var wave = Text(o, "Wave", new Vector2(-420f, Size.Y / 2f - 195f), new Vector2(800f, 90f), "Wave 0", 64f, Cream() with { A = 0.8f }, TextAlignment.MiddleLeft);
        panel.WaveText = wave.SceneObject.AddComponent<RText>();
        var best = Text(o, "NewBest", new Vector2(330f, Size.Y / 2f - 140f), new Vector2(600f, 100f), "New best wave!", 64f, Colors.Get("#FFD34D"), TextAlignment.MiddleCenter);
        panel.NewBestWaveText = best.SceneObject.AddComponent<RText>();
        if (closable)
        {
            var close = KitBuilder.Button(o, "Close", new Vector2(Size.X / 2f - 110f, Size.Y / 2f - 130f), new Vector2(150f, 150f), ButtonType.TextOnly, ButtonColor.Red, "X", 90);
            close.OnClick += panel.Close;
        }

        var tabs = new (GameStatsTabType Type, string Title)[] { (GameStatsTabType.Monsters, "Monsters"), (GameStatsTabType.Heroes, "Heroes"), (GameStatsTabType.General, "General") };
        for (var i = 0; i < tabs.Length; i++)
        {
            var (type, title) = tabs[i];
            var at = new Vector2((i - 1) * 590f, Size.Y / 2f - 380f);
            var button = KitBuilder.Node(o, title + "Tab", at, new Vector2(560f, 150f));
            var image = KitBuilder.Panel(button, Colors.Buttons.Disabled, 50);
            _ = image;
            button.AddComponent<BoxCollider2D>().Size = new Vector2(560f, 150f);
            var press = button.AddComponent<RButton>();
            var tab = button.AddComponent<GameStatsPanelTabButton>();
            tab.Type = type;
            tab.Panel = panel;
            tab.Button = press;
            KitBuilder.Label(KitBuilder.Fill(button, "Text"), title, 70f, Color.White);
            button.SetActive(true);
        }

        var view = KitBuilder.Node(o, "Scroll", new Vector2(0f, -230f), new Vector2(Size.X - 100f, Size.Y - 620f));
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", view);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 0f;
        column.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        panel.ScrollRect = scroll;

        panel.MonstersTab = MonstersTab(content);
        panel.HeroesTab = HeroesTab(content);
        panel.GeneralTab = GeneralTab(content);
        view.SetActive(true);
        o.SetActive(true);
        return panel;
    }

    private static RComponent MonstersTab(SceneObject content)
    {
        var tab = Column(content, "MonstersTab");
        var component = tab.AddComponent<GameStatsPanelMonstersTab>();
        Header(tab, ("Kind", 0.30f), ("Chance", 0.14f), ("Health", 0.16f), ("Speed", 0.13f), ("Silver", 0.13f), ("Gold", 0.14f));
        foreach (var type in new[] { MonsterType.Normal, MonsterType.Fast, MonsterType.Tank, MonsterType.Golden })
        {
            var row = Row(tab, type.ToString(), RowHeight + 30f, type != MonsterType.Golden);
            row.SetActive(false);
            var view = row.AddComponent<GameStatsPanelMonsterRow>();
            view.Type = type;
            var icon = KitBuilder.Node(row, "Icon", Vector2.Zero, new Vector2(150f, 150f));
            Anchor(icon, 0.05f);
            view.MonsterIcon = icon.AddComponent<Image>();
            icon.SetActive(true);
            view.MonsterTypeText = Cell(row, "Name", 0.1f, 0.2f, Ink, TextAlignment.MiddleLeft);
            view.ChanceText = Cell(row, "Chance", 0.30f, 0.14f, Ink);
            view.HealthText = Cell(row, "Health", 0.44f, 0.16f, Ink);
            view.SpeedText = Cell(row, "Speed", 0.60f, 0.13f, Ink);
            view.SilverText = Cell(row, "Silver", 0.73f, 0.13f, Colors.Get("#4C7F95"));
            view.GoldText = Cell(row, "Gold", 0.86f, 0.14f, Colors.Get("#B8860B"));
            row.SetActive(true);
        }
        return component;
    }

    private static RComponent HeroesTab(SceneObject content)
    {
        var tab = Column(content, "HeroesTab");
        var component = tab.AddComponent<GameStatsPanelHeroesTab>();
        Header(tab, ("Hero", 0.5f), ("Tiers", 0.2f), ("Damage", 0.3f));
        var rows = Column(tab, "HeroRows");
        rows.SetActive(true);
        component.HeroRows = rows;
        component.HeroRowTemplate = parent => HeroRow(parent, "HeroRow", true);
        component.TotalsRow = HeroRow(tab, "Totals", false);
        return component;
    }

    private static GameStatsPanelHeroRow HeroRow(SceneObject parent, string name, bool divider)
    {
        var row = Row(parent, name, RowHeight + 20f, divider);
        row.SetActive(false);
        var view = row.AddComponent<GameStatsPanelHeroRow>();
        var icon = KitBuilder.Node(row, "Image", Vector2.Zero, new Vector2(150f, 150f));
        Anchor(icon, 0.05f);
        view.HeroImage = icon.AddComponent<RImage>();
        icon.SetActive(true);
        view.HeroName = Cell(row, "Name", 0.1f, 0.4f, Ink, TextAlignment.MiddleLeft);
        view.CountText = Cell(row, "Count", 0.5f, 0.2f, Ink);
        view.HeroDamage = Cell(row, "Damage", 0.7f, 0.3f, Ink);
        row.SetActive(true);
        return view;
    }

    private static RComponent GeneralTab(SceneObject content)
    {
        var tab = Column(content, "GeneralTab");
        var component = tab.AddComponent<GameStatsPanelGeneralTab>();
        component.StatRowTemplate = parent =>
        {
            var row = Row(parent, "StatRow", RowHeight, false);
            row.SetActive(false);
            var view = row.AddComponent<GameStatsPanelStatRow>();
            var divider = KitBuilder.Node(row, "Divider", Vector2.Zero, new Vector2(10f, 4f));
            var rect = divider.RectTransform!;
            rect.AnchorMin = new Vector2(0.03f, 1f);
            rect.AnchorMax = new Vector2(0.97f, 1f);
            rect.SizeDelta = new Vector2(0f, 4f);
            divider.AddComponent<Image>().Color = Faint with { A = 0.4f };
            view.DividerGO = divider;
            view.LabelText = Cell(row, "Label", 0.04f, 0.6f, Ink, TextAlignment.MiddleLeft);
            view.ValueText = Cell(row, "Value", 0.6f, 0.36f, Ink, TextAlignment.MiddleRight);
            row.SetActive(true);
            return view;
        };
        component.TimeRows = Group(tab, "Time", "Time");
        component.UtilityRows = Group(tab, "Utility", "Earnings");
        component.EnemiesRows = Group(tab, "Enemies", "Enemies");
        return component;
    }

    private static SceneObject Group(SceneObject tab, string name, string title)
    {
        var heading = Row(tab, name + "Title", 130f, false);
        Cell(heading, "Title", 0.03f, 0.9f, Faint, TextAlignment.LowerLeft, 60f).Text(title.ToUpperInvariant());
        var group = Column(tab, name + "Rows");
        group.SetActive(true);
        return group;
    }

    private static SceneObject Column(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        o.AddComponent<RectTransform>();
        var column = o.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandWidth = true;
        o.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return o;
    }

    private static SceneObject Row(SceneObject parent, string name, float height, bool tinted)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        o.AddComponent<LayoutElement>().PreferredHeight = height;
        if (tinted)
        {
            var image = o.AddComponent<Image>();
            image.Sprite = KitArt.Current.Panel(30);
            image.Type = ImageType.Sliced;
            image.Color = RowTint with { A = 0.6f };
        }
        return o;
    }

    private static void Header(SceneObject tab, params (string Title, float Width)[] columns)
    {
        var row = Row(tab, "Header", 120f, false);
        var x = 0f;
        foreach (var (title, width) in columns)
        {
            Cell(row, title, x, width, Faint, x == 0f ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter, 56f).Text(title);
            x += width;
        }
    }

    private static RText Cell(SceneObject row, string name, float from, float width, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, float size = 66f)
    {
        var o = new SceneObject(name, row);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(from + (alignment is TextAlignment.MiddleLeft or TextAlignment.LowerLeft ? 0.02f : 0f), 0f);
        rect.AnchorMax = new Vector2(from + width, 1f);
        rect.SizeDelta = Vector2.Zero;
        var text = KitBuilder.Label(o, "", size, color, bold: true, alignment);
        _ = text;
        return o.AddComponent<RText>();
    }

    private static void Anchor(SceneObject o, float x)
    {
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(x, 0.5f);
    }

    private static Text Text(SceneObject parent, string name, Vector2 center, Vector2 size, string value, float fontSize, Color color, TextAlignment alignment)
    {
        var o = KitBuilder.Node(parent, name, center, size);
        var text = KitBuilder.Label(o, value, fontSize, color, bold: true, alignment);
        o.SetActive(true);
        return text;
    }

    private static Color Cream() => Colors.Get("#FFF6E0");
}
