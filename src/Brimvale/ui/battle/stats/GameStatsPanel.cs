using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.GameStats;

/// <summary>The running round's statistics: chapter and wave, and three tabs of live values.</summary>
public class GameStatsPanel : RComponent
{
    public Ref<GameStatsTabType> ActiveTab { get; } = new(GameStatsTabType.Monsters);

    /// <summary>Shows the panel when hidden, hides it when shown.</summary>
    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);

    public void Close() => SceneObject.SetActive(false);
}
