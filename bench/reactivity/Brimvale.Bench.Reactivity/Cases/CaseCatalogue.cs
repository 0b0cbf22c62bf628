/*
 * Maps each case name to a function that builds its graph around the caller's counts. Every
 * successful call builds anew, so the checked pass and the timed pass share no sources, effects or
 * tallies. A new case needs an entry here as well as one in the settings.
 */
namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>Builds a fresh graph for each case named in cases.json.</summary>
public static class CaseCatalogue
{
    /// <summary>
    /// Names match exactly, including case. The createSources graph has no getters or effects, so
    /// its builder ignores the counts.
    /// </summary>
    private static readonly Dictionary<string, Func<Counts, BenchGraph>> Builders = new()
    {
        ["deep"] = counts => new DeepGraph(counts),
        ["broad"] = counts => new BroadGraph(counts),
        ["diamond"] = counts => new DiamondGraph(counts),
        ["triangle"] = counts => new TriangleGraph(counts),
        ["mux"] = counts => new MuxGraph(counts),
        ["repeated"] = counts => new RepeatedGraph(counts),
        ["unstable"] = counts => new UnstableGraph(counts),
        ["avoidable"] = counts => new AvoidableGraph(counts),
        ["createSources"] = _ => new CreateSourcesGraph(),
        ["createComputed"] = counts => new CreateComputedGraph(counts),
        ["oneToOne"] = counts => new OneToOneGraph(counts),
    };

    public static bool TryBuild(string name, Counts counts, out BenchGraph graph)
    {
        if (Builders.TryGetValue(name, out var build))
        {
            graph = build(counts);
            return true;
        }
        // On false the graph is null despite its type, so callers must test the return value
        // first.
        graph = null!;
        return false;
    }
}
