using Brimvale.Tests.Harness;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.BattleTab;

/// <summary>Steps a player takes on the main menu's pop-ups.</summary>
internal static class MenuSteps
{
    /// <summary>Presses one object that shares its name with others, such as a button of a list row.</summary>
    public static ScreenStage Press(this ScreenStage stage, Brimvale.Engine.SceneObject o) =>
        stage.Click(stage.Host.Graphics.WindowBounds(o.RectTransform!).Center);

    /// <summary>Taps through the reward pop-up until it has closed.</summary>
    public static ScreenStage FinishRewards(this ScreenStage stage)
    {
        stage.WaitUntil(() => stage.Shows("RewardPopup"), "the reward pop-up");
        for (var taps = 0; taps < 40 && stage.Shows("RewardPopup"); taps++)
        {
            if (stage.Shows("SkipToEndButton"))
                stage.Press("SkipToEndButton");
            stage.WaitUntil(() => !stage.Shows("RewardPopup") || stage.Shows("TapToContinue"), "the tap text");
            if (stage.Shows("RewardPopup"))
                stage.Press("RewardPopup/Backdrop");
        }
        return stage.Frames(2).Expect(() => FullscreenPopupHub.RewardPopup?.IsOpen != true, "the reward pop-up to close");
    }
}
