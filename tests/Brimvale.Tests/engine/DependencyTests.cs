/*
 * Checks how a value is looked up by type: the request climbs from the asking object to the
 * nearest DependencyRoot that provides it. Asker makes its request in OnCreated, so a test decides
 * when it asks by keeping the scene object inactive. Each test makes its TestEngine first, and the
 * objects built after it land in that engine's active scene.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

[Collection(StaticsCollection.Name)]
public class DependencyTests
{
    private sealed class Art(string name)
    {
        public string Name { get; } = name;
    }

    private sealed class Asker : Component
    {
        public Art? Seen { get; private set; }

        protected internal override void OnCreated() => Seen = Resolve<Art>();
    }

    [Fact]
    public void AComponentGetsTheValueOfTheNearestRootAboveItWhenItIsCreated()
    {
        using var engine = new TestEngine();
        var scene = new SceneObject("Scene");
        scene.SetActive(false);
        scene.AddComponent<DependencyRoot>().Provide(new Art("scene"));
        var popup = new SceneObject("Popup", scene);
        popup.AddComponent<DependencyRoot>().Provide(new Art("popup"));
        // Panel carries no root, so this request passes through it up to Scene, while the Button
        // under Popup stops at Popup.
        var inScene = new SceneObject("Button", new SceneObject("Panel", scene)).AddComponent<Asker>();
        var inPopup = new SceneObject("Button", popup).AddComponent<Asker>();
        // Nothing is asked until the tree is switched on: a builder may provide values last.
        Assert.Null(inScene.Seen);

        scene.SetActive(true);

        Assert.Equal("scene", inScene.Seen!.Name);
        Assert.Equal("popup", inPopup.Seen!.Name);
        Assert.Same(inScene.Seen, scene.Resolve<Art>());
    }

    [Fact]
    public void AValueProvidedAsAReadIsReadAfreshOnEveryRequestAndAMissingOneNamesThePlaceAndTheType()
    {
        using var engine = new TestEngine();
        var current = new Art("first");
        var root = new SceneObject("Root");
        // The lambda captures the variable current, not the object it holds, so assigning it later
        // changes what the next Resolve returns.
        root.AddComponent<DependencyRoot>().Provide(() => current);
        var child = new SceneObject("Child", root);

        Assert.Equal("first", child.Resolve<Art>().Name);
        // A game rebuilt after a reset is what the screen asks for next.
        current = new Art("second");
        Assert.Equal("second", child.Resolve<Art>().Name);

        Assert.Null(child.TryResolve<string>());
        var error = Assert.Throws<InvalidOperationException>(() => child.Resolve<string>());
        Assert.Equal("Nothing at or above /Root/Child provides String", error.Message);
        // Of starts from a scene and gives the root component; InScenes starts from the host and
        // gives the provided value.
        Assert.Same(root.GetComponent<DependencyRoot>(), DependencyRoot.Of<Art>(engine.Host.Scenes.Active));
        Assert.Same(child.Resolve<Art>(), DependencyRoot.InScenes<Art>(engine.Host));
    }
}
