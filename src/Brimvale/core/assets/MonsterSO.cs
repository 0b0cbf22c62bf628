using Brimvale.Engine;
using Brimvale.Monsters;

namespace Brimvale.Assets;

/// <summary>The drawing side of one monster kind in one chapter: its picture and its view.</summary>
public class MonsterSO
{
    private readonly LookSlot _image;

    public MonsterSO(int chapter, MonsterType type)
    {
        _image = new LookSlot($"Monster {chapter} {type}", () => MonsterLooks.Paint(chapter, type));
        Sprite = new SceneTemplate($"{type} monster", o => o.AddComponent<SpriteRenderer>().Sprite = Image);
    }

    public SceneTemplate Sprite { get; }

    public Sprite Image => _image.Sprite;
}
