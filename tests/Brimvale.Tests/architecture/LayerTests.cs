using Brimvale.Core;

namespace Brimvale.Tests.Architecture;

public class LayerTests
{
    /// <summary>Every reference from a type to a type of a layer it may not use, as one line each.</summary>
    public static List<string> ForbiddenReferences()
    {
        var forbidden = new List<string>();
        foreach (var (type, references) in TypeReferences.Of(typeof(Game).Assembly))
        {
            var layer = Layers.Of(type);
            if (layer == Layer.Outside)
                continue;
            foreach (var (referenced, where) in references)
            {
                var target = Layers.Of(referenced);
                var owner = TypeReferences.Owner(referenced);
                if (target == Layer.Outside || owner == type)
                    continue;
                var closed = layer == Layer.Model && Layers.RootsClosedToTheModel.Contains(owner.FullName);
                if (target == layer && !closed)
                    continue;
                if (!closed && Layers.Allowed[layer].Contains(target))
                    continue;
                forbidden.Add($"{layer} {type.FullName} uses {target} {owner.FullName} in {where}");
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
}
