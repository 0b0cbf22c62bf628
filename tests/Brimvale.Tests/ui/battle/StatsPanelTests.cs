using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Battle;
using Brimvale.UI.GameStats;
using Reactivity.Engine.Components;

namespace Brimvale.Tests.UI.Battle;

[Collection(StaticsCollection.Name)]
public sealed class StatsPanelTests
{
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.123f, "12%")]
    [InlineData(0.0456f, "4.6%")]
    public void SpawnChancesReadAsWholePercentsWithOneDecimalBelowTen(float chance, string text) =>
        Assert.Equal(text, GameStatsPanelMonsterRow.FormatChance(chance));

    [Theory]
    [InlineData(59 * 60 + 59, "59:59")]
    [InlineData(24 * 3600 + 5 * 60, "01:00:05")]
    [InlineData(5 * 60 + 3, "05:03")]
    [InlineData(0, "0")]
    public void RunTimesReadWithColonsAndAtMostThreeUnits(float seconds, string text) =>
        Assert.Equal(text, GameStatsPanelGeneralTab.FormatDuration(seconds));

    [Fact]
    public void TheStatsButtonTogglesThePanelWhichFollowsTheRoundLive()
    {
        using var screen = new BattleScreen();
        var panel = screen.Scene.StatsPanel;
        Assert.False(panel.SceneObject.ActiveSelf);

        screen.ClickCanvas(BattleScene.StatsCenter);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(GameStatsTabType.Monsters, panel.ActiveTab.Value);
        Assert.True(panel.MonstersTab!.SceneObject.ActiveSelf);
        Assert.Equal("Wave 0", panel.WaveText!.text);

        screen.Battle.StartRound();
        screen.Battle.Frame();
        Assert.Equal("Wave 1", panel.WaveText.text);
        Assert.Equal("Chapter 1", panel.ChapterText!.text);

        screen.ClickCanvas(BattleScene.StatsCenter);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TabButtonsSwitchTabsAndPressesOnThePanelNeverReachTheHeroesBehindIt()
    {
        using var screen = new BattleScreen();
        screen.Place(CardId.Archer, "1-2");
        screen.ClickCanvas(BattleScene.StatsCenter);
        var panel = screen.Scene.StatsPanel;
        var heroes = panel.SceneObject.Children.Select(c => c.GetComponent<GameStatsPanelTabButton>())
            .Single(t => t is { Type: GameStatsTabType.Heroes })!;

        screen.Click(screen.Battle.Host.Graphics.WindowBounds(heroes.SceneObject.RectTransform!).Center);
        Assert.Equal(GameStatsTabType.Heroes, panel.ActiveTab.Value);
        Assert.Equal(Colors.Buttons.Green, heroes.color);

        screen.Press(screen.WindowOfTile("1-2"));
        Assert.Null(Brimvale.Heroes.UI.HeroDragController.HeroBeingDragged.Value);
        screen.Release(screen.WindowOfTile("1-2"));
    }

    [Fact]
    public void SwitchingTabsShowsOnlyThatTabAndScrollsBackToTheTop()
    {
        using var screen = new BattleScreen();
        var panel = screen.Scene.StatsPanel;
        panel.Toggle();
        panel.ActiveTab.Set(GameStatsTabType.General);
        screen.Battle.Frame();
        screen.Battle.Host.Graphics.Draw(new RecordingBackend());
        var scroll = panel.ScrollRect!;
        scroll.VerticalNormalizedPosition = 0.2f;
        panel.ActiveTab.Set(GameStatsTabType.General);
        Assert.Equal(0.2f, scroll.VerticalNormalizedPosition, 3);

        panel.ActiveTab.Set(GameStatsTabType.Heroes);
        Assert.True(panel.HeroesTab!.SceneObject.ActiveSelf);
        Assert.False(panel.MonstersTab!.SceneObject.ActiveSelf || panel.GeneralTab!.SceneObject.ActiveSelf);
        panel.ActiveTab.Set(GameStatsTabType.General);
        screen.Battle.Host.Graphics.Draw(new RecordingBackend());

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheHeroesTabHasARowPerDeckCardWithItsTiersOnTheBoardAndATotalsRow()
    {
        using var screen = new BattleScreen();
        screen.Place(CardId.Archer, "1-2", mergeTier: 2);
        screen.Place(CardId.Archer, "1-3");
        var panel = screen.Scene.StatsPanel;
        panel.Toggle();
        panel.ActiveTab.Set(GameStatsTabType.Heroes);
        screen.Battle.Frame();

        var tab = (GameStatsPanelHeroesTab)panel.HeroesTab!;
        var rows = tab.HeroRows.Children.Select(c => c.GetComponent<GameStatsPanelHeroRow>()!).ToList();
        Assert.Equal(Game.DeckManager.ActiveDeck.Value.CardIds, rows.Select(r => r.CardId));
        var archer = rows.Single(r => r.CardId == CardId.Archer);
        Assert.Equal(("Archer", "3"), (archer.HeroName!.text, archer.CountText!.text));
        Assert.Equal(("Totals", "3"), (tab.TotalsRow!.HeroName!.text, tab.TotalsRow.CountText!.text));
        Assert.False(tab.TotalsRow.HeroImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheGameSpeedRunTimeShowsOnlyWithTheGameSpeedArtifact()
    {
        using var screen = new BattleScreen();
        var panel = screen.Scene.StatsPanel;
        panel.Toggle();
        panel.ActiveTab.Set(GameStatsTabType.General);
        screen.Battle.Frame();
        var tab = (GameStatsPanelGeneralTab)panel.GeneralTab!;
        string[] Shown() => tab.TimeRows.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<GameStatsPanelStatRow>()!.LabelText!.text).ToArray();

        Assert.Equal(["Real Run Time"], Shown());
        var speed = CachedArtifacts.GameSpeed.Value!;
        speed.Unlock();
        speed.Upgrade();
        Assert.Equal(["Run Time w/ Game Speed", "Real Run Time"], Shown());
        Assert.Equal(17, tab.TimeRows.Children.Count + tab.UtilityRows.Children.Count + tab.EnemiesRows.Children.Count);
    }
}
