/*
 * Checks that materials can be swapped over a tree of scene objects and put back, and that
 * CopyText reaches the platform's clipboard. ApplyMaterialToChildren returns a record of the
 * drawables it changed, which the caller must keep and hand to RevertToOriginalMaterial.
 */
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using static Brimvale.Helpers.Utilities;

namespace Brimvale.Tests.Core.Utility;

[Collection(StaticsCollection.Name)]
public class MaterialSwapTests
{
    [Fact]
    public void SwappingSkipsMarkedDrawablesClearsImagesForTheDefaultAndRevertsWhatItRecorded()
    {
        using var engine = new TestEngine();
        var materials = AssetsHub.Materials;
        var root = new SceneObject("Hero");
        var body = root.AddComponent<SpriteRenderer>();
        var shadow = new SceneObject("Shadow", root).AddComponent<SpriteRenderer>();
        // This material, like UINoOverride below, marks a drawable that swaps must leave alone.
        shadow.Material = materials.SpriteNoOverride;
        var badge = new SceneObject("Badge", root).AddComponent<Image>();
        badge.Material = materials.DarkOverlay;
        var pinned = new SceneObject("Pinned", root).AddComponent<Image>();
        pinned.Material = materials.UINoOverride;

        var grey = ApplyMaterialToChildren(root, materials.Grayscale);
        Assert.Same(materials.Grayscale, body.Material);
        Assert.Same(materials.SpriteNoOverride, shadow.Material);
        Assert.Same(materials.Grayscale, badge.Material);
        Assert.Same(materials.UINoOverride, pinned.Material);
        Assert.Equal(2, grey.Count);

        // With applyOnThisIteration false the root's own renderer is passed over, so body stays
        // grey. The default sprite material becomes null on an Image, and that change is not
        // recorded.
        var plain = ApplyMaterialToChildren(root, materials.SpriteDefault, applyOnThisIteration: false);
        Assert.Same(materials.Grayscale, body.Material);
        Assert.Null(badge.Material);
        Assert.Empty(plain);

        RevertToOriginalMaterial(grey);
        // Body had no material before the first swap, so null is its recorded original.
        Assert.Null(body.Material);
        Assert.Same(materials.DarkOverlay, badge.Material);
        Assert.Equal(2, GetOriginalMaterials(root).Count);
    }

    [Fact]
    public void CopyTextPutsTheTextOnTheClipboard()
    {
        using var engine = new TestEngine();

        CopyText("PLAYER-42");

        Assert.Equal("PLAYER-42", engine.Host.Platform.Clipboard.GetText());
    }
}
