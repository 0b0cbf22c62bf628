using System.Numerics;
using Brimvale.Engine;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Timing;

/// <summary>
/// Moves a point toward a possibly moving target at a speed, one fixed step at a time, and gives the
/// position to draw between steps. The drawn position trails the simulation by up to one step.
/// </summary>
public class MoveHandler : MoveHandlerSaveData
{
    // Closer than 0.00001 counts as there.
    private const float ArrivedSquared = 9.9999994e-11f;

    public class Options
    {
        public CFloat? Speed { get; set; }

        public Vector2 StartPosition { get; set; }

        public Func<Vector2>? GetTargetPosition { get; set; }
    }

    private CFloat? _speed;
    private float _constantSpeed;
    private Func<Vector2>? _getTargetPosition;
    private IMoveTarget? _target;

    /// <summary>World units per second of simulated time.</summary>
    [JsonIgnore]
    public CFloat Speed => _speed ??= new CFloat(ConstantSpeed);

    /// <summary>The simulated position.</summary>
    [JsonIgnore]
    public Vector2 Position { get; set; }

    /// <summary>Where to go; asked on every use, so the target may move.</summary>
    [JsonIgnore]
    public Func<Vector2> GetTargetPosition => _getTargetPosition ??= TargetDelegate();

    [JsonIgnore]
    public Vector2 StartLerpPosition { get; private set; }

    [JsonIgnore]
    public Vector2 TargetLerpPosition { get; private set; }

    /// <summary>Engine time of the last step taken; 0 while the handler has never moved.</summary>
    [JsonIgnore]
    public float TimeStartedLerping { get; private set; }

    [JsonIgnore]
    public Vector2 TargetPosition => _target?.MoveTargetPosition ?? GetTargetPosition();

    /// <summary>Always starts from the given position; after a load the owner passes the restored one.</summary>
    public void Init(Options options)
    {
        _speed = options.Speed ?? throw new ArgumentNullException(nameof(options), "Speed");
        Position = options.StartPosition;
        _getTargetPosition = options.GetTargetPosition
            ?? throw new ArgumentNullException(nameof(options), "GetTargetPosition");
        _target = null;
    }

    /// <summary>
    /// A mover at a speed that never changes toward a target that answers for itself: the same moves as
    /// <see cref="Init(Options)"/> with a computed speed of that value, without a delegate or a computed
    /// value per mover (a shot makes one mover each).
    /// </summary>
    public void Init(float speed, Vector2 startPosition, IMoveTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _constantSpeed = speed;
        _speed = null;
        _getTargetPosition = null;
        _target = target;
        Position = startPosition;
    }

    /// <summary>One fixed step toward the target, never past it.</summary>
    public void Move() =>
        MoveTowards(TargetPosition, (_speed is null ? _constantSpeed : _speed.Value) * Time.FixedDeltaTime, Time.Elapsed);

    /// <summary>
    /// The same step as <see cref="Move"/> for a caller that has read the target's position, the step's
    /// length and the clock once for many movers.
    /// </summary>
    public void MoveTowards(Vector2 target, float step, float elapsed)
    {
        var position = Position;
        if (Vector2.DistanceSquared(position, target) < ArrivedSquared)
            return;

        TimeStartedLerping = elapsed;
        StartLerpPosition = position;
        float distance = Vector2.Distance(position, target);
        Vector2 next = distance == 0f || (step >= 0f && distance <= step)
            ? target
            : position + (target - position) / distance * step;

        Position = next;
        TargetLerpPosition = next;
    }

    /// <summary>Between the last step's start and end, by how far this frame is into that step.</summary>
    public Vector2 GetLerpPosition()
    {
        if (TimeStartedLerping == 0f)
            return Position;

        float f = (Time.Elapsed - TimeStartedLerping) / Time.FixedDeltaTime;
        // Negative or undefined gives 0.
        f = f > 0f ? MathF.Min(f, 1f) : 0f;
        return StartLerpPosition + (TargetLerpPosition - StartLerpPosition) * f;
    }

    private float ConstantSpeed() => _constantSpeed;

    // Made only when asked for: a mover toward a target that answers for itself needs no delegate.
    private Func<Vector2> TargetDelegate()
    {
        var target = _target;
        return target is null ? static () => Vector2.Zero : () => target.MoveTargetPosition;
    }

    public MoveHandlerSaveData Save() => new() { XY = [Position.X, Position.Y] };

    /// <summary>A handler holding a saved record's position, to be placed by <see cref="Load"/>.</summary>
    public static MoveHandler FromSaveData(MoveHandlerSaveData saveData) => new() { XY = saveData.XY };

    /// <summary>A saved position that is not two numbers reads as (0, 0), which owners treat as not placed.</summary>
    public MoveHandler Load()
    {
        Position = XY is { Length: 2 } ? new Vector2(XY[0], XY[1]) : Vector2.Zero;
        return this;
    }
}
