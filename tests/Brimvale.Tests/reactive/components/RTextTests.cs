/*
 * Checks that RText and RImage carry values computed from reactive sources into the plain Text and
 * Image components on the same object. Each test starts its own TestEngine, adds the component to
 * a new SceneObject, changes a source value or property, and then reads the result through the
 * wrapper, the plain component or both.
 */
using Brimvale.Engine;
using Brimvale.Tests.Engine;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Tests.Reactive.Components;

[Collection(StaticsCollection.Name)]
public class RTextTests
{
    [Fact]
    public void ATextBoundToANumberShowsItsNewValueAfterAChange()
    {
        using var engine = new TestEngine();
        var gold = new RInt(5);
        var label = new SceneObject("Gold").AddComponent<RText>();

        label.Text(() => "Gold " + gold.Value);
        // The bound is strict: 5 gives black at first and 12 gives white after the change.
        label.Color(() => gold.Value > 10 ? Color.White : Color.Black);
        Assert.Equal("Gold 5", label.GetComponent<Text>()!.Value);
        gold.Set(12);

        Assert.Equal("Gold 12", label.text);
        Assert.Equal(Color.White, label.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void FontSizeSetsTheLargestAutomaticSizeTooWhileThePropertyAloneDoesNot()
    {
        using var engine = new TestEngine();
        var label = new SceneObject("Label").AddComponent<RText>();
        label.fontSizeMax = 90f;

        label.fontSize = 40f;
        // Only the property has been set so far, so the maximum stays at 90; the FontSize call
        // below moves both sizes to 18.
        Assert.Equal(90f, label.fontSizeMax);
        label.FontSize(18f);

        Assert.Equal(18f, label.fontSize);
        Assert.Equal(18f, label.fontSizeMax);
        Assert.Single(label.SceneObject.GetComponents<Text>());
    }

    [Fact]
    public void AnImageFollowsItsSpriteAndColourOnlyWhileShown()
    {
        using var engine = new TestEngine();
        var texture = Texture.FromPixels("dot", 1, 1, [255, 255, 255, 255]);
        var locked = new Sprite("locked", texture);
        var open = new Sprite("open", texture);
        var unlocked = new RBool(false);
        var icon = new SceneObject("Icon").AddComponent<RImage>();

        icon.Sprite(() => unlocked.Value ? open : locked);
        icon.Color(() => unlocked.Value ? Color.White : Color.Black);
        icon.SceneObject.SetActive(false);
        unlocked.Set(true);
        // While hidden, the icon keeps the sprite of its first evaluation; showing it again brings
        // in the missed change.
        Assert.Same(locked, icon.sprite);
        icon.SceneObject.SetActive(true);

        Assert.Same(open, icon.GetComponent<Image>()!.Sprite);
        Assert.Equal(Color.White, icon.color);
    }
}
