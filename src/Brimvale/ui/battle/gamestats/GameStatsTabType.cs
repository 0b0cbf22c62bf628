/*
 * Identifies the tab that GameStatsPanelTabButton selects and highlights.
 */
namespace Brimvale.UI.GameStats;

public enum GameStatsTabType
{
    None = 0,
    Monsters = 1,
    General = 2,
    Heroes = 3,
}
