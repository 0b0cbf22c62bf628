using System.Runtime.CompilerServices;
using Brimvale.Saving;

namespace Brimvale.Core;

/// <summary>
/// One row of the <see cref="ManagerTable"/>: a manager's name, how it is rebuilt from its block of the
/// save, how it is initialised (if it is), how it writes its block back (if it has one), and its steps
/// in the loop.
/// </summary>
public abstract class ManagerRow
{
    protected ManagerRow(string name, IReadOnlyList<LoopStep> steps)
    {
        Name = name;
        Steps = steps;
        foreach (var step in steps)
            step.Row = this;
    }

    public string Name { get; }

    /// <summary>Its place in the table, which is also its place in the container.</summary>
    public int Index { get; internal set; }

    public abstract bool IsInitialised { get; }

    public abstract bool IsSaved { get; }

    public IReadOnlyList<LoopStep> Steps { get; }

    internal abstract object Build(SaveData save);

    internal abstract void Init(object manager);

    internal abstract void SaveInto(object manager, SaveData save);

    /// <summary>Offers this row's manager of the current game to the components below a screen's root.</summary>
    internal abstract void ProvideTo(Engine.DependencyRoot root);

    /// <summary>A step of the loop on a manager of type <typeparamref name="T"/>.</summary>
    public static LoopStep Step<T>(LoopPhase phase, int order, string name, Action<T> run, Func<T, bool>? when = null)
        where T : class =>
        new(phase, order, name, manager => run(Unsafe.As<T>(manager)),
            when is null ? null : manager => when(Unsafe.As<T>(manager)));
}

/// <summary>The row of a manager of type <typeparamref name="T"/>.</summary>
public sealed class ManagerRow<T> : ManagerRow
    where T : class
{
    private readonly Func<SaveData, T> _build;
    private readonly Action<T>? _init;
    private readonly Action<T, SaveData>? _save;

    /// <summary>A row named after the manager's type.</summary>
    public ManagerRow(Func<SaveData, T> build, Action<T>? init, Action<T, SaveData>? save, params LoopStep[] steps)
        : base(typeof(T).Name, steps)
    {
        _build = build;
        _init = init;
        _save = save;
    }

    public override bool IsInitialised => _init is not null;

    public override bool IsSaved => _save is not null;

    /// <summary>This row's manager in a game.</summary>
    public T Of(Game game) => Unsafe.As<T>(game.Managers[Index]);

    internal override object Build(SaveData save) => _build(save);

    internal override void Init(object manager) => _init?.Invoke(Unsafe.As<T>(manager));

    internal override void SaveInto(object manager, SaveData save) => _save?.Invoke(Unsafe.As<T>(manager), save);

    internal override void ProvideTo(Engine.DependencyRoot root) => root.Provide(() => Of(Game.Instance));
}
