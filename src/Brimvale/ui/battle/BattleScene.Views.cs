/*
 * Creates the controllers for projectiles, lightning, sludges, boulders and currency effects,
 * along with the parent objects their views live under, and registers some of them with the hub.
 * BuildViews needs Monsters, _sprites and _dress in place. BuildCurrencies expects BuildHud to
 * have run, because it picks up the silver plate and gold text made there. Counter positions start
 * as fixed canvas points turned into world points by CanvasToWorld, and ScreenToWorld callbacks
 * then replace them as the layout moves.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Currencies;
using Brimvale.Currencies.UI;
using Brimvale.Effects.UI;
using Brimvale.Engine;
using Brimvale.Entities.UI;
using Brimvale.Monsters.UI;
using Brimvale.Palette;
using Brimvale.Projectiles.UI;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Battle;

public sealed partial class BattleScene
{
    /// <summary>
    /// Null until BuildViews assigns it, like the three controllers below.
    /// </summary>
    public ProjectilesController Projectiles { get; private set; } = null!;

    public LightningBoltsController Lightning { get; private set; } = null!;

    public OgreSludgesController Sludges { get; private set; } = null!;

    public RollingBouldersController Boulders { get; private set; } = null!;

    // The parents of the short-lived views the pools hand out, and the controllers that make them.
    private void BuildViews(SceneObject monstersParent)
    {
        _ = monstersParent;
        Monsters.Templates = new MonsterView(_sprites);
        Monsters.DeathPuffsParent = new SceneObject("DeathPuffs", _root);
        Monsters.DamageTextParent = new SceneObject("DamageTexts", _root);

        // One parent is shared by projectiles and lightning bolts, so clearing or hiding it
        // affects both.
        var projectilesParent = new SceneObject("Projectiles", _root);
        Projectiles = new SceneObject("ProjectilesController", _root).AddComponent<ProjectilesController>();
        Projectiles.ProjectilesParent = projectilesParent;
        Lightning = new SceneObject("LightningBolts", _root).AddComponent<LightningBoltsController>();
        Lightning.ProjectilesParent = projectilesParent;
        // Registered after its parent object is set, so whoever takes the controller from the hub
        // finds it ready to spawn.
        Hub.SetViews(Projectiles);

        Sludges = new SceneObject("OgreSludgesController", _root).AddComponent<OgreSludgesController>();
        Sludges.OgreSludgesParent = new SceneObject("OgreSludges", _root);
        Sludges.PfOgreSludgeController = EntityViews.OgreSludge(_sprites);
        Boulders = new SceneObject("RollingBouldersController", _root).AddComponent<RollingBouldersController>();
        Boulders.RollingBouldersParent = new SceneObject("RollingBoulders", _root);
        // Boulders also take the rock colour or look from the scene's dress, which the sludge does
        // not need.
        Boulders.PfRollingBoulderController = EntityViews.RollingBoulder(_sprites, _dress.Rock);
    }

    public CurrencyController Currency { get; private set; } = null!;

    /// <summary>
    /// Filled by BuildHud. If it is still null in BuildCurrencies, the currency controller gets no
    /// gold text and the gold position keeps its fixed starting value.
    /// </summary>
    private Text? _goldCounter;

    /// <summary>
    /// X matches the HUD counters: a left inset of 40 plus half of the 520 width is 300. Y is 190
    /// below the silver point, one plate of 170 and a gap of 20.
    /// </summary>
    public static readonly Vector2 GoldCounterCenter = new(300f, 4110f);
    public static readonly Vector2 TokensCounterCenter = new(1790f, 4110f);
    /// <summary>
    /// It lies 180 under the tokens counter; with plates 160 high that leaves a gap of 20.
    /// </summary>
    public static readonly Vector2 KeysCounterCenter = new(1790f, 3930f);

    /// <summary>Where a canvas point lies in the world through the battle camera.</summary>
    public static Vector2 CanvasToWorld(Vector2 canvas) => new(
        CameraPosition.X + (canvas.X - CanvasFit.CanvasWidth / 2f) / CanvasPerWorld,
        CameraPosition.Y + (canvas.Y - CanvasFit.CanvasHeight / 2f) / CanvasPerWorld);

    // The token and key counters that show while icons fly, under the stats button, and the controller
    // that makes the rising texts and flying icons.
    private void BuildCurrencies()
    {
        var tokens = Container(_safe, "ArtifactTokens", TokensCounterCenter, CurrencyType.ArtifactTokens);
        var keys = Container(_safe, "EquipmentKeys", KeysCounterCenter, CurrencyType.EquipmentBronzeKey);

        Currency = new SceneObject("CurrencyController", _root).AddComponent<CurrencyController>();
        Currency.CurrenciesParent = new SceneObject("Currencies", _root);
        Currency.Gold = _goldCounter;
        Currency.ArtifactTokensContainer = tokens;
        Currency.EquipmentKeysContainer = keys;
        // A starting value, in world units, that holds until the plate's ScreenToWorld reports a
        // position.
        Currency.SilverCounterPosition = CanvasToWorld(new Vector2(300f, 4300f));
        Currency.GoldCounterPosition = CanvasToWorld(GoldCounterCenter);
        // The counters move with the window's shape; what rises at them follows.
        var currency = Currency;
        if (_silverPlate is not null)
            _silverPlate.AddComponent<ScreenToWorld>().Changed = at => currency.SilverCounterPosition = at;
        if (_goldCounter?.SceneObject.Parent is { } goldPlate)
            goldPlate.AddComponent<ScreenToWorld>().Changed = at => currency.GoldCounterPosition = at;
        // Both currency views are assigned before the hub receives the controller, so it is
        // complete when others can reach it.
        Currency.PfFloatingCurrency = CurrencyViews.FloatingCurrency();
        Currency.PfMovingCurrency = CurrencyViews.MovingCurrency();
        Hub.SetCurrency(Currency);
    }

    // A dark plate with a coin at its left and an amount beside it.
    private Text Counter(SceneObject parent, string name, Vector2 size, Color tint, out Image coin)
    {
        // The centre pin is provisional: the HUD's column arranges its plates, and Container pins
        // its plate again to the top right.
        var plate = KitBuilder.Box(parent, name).Pin(Anchor.Center, size: size);
        // A corner radius of 85 is half of the HUD plate's 170 height, which makes its ends round.
        KitBuilder.Panel(plate, Ink with { A = 0.82f }, 85);
        coin = KitBuilder.Picture(plate, "Coin", Get<SpriteAssets>().Currencies.GenericCircle, tint).Pin(Anchor.Left, new Vector2(20f, 0f), new Vector2(130f, 130f));
        var amount = KitBuilder.Text(plate, "Amount", "0", 96f, Cream, alignment: TextAlignment.MiddleLeft);
        // The coin covers 20 to 150, so the text starts at 155. Taking 190 off the width leaves 35
        // free at the right: a 520 plate gives 330 for text, a 440 one gives 250.
        amount.Pin(Anchor.Left, new Vector2(155f, 0f), new Vector2(size.X - 190f, 150f));
        return amount;
    }

    /// <summary>
    /// Builds on Counter, then adds the pin, the show and hide animation and the world position
    /// icons fly to. Its Animator also makes BuildFitting leave the plate out of the canvas
    /// scaling.
    /// </summary>
    private CurrencyContainer Container(SceneObject parent, string name, Vector2 center, CurrencyType type)
    {
        var size = new Vector2(440f, 160f);
        var text = Counter(parent, name, size, Colors.Currencies.Get(type), out var icon);
        var plate = text.SceneObject.Parent!;
        // Turns a centre measured from the canvas's lower left into insets from its top right
        // corner, by taking off the centre and half the plate's size.
        plate.Pin(Anchor.TopRight, new Vector2(CanvasFit.CanvasWidth - center.X - size.X / 2f, CanvasFit.CanvasHeight - center.Y - size.Y / 2f));
        var animator = plate.AddComponent<Animator>();
        animator.AddState("FadeIn", Clips.PopIn());
        animator.AddState("Hidden", Clips.PopOut());
        animator.AddTransition(null, "Hide", "Hidden");
        var container = plate.AddComponent<CurrencyContainer>();
        container.StartCurrencyType = type;
        container.CurrencyIcon = icon;
        container.Text = text;
        container.Animator = animator;
        // Aims at the coin, not the plate's middle: the coin's centre is 20 + 65 = 85 from the
        // left edge, so the shift is -220 + 85 = -135. For tokens that is an X of 1655.
        var at = CanvasToWorld(center + new Vector2(-size.X / 2f + 85f, 0f));
        var follow = plate.AddComponent<ScreenToWorld>();
        // Must equal the shift used for the starting point above, or the target would jump at the
        // first update.
        follow.Offset = new Vector2(-size.X / 2f + 85f, 0f);
        follow.Changed = world => at = world;
        // A function, not a stored point: it shares the variable the callback overwrites, so
        // callers get the latest position.
        container.IconWorldPosition = () => at;
        return container;
    }
}
