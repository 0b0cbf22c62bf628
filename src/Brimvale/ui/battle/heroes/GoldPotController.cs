/*
 * Adds floating silver and gold amounts to the view of a gold pot. HeroChildController.Attach
 * stores the view, Start calls Init, and InitHandler casts the hero and registers OnProduced.
 */
using System.Numerics;
using Brimvale.UI.Battle;
using Reactivity.Engine;

namespace Brimvale.Heroes.UI;

/// <summary>Shows what a gold pot yields as two small rising texts, when it appears and at every production.</summary>
public class GoldPotController : HeroChildController
{
    public static readonly Vector2 TextScale = new(0.6f, 0.6f);

    private GoldPotHero? _goldPotHero;

    public GoldPotHero? GoldPotHero => _goldPotHero;

    protected internal override void Start()
    {
        // Skipped when Init has already found the pot, which avoids registering OnProduced twice.
        if (_goldPotHero is null)
            Init(_heroController);
    }

    protected override void InitHandler()
    {
        _goldPotHero = _heroController.Hero as GoldPotHero;
        // For any other hero type nothing is registered, so OnProduced can rely on the field being
        // set.
        if (_goldPotHero is null)
            return;
        this.RegisterAll([new RegisterOptions(_goldPotHero.Produced, OnProduced)]);
        HeroStatsController.Watch(this, _goldPotHero);
    }

    public void OnProduced()
    {
        var pot = _goldPotHero!;
        var at = new Vector2(SceneObject.Position.X, SceneObject.Position.Y);
        var currency = Resolve<ControllerHub>().CurrencyController;
        currency.CreateFloatingCurrency(CurrencyType.Silver, pot.SilverEarned, at, 1, TextScale);
        // Placed 0.75 higher than the silver text so that the two do not start on the same spot.
        currency.CreateFloatingCurrency(CurrencyType.Gold, pot.GoldEarned, at + new Vector2(0f, 0.75f), 2, TextScale);
    }
}
