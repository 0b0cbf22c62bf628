using System.Reflection;
using Brimvale.Core;

namespace Brimvale.Tests.Architecture;

/// <summary>The layers of the game, lowest first; docs/architecture.md says what each holds.</summary>
public enum Layer
{
    /// <summary>Types that are not ours (the runtime, packages) and compiler-made helpers.</summary>
    Outside,
    Engine,
    Reactive,
    Vocabulary,
    Foundation,

    // The model, in its own order: the core's services below the features; the game's art knows them all.
    CoreModel,
    Features,
    Art,

    Root,
    ScreenBases,
    App,
    Kit,
    Screens,
}

/// <summary>Which layer a type belongs to, by the folder of its source, and which layers it may use.</summary>
public static class Layers
{
    /// <summary>The game library's folders of the foundation: helpers every feature may use and that know no feature.</summary>
    private static readonly string[] FoundationFolders =
        ["core/logging", "core/formatting", "core/multipliers", "core/randomness", "core/palette", "core/helpers"];

    /// <summary>The composition roots: the core's own folder and the save tree.</summary>
    private static readonly string[] RootFolders = ["core", "core/saving"];

    /// <summary>The game's features; the game clock is one, as it knows the round and the shop.</summary>
    private static readonly string[] FeatureFolders = ["battle", "progression", "meta", "core/clock"];

    private static readonly Layer[] Below = [Layer.Engine, Layer.Reactive, Layer.Vocabulary, Layer.Foundation];

    private static readonly Layer[] Model = [Layer.CoreModel, Layer.Features, Layer.Art];

    /// <summary>What each layer may use besides itself and what is not ours.</summary>
    public static readonly IReadOnlyDictionary<Layer, Layer[]> Allowed = new Dictionary<Layer, Layer[]>
    {
        [Layer.Engine] = [],
        [Layer.Reactive] = [Layer.Engine],
        [Layer.Vocabulary] = [],
        [Layer.Foundation] = [Layer.Engine, Layer.Reactive, Layer.Vocabulary],
        // The model reaches the other managers through the container and saving through the save tree.
        [Layer.CoreModel] = [.. Below, Layer.Root],
        // The battle, progression and meta features reach each other's managers through the container.
        [Layer.Features] = [.. Below, Layer.CoreModel, Layer.Root],
        [Layer.Art] = [.. Below, Layer.CoreModel, Layer.Features, Layer.Root],
        [Layer.Root] = [.. Below, .. Model, Layer.ScreenBases, Layer.App, Layer.Kit, Layer.Screens],
        [Layer.ScreenBases] = [Layer.Engine, Layer.Reactive],
        // The app's services reach a scene's pop-ups and buttons through faces of their own that the kit implements.
        [Layer.App] = [.. Below, .. Model, Layer.Root, Layer.ScreenBases],
        [Layer.Kit] = [.. Below, .. Model, Layer.Root, Layer.ScreenBases, Layer.App],
        [Layer.Screens] = [.. Below, .. Model, Layer.Root, Layer.ScreenBases, Layer.App, Layer.Kit],
    };

    /// <summary>Roots that the model must not reach even though they are roots: they hand out the app services.</summary>
    public static readonly Type[] RootsClosedToTheModel = [typeof(ManagerHub)];

    public static readonly Assembly[] Assemblies =
        [typeof(Brimvale.Engine.EngineHost).Assembly, typeof(Reactivity.Ref<>).Assembly, typeof(Game).Assembly];

    private static readonly Dictionary<Type, string> Folders =
        Assemblies.SelectMany(SourceFolders.Of).ToDictionary(pair => pair.Key, pair => pair.Value);

    public static bool IsModel(Layer layer) => Model.Contains(layer);

    /// <summary>The source folder of one of our types, relative to its project; null for types that are not ours.</summary>
    public static string? FolderOf(Type type)
    {
        var outer = TypeReferences.Owner(type);
        if (Folders.TryGetValue(type, out var folder) || Folders.TryGetValue(outer, out folder))
            return folder;
        return null;
    }

    public static Layer Of(Type type)
    {
        if (type.Assembly == Assemblies[0])
            return Layer.Engine;
        if (type.Assembly == Assemblies[1])
            return Layer.Reactive;
        if (type.Assembly != Assemblies[2] || FolderOf(type) is not { } folder)
            return Layer.Outside;
        return OfFolder(folder);
    }

    /// <summary>The layer of a folder of the game library.</summary>
    public static Layer OfFolder(string folder)
    {
        if (folder == "")
            return Layer.Vocabulary;
        if (FoundationFolders.Contains(folder))
            return Layer.Foundation;
        if (RootFolders.Any(root => In(folder, root) && (root != "core" || folder == "core")))
            return Layer.Root;
        if (folder == "ui")
            return Layer.ScreenBases;
        if (In(folder, "ui/kit"))
            return Layer.Kit;
        if (In(folder, "ui"))
            return Layer.Screens;
        if (In(folder, "app"))
            return Layer.App;
        if (In(folder, "core/assets"))
            return Layer.Art;
        if (FeatureFolders.Any(feature => In(folder, feature)))
            return Layer.Features;
        if (In(folder, "core"))
            return Layer.CoreModel;
        throw new InvalidOperationException($"The folder {folder} belongs to no layer; docs/architecture.md lists them.");
    }

    private static bool In(string folder, string top) =>
        folder == top || folder.StartsWith(top + "/", StringComparison.Ordinal);
}
