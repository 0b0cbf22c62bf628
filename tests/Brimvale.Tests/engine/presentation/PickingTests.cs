/*
 * Checks which objects lie under a window point, in what order, and which of them receives pointer
 * events. Clickable builds interface boxes with matching colliders, Graphics.Pick lists the hits,
 * and Presses records the events that the input system delivers during a frame. The points are
 * window pixels, four canvas units each, so (270, 562) falls near the canvas position (1080, 2250)
 * where the boxes are centred.
 */
using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class PickingTests
{
    /// <summary>
    /// Logs the object's name with each event, so a test can tell both who was notified and in what
    /// order.
    /// </summary>
    private sealed class Presses : Component, IPointerHandler
    {
        public List<string> Heard { get; } = new();

        public void OnPointerDown(PointerEvent pointer) => Heard.Add($"down {SceneObject.Name}");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add($"up {SceneObject.Name}");
    }

    private static RectTransform Clickable(SceneObject parent, string name, float z, float x = 1080, float y = 2250)
    {
        var rect = Ui.Box(parent, name, x, y, 600, 600);
        // Sets the same x and y again only to add the depth, which the box helper does not take.
        rect.AnchoredPosition3D = new Vector3(x, y, z);
        rect.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(600, 600);
        return rect;
    }

    [Fact]
    public void TheTopmostHitComesFirstByDepthThenDrawingOrder()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        Clickable(canvas.SceneObject, "Back", 0);
        Clickable(canvas.SceneObject, "Front", 0);
        Clickable(canvas.SceneObject, "Raised", -20);
        var popup = Clickable(canvas.SceneObject, "Popup", 0);
        // Its position counts from the popup's lower left corner, so 300, 300 is the centre of the
        // 600-unit popup and lies under the same point. Its summed depth is 0 - 1 = -1, which puts
        // it behind Back but ahead of Raised.
        Clickable(popup.SceneObject, "PopupButton", -1, 300, 300);
        var hits = new List<PickHit>();

        engine.Host.Graphics.Pick(new Vector2(270, 562), hits);

        // Larger summed z first; equal depth: later in drawing order (on top) first.
        Assert.Equal(["Popup", "Front", "Back", "PopupButton", "Raised"], hits.Select(h => h.SceneObject.Name));
    }

    /// <summary>
    /// The button's depth of -500 and the monster's sorting order of 100 both favour the monster,
    /// yet the interface hit must still come first and be the only one to hear the press.
    /// </summary>
    [Fact]
    public void AWorldColliderNeverShieldsTheInterfaceDrawnOverIt()
    {
        using var engine = new TestEngine();
        new SceneObject("Camera").AddComponent<Camera>();
        var monster = new SceneObject("Monster");
        monster.AddComponent<CircleCollider2D>().Radius = 10f;
        monster.AddComponent<SpriteRenderer>().OrderInLayer = 100;
        var canvas = Canvas.Create("Canvas");
        var button = Clickable(canvas.SceneObject, "Button", -500);
        var presses = button.SceneObject.AddComponent<Presses>();
        var monsterPresses = monster.AddComponent<Presses>();
        var hits = new List<PickHit>();

        engine.Host.Graphics.Pick(new Vector2(270, 562), hits);
        Assert.Equal(["Button", "Monster"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal([true, false], hits.Select(h => h.IsInterface));

        engine.Host.Input.PressPointer(new Vector2(270, 562));
        engine.Frames(1);
        engine.Host.Input.ReleasePointer(new Vector2(270, 562));
        engine.Frames(1);
        Assert.Equal(["down Button", "up Button"], presses.Heard);
        Assert.Empty(monsterPresses.Heard);

        // Away from the button the monster hears it.
        engine.Host.Input.PressPointer(new Vector2(400, 562));
        // Pixel 400 is canvas x 1600, past the button's right edge at 1080 + 300 = 1380.
        engine.Frames(1);
        Assert.Equal(["down Monster"], monsterPresses.Heard);
    }

    [Fact]
    public void HiddenInterfaceObjectsAreNotHit()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create("Canvas");
        var panel = Clickable(canvas.SceneObject, "Panel", 0);
        var hits = new List<PickHit>();

        panel.SceneObject.SetActive(false);

        Assert.Equal(0, engine.Host.Graphics.Pick(new Vector2(270, 562), hits));
    }
}
