namespace Brimvale.Tests.Architecture;

/// <summary>The library's layers, lowest first; docs/architecture.md says what each holds.</summary>
public enum Layer
{
    /// <summary>Types that are not ours (the runtime, packages) and compiler-made helpers.</summary>
    Outside,
    Engine,
    Reactive,
    Vocabulary,
    Foundation,
    Model,
    Root,
    App,
    Screens,
}

/// <summary>Which layer a type of the library belongs to and which layers it may use.</summary>
public static class Layers
{
    private const string Library = "Brimvale";

    /// <summary>Namespaces of the foundation: helpers every feature may use and that know no feature.</summary>
    private static readonly string[] FoundationNamespaces =
        ["Brimvale.Logging", "Brimvale.Formatting", "Brimvale.Multipliers", "Brimvale.Randomness"];

    /// <summary>Helpers of the core namespace that belong to the foundation rather than the game.</summary>
    private static readonly string[] FoundationCoreTypes =
    [
        "Brimvale.Palette.Colors", "Brimvale.Palette.BadgeColor", "Brimvale.Helpers.Utilities", "Brimvale.Helpers.ExtensionUtilities",
        "Brimvale.Helpers.BrimvaleEnvironment",
    ];

    /// <summary>The composition roots: the only types that may know every feature and the app services.</summary>
    private static readonly string[] RootTypes = ["Brimvale.Core.Game", "Brimvale.Core.GameServices", "Brimvale.Core.GameLoop", "Brimvale.Core.ManagerHub"];

    private static readonly string[] RootNamespaces = ["Brimvale.Saving"];

    private static readonly string[] AppNamespaces = ["Brimvale.Managers", "Brimvale.Api", "Brimvale.App", "Brimvale.Startup"];

    /// <summary>What each layer may use besides itself and what is not ours.</summary>
    public static readonly IReadOnlyDictionary<Layer, Layer[]> Allowed = new Dictionary<Layer, Layer[]>
    {
        [Layer.Engine] = [],
        [Layer.Reactive] = [Layer.Engine],
        [Layer.Vocabulary] = [],
        [Layer.Foundation] = [Layer.Engine, Layer.Reactive, Layer.Vocabulary],
        // The model reaches the other managers through the container and saving through the save tree.
        [Layer.Model] = [Layer.Engine, Layer.Reactive, Layer.Vocabulary, Layer.Foundation, Layer.Root],
        [Layer.Root] = [Layer.Engine, Layer.Reactive, Layer.Vocabulary, Layer.Foundation, Layer.Model, Layer.App, Layer.Screens],
        // Start-up shows the splash screen and services are scene objects of the screen kit; screens reach
        // the services for clicks and sounds.
        [Layer.App] = [Layer.Engine, Layer.Reactive, Layer.Vocabulary, Layer.Foundation, Layer.Model, Layer.Root, Layer.Screens],
        [Layer.Screens] = [Layer.Engine, Layer.Reactive, Layer.Vocabulary, Layer.Foundation, Layer.Model, Layer.Root, Layer.App],
    };

    /// <summary>Roots that the model must not reach even though they are roots: they hand out the app services.</summary>
    public static readonly string[] RootsClosedToTheModel = ["Brimvale.Core.ManagerHub"];

    public static Layer Of(Type type)
    {
        var ns = type.Namespace;
        var outer = type;
        while (outer.DeclaringType is { } declaring)
            outer = declaring;
        var name = outer.FullName ?? "";
        if (ns is null || type.Assembly != typeof(Brimvale.Core.Game).Assembly)
            return Layer.Outside;
        if (ns == "Reactivity" || ns.StartsWith("Reactivity.", StringComparison.Ordinal))
            return Layer.Reactive;
        if (!(ns == Library || ns.StartsWith(Library + ".", StringComparison.Ordinal)))
            return Layer.Outside;
        if (ns == Library)
            return Layer.Vocabulary;
        if (In(ns, "Brimvale.Engine"))
            return Layer.Engine;
        if (ns.Split('.').Contains("UI"))
            return Layer.Screens;
        if (AppNamespaces.Any(app => In(ns, app)))
            return Layer.App;
        if (RootTypes.Contains(name) || RootNamespaces.Any(root => In(ns, root)))
            return Layer.Root;
        if (FoundationNamespaces.Any(f => In(ns, f)) || FoundationCoreTypes.Contains(name))
            return Layer.Foundation;
        return Layer.Model;
    }

    private static bool In(string ns, string root) =>
        ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);
}
