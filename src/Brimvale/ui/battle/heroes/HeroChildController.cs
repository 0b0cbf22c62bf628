using Brimvale.Engine;

namespace Brimvale.Heroes.UI;

/// <summary>What a hero type adds to the common hero view; the view's object carries at most one.</summary>
public abstract class HeroChildController : Component
{
    protected HeroController _heroController = null!;

    public HeroController HeroController => _heroController;

    public void Init(HeroController heroController)
    {
        _heroController = heroController;
        InitHandler();
    }

    protected abstract void InitHandler();

    /// <summary>The add-on of a hero's type on its view, initialised once the view's scene starts; none for most types.</summary>
    public static HeroChildController? Attach(HeroController view, Hero hero)
    {
        HeroChildController? addOn = hero is GoldPotHero ? view.SceneObject.AddComponent<GoldPotController>()
            : HeroStatsController.Panels.ContainsKey(hero.CardId) ? view.SceneObject.AddComponent<HeroStatsController>()
            : null;
        if (addOn is not null)
            addOn._heroController = view;
        return addOn;
    }
}
