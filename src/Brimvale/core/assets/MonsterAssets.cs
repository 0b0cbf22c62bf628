/*
 * Holds one MonsterSO for each pairing of chapters 1 to 3 with the four monster types, created
 * together with the component. GetMonsterSO picks the chapter's set and then the type's entry;
 * GetSprite and GetImage go through it and so throw on the same inputs. The pictures themselves
 * are painted later, when an entry's Image is first read.
 */
using Brimvale.Engine;
using Brimvale.Monsters;

namespace Brimvale.Assets;

/// <summary>Every monster kind of each of the three chapters.</summary>
public class MonsterAssets : Component
{
    private readonly ChapterMonsterSOs _chapter1 = new(1);
    private readonly ChapterMonsterSOs _chapter2 = new(2);
    private readonly ChapterMonsterSOs _chapter3 = new(3);

    public MonsterSO GetMonsterSO(int chapter, MonsterType type)
    {
        var monsters = chapter switch
        {
            1 => _chapter1.Monsters,
            2 => _chapter2.Monsters,
            3 => _chapter3.Monsters,
            _ => throw new NotImplementedException($"Chapter {chapter} not implemented"),
        };
        // The chapter is checked before the type, so a call with both wrong reports the chapter. A
        // new kind needs an arm here, a property in MonsterSOs and a case in MonsterLooks.Paint.
        return type switch
        {
            MonsterType.Normal => monsters.Normal,
            MonsterType.Fast => monsters.Fast,
            MonsterType.Tank => monsters.Tank,
            MonsterType.Golden => monsters.Golden,
            _ => throw new NotImplementedException($"MonsterType {type} for chapter {chapter} not implemented"),
        };
    }

    /// <summary>
    /// Returns a template, not a picture: its callback adds a SpriteRenderer showing the same
    /// Image.
    /// </summary>
    public SceneTemplate GetSprite(int chapter, MonsterType type) => GetMonsterSO(chapter, type).Sprite;

    public Sprite GetImage(int chapter, MonsterType type) => GetMonsterSO(chapter, type).Image;

    public class ChapterMonsterSOs
    {
        public ChapterMonsterSOs(int chapter)
        {
            Chapter = chapter;
            Monsters = new MonsterSOs(chapter);
        }

        public int Chapter { get; }

        public MonsterSOs Monsters { get; }
    }

    public class MonsterSOs
    {
        public MonsterSOs(int chapter)
        {
            Normal = new MonsterSO(chapter, MonsterType.Normal);
            Fast = new MonsterSO(chapter, MonsterType.Fast);
            Tank = new MonsterSO(chapter, MonsterType.Tank);
            Golden = new MonsterSO(chapter, MonsterType.Golden);
        }

        public MonsterSO Normal { get; }
        public MonsterSO Fast { get; }
        public MonsterSO Tank { get; }
        public MonsterSO Golden { get; }
    }
}
