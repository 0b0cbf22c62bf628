/*
 * Checks the statistics panel of a battle: how it writes chances and run times, how it opens and
 * changes tabs, and what its heroes and general tabs list. The format tests call static functions
 * and need no screen, while the others build a BattleScreen and change the board or the round
 * through it. Tabs are switched either by pressing their buttons or by setting ActiveTab, which
 * the visible tab follows. A frame is run before reading content that is refreshed per frame.
 */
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
    /// <summary>
    /// The share is multiplied by 100 first: 0.123 gives 12.3 and is written 12%, while 0.0456
    /// gives 4.56 and keeps one decimal as 4.6%. A round value such as 5 gets no trailing zero.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "5%")]
    [InlineData(0.123f, "12%")]
    [InlineData(0.0456f, "4.6%")]
    public void SpawnChancesReadAsWholePercentsWithOneDecimalBelowTen(float chance, string text) =>
        Assert.Equal(text, GameStatsPanelMonsterRow.FormatChance(chance));

    /// <summary>
    /// 24 * 3600 + 5 * 60 is one day, no hours and five minutes, written 01:00:05; the seconds are
    /// dropped because days already lead. Zero is a bare 0, not 00:00.
    /// </summary>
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
        var stage = screen.Stage.ExpectHidden("GameStatsPanel");

        stage.Press("Stats").ExpectShown("Content/MonstersTab").ExpectHidden("Content/HeroesTab");
        Assert.Equal(GameStatsTabType.Monsters, screen.Scene.StatsPanel.ActiveTab.Value);
        Assert.Equal("Wave 0", stage.TextOf("GameStatsPanel/Wave"));

        // The round starts while the panel is open, so one frame must bring the new wave into text
        // already on show, without reopening it.
        screen.Battle.StartRound();
        stage.Frame();
        Assert.Equal("Wave 1", stage.TextOf("GameStatsPanel/Wave"));
        Assert.Equal("Chapter 1", stage.TextOf("GameStatsPanel/Chapter"));

        stage.Press("Stats").ExpectHidden("GameStatsPanel");
    }

    [Fact]
    public void TabButtonsSwitchTabsAndPressesOnThePanelNeverReachTheHeroesBehindIt()
    {
        using var screen = new BattleScreen();
        // This hero stands behind the open panel, where a press that passed through would begin a
        // drag.
        screen.Place(CardId.Archer, "1-2");
        var stage = screen.Stage.Press("Stats");

        stage.Press("HeroesTab").ExpectShown("Content/HeroesTab").ExpectHidden("Content/MonstersTab");
        Assert.Equal(GameStatsTabType.Heroes, screen.Scene.StatsPanel.ActiveTab.Value);
        Assert.Equal(Colors.Buttons.Green, stage.Find<GameStatsPanelTabButton>("Tabs/HeroesTab").color);

        // The drag is checked while the press is still down, since letting go could clear it; Up
        // then ends the press.
        stage.Down(screen.WindowOfTile("1-2"));
        Assert.Null(Brimvale.Heroes.UI.HeroDragController.HeroBeingDragged.Value);
        stage.Up(screen.WindowOfTile("1-2"));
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
        // 1 is the top of the scroll range, so 0.2 is well down the list and a jump back would be
        // noticed.
        scroll.VerticalNormalizedPosition = 0.2f;
        // Setting the tab that is already active must count as no change and leave the scroll
        // position alone.
        panel.ActiveTab.Set(GameStatsTabType.General);
        Assert.Equal(0.2f, scroll.VerticalNormalizedPosition, 3);

        panel.ActiveTab.Set(GameStatsTabType.Heroes);
        Assert.True(panel.HeroesTab!.SceneObject.ActiveSelf);
        Assert.False(panel.MonstersTab!.SceneObject.ActiveSelf || panel.GeneralTab!.SceneObject.ActiveSelf);
        // Leaving for Heroes and coming back is a real change, so the position returns to 1
        // instead of the 0.2 left earlier.
        panel.ActiveTab.Set(GameStatsTabType.General);
        screen.Battle.Host.Graphics.Draw(new RecordingBackend());

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheHeroesTabHasARowPerDeckCardWithItsTiersOnTheBoardAndATotalsRow()
    {
        using var screen = new BattleScreen();
        // The count adds up merge tiers, not heroes: tier 2 plus the second Archer's 1 makes 3,
        // though only two stand on the board.
        screen.Place(CardId.Archer, "1-2", mergeTier: 2);
        screen.Place(CardId.Archer, "1-3");
        var panel = screen.Scene.StatsPanel;
        panel.Toggle();
        panel.ActiveTab.Set(GameStatsTabType.Heroes);
        screen.Battle.Frame();

        var tab = (GameStatsPanelHeroesTab)panel.HeroesTab!;
        var rows = tab.HeroRows.Children.Select(c => c.GetComponent<GameStatsPanelHeroRow>()!).ToList();
        // The comparison includes order, so rows must follow the deck's own sequence.
        Assert.Equal(Game.DeckManager.ActiveDeck.Value.CardIds, rows.Select(r => r.CardId));
        var archer = rows.Single(r => r.CardId == CardId.Archer);
        Assert.Equal(("Archer", "3"), (archer.HeroName!.text, archer.CountText!.text));
        Assert.Equal(("Totals", "3"), (tab.TotalsRow!.HeroName!.text, tab.TotalsRow.CountText!.text));
        // The totals row has the same parts as a hero row but stands for no single hero, so its
        // picture is switched off.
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
        // Reads the rows afresh at each call and skips inactive ones, because the game speed row
        // is hidden, not absent, until it applies.
        string[] Shown() => tab.TimeRows.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<GameStatsPanelStatRow>()!.LabelText!.text).ToArray();

        Assert.Equal(["Real Run Time"], Shown());
        var speed = CachedArtifacts.GameSpeed.Value!;
        speed.Unlock();
        speed.Upgrade();
        // No frame runs after the upgrade, so the row must appear as soon as the artifact changes,
        // and above the real run time.
        Assert.Equal(["Run Time w/ Game Speed", "Real Run Time"], Shown());
        // Children are counted whether shown or not, so a new statistic in one of the three groups
        // changes this number.
        Assert.Equal(17, tab.TimeRows.Children.Count + tab.UtilityRows.Children.Count + tab.EnemiesRows.Children.Count);
    }
}
