/*
 * Pairs each button and pop-up state with a clip factory, which AnimatorController.ApplyTo calls
 * when it adds a missing state to an object's animator.
 */
using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>The animator state sets of buttons and pop-ups.</summary>
public class AnimatorAssets : Component
{
    /// <summary>
    /// Only ButtonUp names a follow-up state, so a release leads back to Blank, where the
    /// controller also starts.
    /// </summary>
    public AnimatorController ButtonController { get; } = new AnimatorController(nameof(ButtonController), "Base Layer.Blank")
        .State("Base Layer.Blank", Clips.Idle)
        .State("Base Layer.ButtonDown", () => Clips.Press())
        .State("Base Layer.ButtonUp", () => Clips.Release(), "Base Layer.Blank");

    public AnimatorController PopupController { get; } = new AnimatorController(nameof(PopupController), "Base Layer.Open")
        .State("Base Layer.Open", () => Clips.PopIn())
        .State("Base Layer.Close", () => Clips.PopOut());
}
