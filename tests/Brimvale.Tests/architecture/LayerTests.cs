/*
 * Checks that the types of the assemblies in Layers use only the layers open to them.
 * TypeReferences supplies what each type refers to, Layers turns both ends of a reference into a
 * layer, and each pair its table does not allow becomes a line of the failure message. The other
 * tests guard the ground this stands on: that library types have a source folder, and that folders
 * map to the intended layers.
 */
namespace Brimvale.Tests.Architecture;

public class LayerTests
{
    /// <summary>Every reference from a type to a type of a layer it may not use, as one line each.</summary>
    public static List<string> ForbiddenReferences()
    {
        var forbidden = new List<string>();
        foreach (var assembly in Layers.Assemblies)
        {
            foreach (var (type, references) in TypeReferences.Of(assembly))
            {
                var layer = Layers.Of(type);
                if (layer == Layer.Outside)
                    continue;
                foreach (var (referenced, where) in references)
                {
                    var target = Layers.Of(referenced);
                    var owner = TypeReferences.Owner(referenced);
                    // Skips runtime and package types, and a type's references to itself or to its
                    // own closures, whose owner is the type.
                    if (target == Layer.Outside || owner == type)
                        continue;
                    // A model type may use the Root layer in general, so the closed roots need a
                    // check that overrides the table.
                    var closed = Layers.IsModel(layer) && Layers.RootsClosedToTheModel.Contains(owner);
                    // Looks one way only: a Features type may use CoreModel, but a CoreModel type
                    // that uses Features is reported.
                    if (!closed && (target == layer || Layers.Allowed[layer].Contains(target)))
                        continue;
                    forbidden.Add($"{layer} {type.FullName} ({Layers.FolderOf(type)}/) uses {target} {owner.FullName} " +
                                  $"({Layers.FolderOf(owner)}/) in {where}");
                }
            }
        }

        forbidden.Sort(StringComparer.Ordinal);
        return forbidden;
    }

    [Fact]
    public void NoTypeUsesALayerItMayNotUse()
    {
        var forbidden = ForbiddenReferences();

        Assert.True(forbidden.Count == 0, "Forbidden dependencies:\n" + string.Join("\n", forbidden));
    }

    /// <summary>
    /// A library type without a folder counts as Outside and would slip past the dependency check
    /// unseen. Compiler-made nested types, types without a namespace and those in System namespaces
    /// are left out.
    /// </summary>
    [Fact]
    public void EveryTypeOfTheLibraryHasASourceFolderAndALayer()
    {
        var library = Layers.Assemblies[^1];
        var lost = library.GetTypes()
            .Where(type => TypeReferences.Owner(type) == type && type.Namespace is { } ns && !ns.StartsWith("System", StringComparison.Ordinal))
            .Where(type => Layers.FolderOf(type) is null)
            .Select(type => type.FullName)
            .ToList();

        Assert.True(lost.Count == 0, "Types without a source folder:\n" + string.Join("\n", lost));
    }

    /// <summary>
    /// The cases pin the order of the checks in OfFolder: core/clock and core/assets also lie under
    /// core, and would be CoreModel if that broader check came first.
    /// </summary>
    [Theory]
    [InlineData("", Layer.Vocabulary)]
    [InlineData("core/palette", Layer.Foundation)]
    [InlineData("core", Layer.Root)]
    [InlineData("core/saving/converters", Layer.Root)]
    [InlineData("core/pools", Layer.CoreModel)]
    [InlineData("core/clock", Layer.Features)]
    [InlineData("battle/heroes", Layer.Features)]
    [InlineData("meta/shop", Layer.Features)]
    [InlineData("core/assets", Layer.Art)]
    [InlineData("app/managers/ads", Layer.App)]
    [InlineData("ui", Layer.ScreenBases)]
    [InlineData("ui/kit/popups/info", Layer.Kit)]
    [InlineData("ui/battle/gamestats", Layer.Screens)]
    public void AFolderBelongsToTheLayerTheArchitectureGivesIt(string folder, Layer layer) =>
        Assert.Equal(layer, Layers.OfFolder(folder));

    [Fact]
    public void TheFolderOfATypeComesFromItsSourceNotItsNamespace()
    {
        // Namespaces that name no folder of their own: the vocabulary's root, a kit type, an interface without code.
        Assert.Equal("", Layers.FolderOf(typeof(CardId)));
        Assert.Equal("ui/kit/buttons", Layers.FolderOf(typeof(Brimvale.UI.Components.Buttons.RButton)));
        Assert.Equal("app/managers", Layers.FolderOf(typeof(Brimvale.Managers.IModalStack)));
        Assert.Equal("layout", Layers.FolderOf(typeof(Brimvale.Engine.FitMode)));
    }
}
