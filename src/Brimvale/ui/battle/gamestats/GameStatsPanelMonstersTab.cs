using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>The monster kinds' tab; its rows are fixed, one per kind.</summary>
public class GameStatsPanelMonstersTab : RComponent
{
}
