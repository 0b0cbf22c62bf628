using System.Globalization;
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Palette;
using Brimvale.Rounds;
using Brimvale.UI.Battle;
using Brimvale.UI.Components.Buttons;
using Brimvale.Watching;
using Reactivity;
using Reactivity.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.Heroes.UI;

/// <summary>
/// Creates and tracks the hero views, runs the next-hero panel (which doubles as the sell area while a
/// hero is dragged and selling is possible) and offers the purchase and auto-merge operations.
/// </summary>
public class HeroesController : RComponent
{
    public static readonly Color SellPanelColor = Colors.Get("#6ECB6E");
    public static readonly Color SellButtonColor = Colors.Get("#AAE691");
    public static readonly Color NextHeroPanelColor = Colors.Get("#E1DBD4");

    private CBool? _canSellHero;
    private HeroDragState? _drag;

    public SceneObject HeroesParent { get; set; } = null!;

    /// <summary>Makes a hero's view; the scene supplies it (one template per hero type).</summary>
    public Func<Hero, SceneObject, HeroController> HeroTemplate { get; set; } = null!;

    public RComponent? NextHeroGO { get; set; }

    public Image? NextHeroContainer { get; set; }

    public Image? NextHeroImage { get; set; }

    public Image? SellHeroImage { get; set; }

    public Func<CardId, Sprite?>? NextHeroSprite { get; set; }

    public RButtonComponent? PurchaseNextHeroButton { get; set; }

    /// <summary>The canvas height of the top edge of the panel under the board, which covers the world below it.</summary>
    public Func<float>? PanelTop { get; set; }

    public Text? NextMergeTierText { get; set; }

    public SceneObject? AutoMergeButton { get; set; }

    /// <summary>The next-hero panel's screen rectangle, which is also the sell area.</summary>
    public RectTransform? NextHeroRect { get; set; }

    public List<HeroController> HeroControllers { get; } = new();

    /// <summary>The drag state of this scene, which the next-hero panel follows.</summary>
    public HeroDragState Drag => _drag ??= HeroDragState.Of(SceneObject);

    public CBool CanSellHero => _canSellHero ??= new CBool(() =>
        CachedArtifacts.SellHeroes.IsOwned.Value && Drag.HeroBeingDragged.Value is not null);

    public void SpawnHero(Hero hero)
    {
        var view = HeroTemplate(hero, HeroesParent);
        var tile = hero.Tile;
        view.SceneObject.Position = new Vector3(tile?.Position ?? Vector2.Zero, 0f);
        view.SceneObject.LocalRotation = 0f;
        view.Init(new HeroController.InitOptions { Hero = hero });
        if (!HeroControllers.Contains(view))
            HeroControllers.Add(view);
    }

    public void LoadExistingHeroes()
    {
        foreach (var hero in Resolve<HeroManager>().Heroes.ToArray())
            SpawnHero(hero);
    }

    public void OnHeroAdded()
    {
        if (Resolve<HeroManager>().OnHeroAdded.Value is { } hero)
            SpawnHero(hero);
    }

    public void OnHeroRemoved()
    {
        var hero = Resolve<HeroManager>().OnHeroRemoved.Value;
        HeroControllers.RemoveAll(view => ReferenceEquals(view.Hero, hero));
    }

    public void ClickedPurchaseHero() => Resolve<HeroManager>().PurchaseHero();

    public void ClickedAutoMerge() => Resolve<HeroManager>().AutoMerge();

    public void SetupNextHeroSection()
    {
        if (CanSellHero.Value)
            SetupSellHero();
        else
            SetupNextHero();
    }

    public void SetupSellHero()
    {
        if (NextHeroContainer is not null)
            NextHeroContainer.Color = SellPanelColor;
        if (PurchaseNextHeroButton is { } button)
        {
            button.SetColor(SellButtonColor);
            var refund = Drag.HeroBeingDragged.Value?.RefundAmount ?? 0;
            button.SetText(refund.Format(new FormatOptions { TruncateDecimals = true }));
            button.SetDisabled(false);
            button.SetClickDisabled(true);
        }
        NextMergeTierText?.SceneObject.Parent?.SetActive(false);
    }

    public void SetupNextHero()
    {
        var heroes = Resolve<HeroManager>();
        if (NextHeroContainer is not null)
            NextHeroContainer.Color = NextHeroPanelColor;
        if (PurchaseNextHeroButton is { } button)
        {
            button.SetColor(ButtonColor.Orange);
            button.SetText(heroes.IsNextHeroFree.Value ? "Free" : heroes.NextHeroCost.Value.Format());
            var disabled = Resolve<RoundManager>().IsEnded.Value || !heroes.CanAffordNextHero.Value || !Resolve<HeroGridManager>().HasAvailableTile.Value;
            if (button.IsDisabled != disabled)
                button.SetDisabled(disabled);
            button.SetClickDisabled(false);
        }
        if (NextMergeTierText is { } tier)
        {
            tier.SceneObject.Parent?.SetActive(CachedArtifacts.StartMergeTier.IsOwned.Value);
            tier.Value = heroes.NextHeroTier.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var heroes = Resolve<HeroManager>();
        if (NextHeroImage is { } image && NextHeroSprite is { } sprite)
            BindProperty(() => sprite(heroes.NextCardId.Value), s => image.Sprite = s);
        if (SellHeroImage is { } sell)
            BindProperty(() => CanSellHero.Value, show => sell.SceneObject.SetActive(show));
        if (NextHeroImage is { } next)
            BindProperty(() => !CanSellHero.Value, show => next.SceneObject.SetActive(show));
        if (NextHeroGO is { } panel)
            panel.Transform.LocalScale(() => Drag.IsOverlappingNextHero.Value ? new Vector2(1.1f) : Vector2.One);
        if (AutoMergeButton is { } autoMerge)
            BindProperty(() => CachedArtifacts.AutoMerge.IsOwned.Value, autoMerge.SetActive);

        var round = Resolve<RoundManager>();
        var grid = Resolve<HeroGridManager>();
        this.RegisterAll([
            new RegisterOptions(heroes.OnHeroAdded, OnHeroAdded, false),
            new RegisterOptions(heroes.OnHeroRemoved, OnHeroRemoved, false),
            // A reset clears the roster without announcing each hero; their views go with them.
            new RegisterOptions(round.OnRoundReset, () => HeroControllers.Clear(), false),
            new RegisterOptions(heroes.NextHeroCost, SetupNextHeroSection),
            new RegisterOptions(heroes.IsNextHeroFree, SetupNextHeroSection),
            new RegisterOptions(round.IsEnded, SetupNextHeroSection),
            new RegisterOptions(heroes.CanAffordNextHero, SetupNextHeroSection),
            new RegisterOptions(grid.HasAvailableTile, SetupNextHeroSection),
            new RegisterOptions(heroes.NextCardId, SetupNextHeroSection),
            new RegisterOptions(heroes.NextHeroTier, SetupNextHeroSection),
            new RegisterOptions(Drag.HeroBeingDragged, SetupNextHeroSection),
        ]);
        this.WatchAll("Heroes", () => [new Watcher.Options(nameof(HeroManager.HeroesMergeTierSum), heroes.HeroesMergeTierSum)]);
    }

    // The buy button paints its own first text when it is created, which may be after this controller's
    // set-up; the scene's start comes after every creation, so the saved price shows from the first frame.
    protected internal override void Start()
    {
        LoadExistingHeroes();
        SetupNextHeroSection();
    }
}
