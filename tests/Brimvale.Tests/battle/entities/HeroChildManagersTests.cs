/*
 * Checks the container that holds sludge pools, pickpockets and boulders as a part of
 * `HeroManager`, not each kind by itself. One test saves the hero manager, reads the JSON by key
 * and loads it again; the other runs a battle step and a round reset and watches the container
 * react. Both work on the static `Game` state that the fixture sets up.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Saving;
using Brimvale.Tests.Battle.Heroes.Types;
using Newtonsoft.Json.Linq;
using static Brimvale.Tests.Battle.Heroes.Types.HeroTypeFixture;

namespace Brimvale.Tests.Battle.Entities;

/// <summary>The container of hero-spawned entities inside the hero manager's save, steps and resets.</summary>
[Collection(StaticsCollection.Name)]
public sealed class HeroChildManagersTests : IDisposable
{
    private readonly HeroTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TheEntitiesAreSavedWithTheHeroesUnderTheirOwnKeysAndComeBack()
    {
        var ogre = Put<OgreHero>(CardId.Ogre, "2-2");
        var goblin = Put<GoblinHero>(CardId.Goblin, "2-3");
        var boulder = Put<BoulderHero>(CardId.Boulder, "2-4");
        var monster = _fixture.MonsterAt(0f);
        var children = Game.HeroManager.ChildManagers;
        children.OgreSludgeManager.Create(ogre, new Vector2(1f, 12.7f));
        children.GoblinPickpocketManager.Create(goblin, monster);
        children.RollingBoulderManager.Create(boulder);

        var json = JObject.FromObject(Game.HeroManager.Save());
        // These key names are the save format. They do not follow one pattern, so renaming a saved
        // property breaks the lookups below.
        var saved = json["ChildManagersSaveData"]!;
        Assert.Single((JArray)saved["OgreSludgeManagerSaveData"]!["OgreSludgeSaveData"]!);
        Assert.Single((JArray)saved["GoblinPickpocketManagerSaveData"]!["GoblinPickpocketsSaveData"]!);
        Assert.Single((JArray)saved["RollingBoulderManagerSaveData"]!["RollingBouldersSaveData"]!);
        // A position is stored as a plain array, x first and then y.
        Assert.Equal([1f, 12.7f], saved["OgreSludgeManagerSaveData"]!["OgreSludgeSaveData"]![0]!["PositionSaveData"]!.Values<float>());

        var loaded = Game.HeroManager.Save().ReserializeAs<HeroManager>().Load().ChildManagers;

        // `Init` is not called on the loaded managers, so the links are compared by id and not by
        // object.
        Assert.Equal(ogre.Id, Assert.Single(loaded.OgreSludgeManager.OgreSludges).SourceHeroId);
        Assert.Equal(monster.Id, Assert.Single(loaded.GoblinPickpocketManager.GoblinPickpockets).TargetMonsterId);
        Assert.Equal(boulder.Id, Assert.Single(loaded.RollingBoulderManager.RollingBoulders).SourceHeroId);
        // The single pool took id 0, so the saved counter has to come back as 1 to keep later ids
        // unique.
        Assert.Equal(1, loaded.OgreSludgeManager.NextId);
    }

    [Fact]
    public void TheHeroesEndPhaseStepsTheEntitiesAndARoundResetEmptiesThem()
    {
        var boulder = Put<BoulderHero>(CardId.Boulder, "2-4");
        Disarm(boulder);
        var children = Game.HeroManager.ChildManagers;
        var rolled = children.RollingBoulderManager.Create(boulder);
        children.OgreSludgeManager.Create(Put<OgreHero>(CardId.Ogre, "2-2"), Vector2.Zero);
        // `Vector2` is a value type, so this keeps the starting point while the boulder moves.
        var start = rolled.Position;

        _fixture.Steps(1);
        Assert.NotEqual(start, rolled.Position);
        Assert.False(children.IsEmpty);

        _fixture.Battle.Round.Reset();

        Assert.True(children.IsEmpty);
    }
}
