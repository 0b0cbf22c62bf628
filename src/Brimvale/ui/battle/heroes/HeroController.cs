/*
 * Keeps the picture of one hero in step with its state. Init stores the hero, aims the figure at
 * once and registers handlers for destruction, attacks, greying, merge tier and the neighbouring
 * tiles. After that Update turns the figure a little each frame, while the handlers change the
 * badge, carets, material and animation. Init must run before the first Update, since both work
 * through Hero, and the drag controller must be set before Init, which initialises it as well.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Monsters;
using Brimvale.Watching;
using Reactivity;
using Reactivity.Engine;

namespace Brimvale.Heroes.UI;

/// <summary>
/// The view of one hero on the board: its figure turns towards the target over the attack interval, the
/// badge shows the merge tier in the hero type's colour, tower heroes point carets at neighbouring
/// heroes, and the whole view turns grey while a drag excludes it.
/// </summary>
public class HeroController : Component
{
    /// <summary>
    /// Null during the first Init; it is fetched from the object after RegisterAll, so only a later
    /// Init would pass it in.
    /// </summary>
    private ReactivityController? _controller;

    /// <summary>The figure that turns towards the target, on the card.</summary>
    public SceneObject Sprite { get; set; } = null!;

    /// <summary>The hero's card, which stays upright and carries the figure.</summary>
    public SpriteRenderer? Card { get; set; }

    /// <summary>The whole picture, card and figure, shown where the hero is dragged over the interface.</summary>
    public Sprite? Picture { get; set; }

    public Animator? Animator { get; set; }

    public HeroDragController DragController { get; set; } = null!;

    /// <summary>The merge-tier badge.</summary>
    public SpriteRenderer MergeTierBadge { get; set; } = null!;

    /// <summary>The ring behind the badge that carries the hero type's tier colour.</summary>
    public SpriteRenderer? MergeTierRing { get; set; }

    public SceneObject? CaretUp { get; set; }

    public SceneObject? CaretDown { get; set; }

    public SceneObject? CaretLeft { get; set; }

    public SceneObject? CaretRight { get; set; }

    /// <summary>A developer aid: outlines a circle of <see cref="CircleRadius"/> around the hero.</summary>
    public bool DrawCircleEnabled { get; set; }

    public float CircleRadius { get; set; } = 6.2f;

    /// <summary>
    /// Null until Init; Update and the handlers use it without a check.
    /// </summary>
    public Hero Hero { get; private set; } = null!;

    /// <summary>The reasons to show the hero greyed out; grey while above zero.</summary>
    public RStackabool IsGrayscale { get; } = new();

    public HeroAttackHandler AttackHandler => Hero.AttackHandler;

    public void Init(InitOptions options)
    {
        Hero = options.Hero;
        var tile = Hero.Tile;
        // A hero without a tile leaves the row and column blank, so the name ends in "-R-C".
        SceneObject.Name = $"{Hero.CardId}-T{Hero.MergeTier.Value}-R{tile?.RowNumber}-C{tile?.ColumnNumber}";
        DragController.Init(this, Hero);
        // Passing true makes the figure face its aim immediately instead of turning there from its
        // starting rotation.
        DoUpdate(true);

        var registrations = new List<RegisterOptions>
        {
            new(Hero.IsDestroyed, OnHeroDestroyed, false),
            new(AttackHandler.Attacked, OnAttacked, false),
            new(IsGrayscale, ToggleGrayscale),
            new(Hero.MergeTier, OnMergeTierChanged),
        };
        // A hero without a tile gets no neighbour handlers. The neighbours are those of the tile
        // held at this moment, and each handler keeps its own tile because the loop variable is
        // new in each pass.
        if (tile is not null)
        {
            foreach (var adjacent in tile.AdjacentTiles)
                registrations.Add(new RegisterOptions(adjacent.ActiveHero, () => OnAdjacentTileActiveHeroChanged(adjacent)));
        }
        this.RegisterAll(registrations, _controller);
        _controller = SceneObject.GetComponent<ReactivityController>();
        this.WatchAll($"HeroController ({Hero.CardId})", WatchedValues);
    }

    /// <summary>
    /// Only attacking heroes with a target logic turn; the figure of any other hero keeps its
    /// rotation.
    /// </summary>
    public void DoUpdate(bool isInit)
    {
        if (Hero.IsAttack && Hero.TargetLogic != TargetLogic.None)
            FaceTargetMonster(isInit);
        if (DrawCircleEnabled)
            DrawCircle();
    }

    public void DrawCircle() => Utilities.DrawCircle(SceneObject.Position, CircleRadius, new Color(1f, 0f, 0f), 0f);

    /// <summary>
    /// The aim is the current target. Without one, the first call falls back to the first spawn
    /// point's attack waypoint, and later calls return early, so the figure stays as it last stood.
    /// </summary>
    public void FaceTargetMonster(bool isInit)
    {
        var target = AttackHandler.TargetMonster;
        Vector2 aim;
        if (target is not null)
            aim = target.Position;
        else if (isInit && Game.MonsterManager.SpawnPoints is { Count: > 0 } points)
            aim = points[0].Positions.AttackWaypoint;
        else
            return;

        var figure = Sprite.Position;
        // Atan2 measures from the right-hand direction, so 90 is taken off to make zero mean up: a
        // target straight above gives 0 and one straight to the right gives -90.
        var targetAngle = MathF.Atan2(aim.Y - figure.Y, aim.X - figure.X) * (180f / MathF.PI) - 90f;
        // The remainder keeps the sign in C#, so -90 stays -90 and needs the added 360 to become
        // 270.
        var current = Sprite.LocalRotation % 360f;
        if (current < 0f)
            current += 360f;
        var t = 1f;
        if (!isInit)
        {
            // The attack speed serves as seconds per attack and is turned into milliseconds to
            // match the timestamps. A value of 2 with 500 passed gives t = 0.25; an interval of
            // zero or less gives 1, which also avoids dividing by zero.
            var interval = AttackHandler.AttackSpeed.Value * 1000f;
            var since = GameLoop.ActualTimestamp - AttackHandler.ActionExecutor.LastExecutionTime;
            t = interval <= 0f ? 1f : Math.Clamp(since / interval, 0f, 1f);
        }
        // Finds the shorter way round. From 200 to -90 the difference is -290, which wraps to 70,
        // and 270 is the same direction as -90. From 90 to 80 it is -10, which wraps to 350 and
        // then becomes -10 again, so the figure does not go almost full circle.
        var d = targetAngle - current;
        d -= 360f * MathF.Floor(d / 360f);
        d = Math.Clamp(d, 0f, 360f);
        if (d > 180f)
            d -= 360f;
        // The share t is taken of the gap that remains this frame, not of the gap at the last
        // attack: 80 degrees left at t = 0.25 moves 20. At t = 1 the figure points exactly at the
        // aim.
        Sprite.LocalRotation = current + d * t;
    }

    /// <summary>
    /// IsGrayscale is a counter, so several reasons can overlap. HeroDragController adds one when a
    /// drag starts and takes one off when it ends; each addition needs its matching removal or the
    /// view stays grey.
    /// </summary>
    public void ToggleGrayscale()
    {
        var materials = AssetsHub.Materials;
        Utilities.ApplyMaterialToChildren(DragController.SceneObject, IsGrayscale.Value.Value ? materials.Grayscale : materials.SpriteDefault);
    }

    public void OnMergeTierChanged()
    {
        MergeTierBadge.Sprite = AssetsHub.Sprites.MergeTiers.Get(Hero.MergeTier.Value);
        // The badge keeps its own number colours; the hero type's colour rings it.
        var color = AssetsHub.Heroes.GetMergeTierColor(Hero.CardId);
        // Without a ring the badge itself takes the type's colour, so the colour is still visible.
        if (MergeTierRing is not null)
            MergeTierRing.Color = color;
        else
            MergeTierBadge.Color = color;
    }

    /// <summary>
    /// Playing from time 0 restarts the animation when the next attack comes before the last one
    /// has finished. An absent or inactive animator is skipped.
    /// </summary>
    public void OnAttacked()
    {
        if (Animator is { } animator && animator.IsActiveAndEnabled)
            animator.Play("Attack", 0, 0f);
    }

    /// <summary>
    /// Only towers show carets, so a change beside any other hero has no effect.
    /// </summary>
    public void OnAdjacentTileActiveHeroChanged(HeroGridTile tile)
    {
        if (Hero.IsTower)
            HandleTowerCarets(tile);
    }

    public void HandleTowerCarets(HeroGridTile otherTile)
    {
        // Directions are relative to the hero's own tile, so without one there is no caret to
        // choose.
        if (Hero.Tile is not { } own)
            return;
        // Right is the default case, so any direction other than up, down or left also lands
        // there.
        var caret = own.GetRelativeDirection(otherTile) switch
        {
            HeroGridTile.AdjacentTileDirection.Up => CaretUp,
            HeroGridTile.AdjacentTileDirection.Down => CaretDown,
            HeroGridTile.AdjacentTileDirection.Left => CaretLeft,
            _ => CaretRight,
        };
        // The caret shows only while the neighbouring tile holds a hero that is not a tower; an
        // empty tile or another tower hides it.
        caret?.SetActive(otherTile.ActiveHero.Value is { IsTower: false });
    }

    public void OnHeroDestroyed()
    {
        // The flag is checked again so that a call while it is false leaves the view alone.
        if (Hero.IsDestroyed.Value)
            SceneObject.Destroy();
    }

    protected internal override void Update() => DoUpdate(false);


    /// <summary>
    /// Lists the values handed to the watcher. Reactive values are passed as they are; plain ones
    /// pass null and a getter that reads the current value as text.
    /// </summary>
    private List<Watcher.Options> WatchedValues()
    {
        var values = new List<Watcher.Options>
        {
            new(nameof(Hero.CardIndex), null) { GetValue = () => Hero.CardIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            new("Name", null) { GetValue = () => Hero.HeroSO.Name },
            new(nameof(Hero.MergeTier), Hero.MergeTier),
            new(nameof(Hero.TotalCost), null) { GetValue = () => Hero.TotalCost.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        };
        // Heroes that do not attack end here, with only the four general values.
        if (!Hero.IsAttack)
            return values;
        var attack = AttackHandler;
        values.Add(new(nameof(attack.BaseDamage), null) { GetValue = () => attack.BaseDamage.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        values.Add(new(nameof(attack.Damage), attack.Damage));
        values.Add(new(nameof(attack.DamageMultiplier), attack.DamageMultiplier));
        values.Add(new(nameof(attack.EquipmentDamageMultiplier), attack.EquipmentDamageMultiplier));
        values.Add(new(nameof(attack.BaseAttackSpeed), null) { GetValue = () => attack.BaseAttackSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        values.Add(new(nameof(attack.AttackSpeed), attack.AttackSpeed));
        values.Add(new(nameof(attack.AttackSpeedMultiplier), attack.AttackSpeedMultiplier));
        values.Add(new(nameof(attack.CritChance), attack.CritChance));
        values.Add(new(nameof(attack.CritMult), attack.CritMult));
        return values;
    }

    public sealed class InitOptions
    {
        public Hero Hero = null!;
    }
}
