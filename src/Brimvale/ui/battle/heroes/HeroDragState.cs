using Brimvale.Engine;
using Brimvale.UI.Battle;
using Reactivity;

namespace Brimvale.Heroes.UI;

/// <summary>
/// The drag of a hero in one battle scene, shared by all its hero drag controllers and the next-hero
/// panel. The scene owns it, so a new scene starts without a drag.
/// </summary>
public sealed class HeroDragState
{
    /// <summary>Whether the dragged hero lies over the next-hero panel.</summary>
    public RBool IsOverlappingNextHero { get; } = new(false);

    /// <summary>The hero being dragged; empty when no drag is in progress.</summary>
    public Ref<Hero?> HeroBeingDragged { get; } = new();

    /// <summary>The drag state of the battle scene <paramref name="member"/> is part of.</summary>
    public static HeroDragState Of(SceneObject member) => ControllerHub.Of(member).HeroDrag;
}
