namespace Brimvale.Engine;

/// <summary>
/// The one owner of process-wide state. Every static facade of the engine and the game (the clocks,
/// the seed source, the running host, the game container, the save, the manager hub and its services'
/// shared values, the catalogue handles) keeps what it holds in a <see cref="ProcessSlot{T}"/>.
/// <see cref="Reset"/> drops all of it as a unit: the next read of any facade starts from its initial
/// state, and nothing registered on the old state is reachable any more.
/// </summary>
/// <remarks>Constants, data tables and caches that never change what the game does stay plain statics.</remarks>
public static class ProcessState
{
    // State that holds something to let go of (a running host, a built game), oldest first.
    private static readonly List<IDisposable> Releasable = [];

    // Resets of facades that keep plain statics, in the order they were handed over; kept for good.
    private static readonly List<Action> Resets = [];

    /// <summary>Raised by every reset; a slot last filled in an older generation is filled afresh.</summary>
    public static int Generation { get; private set; }

    /// <summary>Releases what the state holds, newest first, then starts a new generation.</summary>
    public static void Reset()
    {
        List<Exception>? failures = null;
        while (Releasable.Count > 0)
        {
            var state = Releasable[^1];
            Releasable.RemoveAt(Releasable.Count - 1);
            try
            {
                state.Dispose();
            }
            catch (Exception exception)
            {
                (failures ??= []).Add(exception);
            }
        }

        foreach (var reset in Resets.ToArray())
        {
            try
            {
                reset();
            }
            catch (Exception exception)
            {
                (failures ??= []).Add(exception);
            }
        }

        Generation++;
        if (failures is not null)
            throw new AggregateException("ProcessState.Reset | Releasing the old state failed", failures);
    }

    /// <summary>
    /// For a facade that keeps plain statics: its reset runs with every process reset from now on. A
    /// facade hands it over from its static constructor, so one never used has nothing to reset.
    /// </summary>
    public static void ResetWith(Action reset) => Resets.Add(reset);

    internal static void Hold(IDisposable state) => Releasable.Add(state);
}
