/*
 * Checks the asset lookups behind AssetsHub. Each test starts a TestEngine, which makes the hub's
 * tables available, and then reads from them. One class walks whole enums, so a newly declared
 * identifier without a sprite fails, and also covers shared sprites, lookups that throw and the
 * life of the hub itself. The other covers animator states and the soundtracks. Both use the
 * statics collection because the hub is reached through static members.
 */
using Brimvale.Artifacts;
using Brimvale.Assets;
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Monsters;
using Brimvale.Quests;
using Brimvale.Rewards;
using Brimvale.Tests.Engine;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Assets;

[Collection(StaticsCollection.Name)]
public class AssetCatalogueTests
{
    /// <summary>
    /// Lists the declared values of an enum except the zero one and those passed in. Zero is left
    /// out because it stands for no identifier, and lookups such as GetHeroSO throw for None.
    /// </summary>
    private static IEnumerable<T> Declared<T>(params T[] without) where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => !without.Contains(v) && Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) != 0);

    private static void AssertPainted(Sprite? sprite, string what)
    {
        Assert.True(sprite is not null, what + " has no sprite");
        // Pixels take four bytes each with alpha last, so the indices 3, 7, 11 and so on are
        // tested, and one alpha above zero is enough. A missing or empty array also counts as
        // blank.
        Assert.True(sprite.Texture.Pixels is { Length: > 0 } pixels && pixels.Where((_, i) => i % 4 == 3).Any(a => a > 0), what + " is blank");
    }

    [Fact]
    public void EveryIdentifierOfEveryLookupAnswersWithAPaintedSprite()
    {
        using var engine = new TestEngine();
        var sprites = AssetsHub.Sprites;

        foreach (var id in Declared<CardId>())
        {
            AssertPainted(AssetsHub.Heroes.GetImage(id), "hero " + id);
            AssertPainted(AssetsHub.Heroes.GetProjectile(id), "projectile " + id);
            Assert.Equal(id, AssetsHub.Heroes.GetHeroSO(id).SO.CardId);
        }
        foreach (var type in Declared<CardAttributeType>())
            AssertPainted(AssetsHub.CardAttributes.GetCardAttributeSO(type).Icon, "attribute " + type);
        for (var chapter = 1; chapter <= 3; chapter++)
        {
            foreach (var type in Declared<MonsterType>())
                AssertPainted(AssetsHub.Monsters.GetImage(chapter, type), $"monster {chapter} {type}");
        }
        foreach (var chest in Declared<ChestType>())
        {
            AssertPainted(sprites.Chests.GetByType(chest).Full, "chest " + chest);
            AssertPainted(sprites.Chests.GetByType(chest).Open, "open chest " + chest);
        }
        foreach (var currency in Declared<CurrencyType>())
            AssertPainted(sprites.Currencies.GetGeneric(currency), "currency " + currency);
        // Template has no icon: its lookup gives null and logs a warning, which a later test
        // checks.
        foreach (var artifact in Declared(ArtifactId.Template))
            AssertPainted(sprites.Artifacts.GetById(artifact), "artifact " + artifact);
        // These two kinds take their picture from extra data that a bare Quest lacks; they have a
        // test of their own.
        foreach (var type in Declared(QuestType.CareerLevelUpRarity, QuestType.DefeatSpecificEnemyInChapter))
            AssertPainted(sprites.Quests.Get(new Quest { Type = type }), "quest " + type);
        // Get returns null for the Token set, so the null-forgiving access below relies on leaving
        // it out.
        foreach (var set in Declared(EquipmentSetType.Token))
        {
            foreach (var slot in Declared<EquipmentSlotType>())
                AssertPainted(sprites.Equipment.Get(set)!.Sprites.Get(slot), $"gear {set} {slot}");
        }
        // Tiers are plain numbers with no enum to walk, so a sample from 1 to 120 is tried.
        foreach (var tier in new[] { 1, 2, 20, 21, 37, 120 })
            AssertPainted(sprites.MergeTiers.Get(tier), "merge tier " + tier);
        AssertPainted(sprites.Icons.Chapter, "chapter icon");
        AssertPainted(sprites.Currencies.GoldStack, "gold stack");
    }

    [Fact]
    public void LookupsMapTheirOddNamesAndShareWhatTheyShare()
    {
        using var engine = new TestEngine();
        var sprites = AssetsHub.Sprites;

        Assert.Same(sprites.Chests.BronzeShop, sprites.Chests.GetByType(ChestType.BronzeHeroes));
        Assert.Same(AssetsHub.CardAttributes.GetCardAttributeSO(CardAttributeType.DamageBonusPercent),
            AssetsHub.CardAttributes.GetCardAttributeSO(CardAttributeType.DamageBonusPercent));
        Assert.Equal(CardAttributeType.DamageBonusPercent, AssetsHub.CardAttributes.GetCardAttributeSO(CardAttributeType.DamageBonusPercent).Type);
        // Silver and gold share one generic sprite, so a change to it shows for both.
        Assert.Same(sprites.Currencies.GetGeneric(CurrencyType.Silver), sprites.Currencies.GetGeneric(CurrencyType.Gold));
        Assert.Null(sprites.Currencies.GetGeneric(CurrencyType.None));
        Assert.Null(sprites.Equipment.Get(EquipmentSetType.Token));
        // Asking twice must give the same object, so repeated calls do not build new sprites.
        Assert.Same(sprites.MergeTiers.Get(3), sprites.MergeTiers.Get(3));
        Assert.Same(AssetsHub.Heroes.GetImage(CardId.Goblin), AssetsHub.Heroes.GetImage(CardId.Goblin));
    }

    [Fact]
    public void QuestsOfARarityAndOfAnEnemyTakeTheirPictureFromTheirExtraValues()
    {
        using var engine = new TestEngine();
        var quests = AssetsHub.Sprites.Quests;
        // Builds a quest whose extra values are text, as the lookup reads them: "400" selects the
        // epic picture, and chapter "2" with monster type "3" selects the tank of chapter 2.
        Quest With(QuestType type, params (string Key, string Value)[] values)
        {
            var quest = new Quest { Type = type };
            foreach (var (key, value) in values)
                quest.WritableExtraData[key] = new Reactivity.RString(value);
            return quest;
        }

        Assert.Same(quests.EpicLevel, quests.Get(With(QuestType.CareerLevelUpRarity, (Quest.RarityKey, "400"))));
        Assert.Same(AssetsHub.Monsters.GetImage(2, MonsterType.Tank),
            quests.Get(With(QuestType.DefeatSpecificEnemyInChapter, (Quest.ChapterKey, "2"), (Quest.MonsterTypeKey, "3"))));
        var error = Assert.Throws<NotImplementedException>(() => quests.Get(With(QuestType.CareerLevelUpRarity, (Quest.RarityKey, "200"))));
        Assert.Equal("Invalid rarity: 200", error.Message);
    }

    /// <summary>
    /// The first text picks the arm of the switch in the test below and the second is the whole
    /// message expected. "slot" has no arm and reaches the default, so a new key needs an arm of
    /// its own or it would run the slot lookup.
    /// </summary>
    public static TheoryData<string, string> Misses => new()
    {
        { "hero", "CardId None not implemented" },
        { "hero number", "CardId 1999 not implemented" },
        { "attribute", "CardAttributeType None not implemented" },
        { "chapter", "Chapter 4 not implemented" },
        { "monster", "MonsterType None for chapter 2 not implemented" },
        { "chest", "Invalid ChestType: None" },
        { "slot", "Invalid EquipmentSlotType: None" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void AnIdentifierOutsideItsTableIsNotImplemented(string lookup, string message)
    {
        using var engine = new TestEngine();
        // Each arm only builds the call; it runs inside Assert.Throws, which accepts exactly
        // NotImplementedException and no derived type. The cast 1999 is no declared CardId, so the
        // message prints the number.
        Action miss = lookup switch
        {
            "hero" => () => AssetsHub.Heroes.GetHeroSO(CardId.None),
            "hero number" => () => AssetsHub.Heroes.GetSprite((CardId)1999),
            "attribute" => () => AssetsHub.CardAttributes.GetCardAttributeSO(CardAttributeType.None),
            "chapter" => () => AssetsHub.Monsters.GetMonsterSO(4, MonsterType.Normal),
            "monster" => () => AssetsHub.Monsters.GetMonsterSO(2, MonsterType.None),
            "chest" => () => AssetsHub.Sprites.Chests.GetByType(ChestType.None),
            _ => () => AssetsHub.Sprites.Equipment.Get(EquipmentSetType.Ember)!.Sprites.Get(EquipmentSlotType.None),
        };

        Assert.Equal(message, Assert.Throws<NotImplementedException>(miss).Message);
    }

    [Fact]
    public void MergeTiersAnswerFromOneUpAndAnArtifactWithoutIconWarns()
    {
        // The log is opened before the engine, so it is disposed after it and covers its whole
        // life.
        using var log = new LogCapture();
        using var engine = new TestEngine();

        var below = Assert.Throws<ArgumentOutOfRangeException>(() => AssetsHub.Sprites.MergeTiers.Get(0));
        Assert.Equal("mergeTier", below.ParamName);
        // Only the start is compared, since the runtime adds the parameter name to this message.
        Assert.StartsWith("Merge tier 0 is out of range.", below.Message);
        Assert.NotSame(AssetsHub.Sprites.MergeTiers.Get(21), AssetsHub.Sprites.MergeTiers.Get(22));
        Assert.Null(AssetsHub.Sprites.Artifacts.GetById(ArtifactId.Template));
        Assert.Contains(log.Entries, e => e.EndsWith("ArtifactAssets.GetById | Artifact with id Template not implemented"));
    }

    [Fact]
    public void TheHubSurvivesSceneLoadsAndASecondOneRemovesItself()
    {
        using var engine = new TestEngine();
        engine.Host.Scenes.Register("Next", _ => { });
        var heroes = AssetsHub.Heroes;

        engine.Host.Scenes.Load("Next");
        engine.Frames(1);
        var copy = new SceneObject("Copy").AddComponent<AssetsHub>();

        Assert.Same(heroes, AssetsHub.Heroes);
        // The second hub is gone as soon as AddComponent returns, with no frame run in between.
        Assert.False(EngineObject.Exists(copy));
    }
}

[Collection(StaticsCollection.Name)]
public class AssetHubCatalogueTests
{
    [Fact]
    public void ButtonsAndPopupsGetTheStatesTheirScreensPlay()
    {
        using var engine = new TestEngine();
        var button = new SceneObject("Button");

        var animator = AssetsHub.Animators.ButtonController.ApplyTo(button);
        // Applying the controller again must reuse the animator already there, hence the single
        // component below.
        AssetsHub.Animators.ButtonController.ApplyTo(button);

        Assert.Single(button.GetComponents<Animator>());
        Assert.True(animator.HasState("Base Layer.ButtonDown"));
        Assert.True(animator.HasState("Base Layer.ButtonUp"));
        Assert.Equal("Base Layer.Blank", animator.CurrentState);
        Assert.True(AssetsHub.Animators.PopupController.ApplyTo(new SceneObject("Popup")).HasState("Base Layer.Open"));
        var damage = AssetsHub.Templates.Game.DamageText.Instantiate();
        Assert.True(damage.GetComponent<Animator>()!.HasState("MoveUp"));
    }

    [Fact]
    public void TheSoundtracksAreWholeBarsOfQuietSoundAndDiffer()
    {
        using var engine = new TestEngine();
        var menu = AssetsHub.Sound.MainMenuSoundtrack;
        var battle = AssetsHub.Sound.GameSoundtrack;

        Assert.Same(menu, AssetsHub.Sound.MainMenuSoundtrack);
        // Each track is 16 beats long: at 92 beats a minute that is about 10.43 seconds, at 128 it
        // is 7.5.
        Assert.Equal(16 * 60f / 92f, menu.Length, 2);
        Assert.Equal(16 * 60f / 128f, battle.Length, 2);
        Assert.All(new[] { menu, battle }, clip =>
        {
            // The peak must lie above 0.1, so the clip is not silent, and not exceed 1. The last
            // sample must be near zero so that looping makes no audible jump.
            Assert.True(clip.Samples.Max(MathF.Abs) is > 0.1f and <= 1f);
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, clip.Name + " clicks at its loop point");
        });
    }
}
