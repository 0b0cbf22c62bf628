using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Rounds;
using Brimvale.UI.Battle;
using Reactivity;
using Reactivity.Engine;

namespace Brimvale.Heroes.UI;

/// <summary>
/// Runs one hero's drag: drawn on top with a small collider while held, every hero it cannot merge with
/// greyed out; dropped on a mergeable hero it merges, over the next-hero panel (with the sell artifact)
/// it is sold, anywhere else it goes back to its tile.
/// </summary>
public class HeroDragController : Component
{
    public const string RestLayer = "HeroGrid";
    public const string DragLayer = "Top";

    private const float IdleColliderSize = 5.0f;
    private const float DraggingColliderSize = 0.5f;

    private readonly List<HeroController> _grayscaledHeroControllers = new();
    private HeroDragState? _drag;
    private bool _isDragging;
    private bool _eventsBinded;

    /// <summary>Whether the dragged hero lies over the next-hero panel, in the current battle scene.</summary>
    public static RBool IsOverlappingNextHero => ControllerHub.Current.HeroDrag.IsOverlappingNextHero;

    /// <summary>The hero being dragged in the current battle scene; empty when no drag is in progress.</summary>
    public static Ref<Hero?> HeroBeingDragged => ControllerHub.Current.HeroDrag.HeroBeingDragged;

    /// <summary>The drag state of this controller's scene, which every drag in it shares.</summary>
    public HeroDragState Drag => _drag ??= HeroDragState.Of(SceneObject);

    /// <summary>The controllers of this controller's scene.</summary>
    private ControllerHub Hub => ControllerHub.Of(SceneObject);

    public SortingGroup SortingGroup { get; set; } = null!;

    public Draggable Draggable { get; set; } = null!;

    public BoxCollider2D Collider { get; set; } = null!;

    public HeroController HeroController { get; private set; } = null!;

    public Hero Hero { get; private set; } = null!;

    public bool IsDragging => _isDragging;

    public void Init(HeroController heroController, Hero hero)
    {
        HeroController = heroController;
        Hero = hero;
        Collider.Size = new Vector2(IdleColliderSize);
        this.RegisterAll([new RegisterOptions(hero.IsDestroyed, OnHeroDestroyed)]);
    }

    public void OnStartDrag()
    {
        if (!Enabled || Resolve<RoundManager>().IsEnded.Value)
        {
            Draggable.Cancel(true);
            return;
        }
        _isDragging = true;
        SortingGroup.SortingLayer = DragLayer;
        Collider.Size = new Vector2(DraggingColliderSize);
        foreach (var view in Hub.HeroesController.HeroControllers)
        {
            if (ReferenceEquals(view, HeroController) || Hero.CanMergeWith(view.Hero))
                continue;
            _ = view.IsGrayscale + 1;
            _grayscaledHeroControllers.Add(view);
        }
        Drag.HeroBeingDragged.Set(Hero);
    }

    public void OnDrop(Vector2 origPos)
    {
        if (!Enabled || Resolve<RoundManager>().IsEnded.Value)
        {
            Draggable.Cancel(true);
            return;
        }
        if (CachedArtifacts.SellHeroes.IsOwned.Value && GetIsOverlappingNextHero())
        {
            Resolve<HeroManager>().SellHero(Hero);
            return;
        }
        var target = FindMergeTarget();
        if (target is not null)
        {
            Resolve<HeroManager>().MergeHeroes(Hero, target.Hero);
            return;
        }
        Draggable.Cancel(true);
        // Back on its tile with a shake, so a drop that does nothing is seen to do nothing.
        ShakeLeft = ShakeSeconds;
    }

    public const float ShakeSeconds = 0.35f;

    /// <summary>How long the refused drop's shake still runs.</summary>
    public float ShakeLeft { get; private set; }

    // While the dragged hero is under the screen's panel, a copy of its figure shows over the panel.
    private Image? _ghost;

    /// <summary>The figure shown over the interface while the dragged hero lies under it; none when not needed.</summary>
    public Image? Ghost => _ghost;

    private void UpdateGhost()
    {
        var show = _isDragging && IsUnderInterface();
        if (!show)
        {
            _ghost?.SceneObject.SetActive(false);
            return;
        }
        var graphics = Host.Graphics;
        if (graphics.MainCamera is not { } camera || Hub.HeroesController.NextHeroRect is not { } panel)
            return;
        if (!Exists(_ghost))
        {
            var canvas = panel.SceneObject;
            while (canvas.Parent is { } parent && canvas.GetComponent<Canvas>() is null)
                canvas = parent;
            var o = new SceneObject("DraggedHero", canvas);
            var rect = o.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            _ghost = o.AddComponent<Image>();
        }
        var ghost = _ghost!;
        var card = HeroController.Card;
        ghost.Sprite = HeroController.Picture ?? card?.Sprite;
        var size = (card?.Size ?? new Vector2(4f)) * camera.CanvasPerWorld;
        var at = camera.WorldToCanvas(new Vector2(SceneObject.Position.X, SceneObject.Position.Y));
        var ghostRect = ghost.SceneObject.RectTransform!;
        ghostRect.SizeDelta = size;
        ghostRect.AnchoredPosition = at;
        ghost.SceneObject.SetActive(true);
        ghost.SceneObject.SetAsLastSibling();
    }

    /// <summary>Whether the dragged hero lies below the board's lower edge, where the screen's panel covers the world.</summary>
    public bool IsUnderInterface()
    {
        if (Hub.HeroesController.PanelTop is not { } top || Host.Graphics.MainCamera is not { } camera)
            return false;
        var at = camera.WorldToCanvas(new Vector2(SceneObject.Position.X, SceneObject.Position.Y));
        return at.Y < top();
    }

    public void OnDropOrCancel()
    {
        foreach (var view in _grayscaledHeroControllers)
        {
            if (Exists(view))
                _ = view.IsGrayscale - 1;
        }
        _grayscaledHeroControllers.Clear();
        _isDragging = false;
        if (Enabled && !IsDestroyed && Exists(SceneObject))
        {
            SortingGroup.SortingLayer = RestLayer;
            Collider.Size = new Vector2(IdleColliderSize);
            Drag.IsOverlappingNextHero.Set(false);
            Drag.HeroBeingDragged.Set(null);
        }
    }

    public void CheckOverlappingNextHero()
    {
        if (!CachedArtifacts.SellHeroes.IsOwned.Value)
            return;
        var overlapping = GetIsOverlappingNextHero();
        var shared = Drag.IsOverlappingNextHero;
        if (shared.Value != overlapping)
            shared.Set(overlapping);
    }

    /// <summary>Whether the dragged object, seen through the main camera, lies inside the next-hero panel.</summary>
    public bool GetIsOverlappingNextHero()
    {
        var rect = Hub.HeroesController.NextHeroRect;
        if (rect is null)
            return false;
        var graphics = Host.Graphics;
        var position = SceneObject.Position;
        var canvas = graphics.MainCamera is { } camera ? camera.WorldToCanvas(new Vector2(position.X, position.Y)) : new Vector2(position.X, position.Y);
        return rect.Contains(canvas);
    }

    public void OnHeroDestroyed()
    {
        if (Hero.IsDestroyed.Value && _isDragging)
            OnDropOrCancel();
    }

    public void BindEvents()
    {
        if (_eventsBinded)
            return;
        Draggable.OnDragStarted += OnStartDrag;
        Draggable.OnDragEnded += OnDrop;
        Draggable.OnCancelled += OnDropOrCancel;
        _eventsBinded = true;
    }

    public void UnbindEvents()
    {
        if (!_eventsBinded)
            return;
        Draggable.OnDragStarted -= OnStartDrag;
        Draggable.OnDragEnded -= OnDrop;
        Draggable.OnCancelled -= OnDropOrCancel;
        _eventsBinded = false;
    }

    protected internal override void OnEnabled() => BindEvents();

    protected internal override void OnDisabled() => UnbindEvents();

    protected internal override void LateUpdate()
    {
        UpdateGhost();
        if (ShakeLeft <= 0f)
            return;
        ShakeLeft = MathF.Max(0f, ShakeLeft - Time.UnscaledDeltaTime);
        if (HeroController.Card?.SceneObject is not { } card)
            return;
        var x = ShakeLeft <= 0f ? 0f : MathF.Sin(ShakeLeft * 60f) * 0.35f * (ShakeLeft / ShakeSeconds);
        card.LocalPosition = card.LocalPosition with { X = x };
    }

    protected internal override void OnDestroyed()
    {
        if (Exists(_ghost))
            _ghost!.SceneObject.Destroy();
    }

    protected internal override void Update()
    {
        if (!_isDragging)
            return;
        if (Resolve<RoundManager>().IsEnded.Value)
        {
            Draggable.Cancel(true);
            return;
        }
        CheckOverlappingNextHero();
    }

    private HeroDragController? FindMergeTarget()
    {
        HeroDragController? best = null;
        var bestDistance = float.MaxValue;
        var own = SceneObject.Position;
        foreach (var view in Hub.HeroesController.HeroControllers)
        {
            var other = view.DragController;
            if (ReferenceEquals(other, this) || !Exists(other) || !Hero.CanMergeWith(other.Hero) || !Overlaps(other.Collider))
                continue;
            var position = other.SceneObject.Position;
            var distance = Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(position.X, position.Y));
            if (distance < bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }
        return best;
    }

    // Axis-aligned boxes; touching edges count.
    private bool Overlaps(BoxCollider2D other)
    {
        var d = Vector2.Abs(other.Center - Collider.Center);
        var reach = (other.WorldSize + Collider.WorldSize) * 0.5f;
        return d.X <= reach.X && d.Y <= reach.Y;
    }
}
