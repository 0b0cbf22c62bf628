using Brimvale.Core;
using Brimvale.Saving;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Core.Saving;

/// <summary>
/// A save written by an earlier build of the game loads and writes back to the very same text: the saved
/// keys, their order and their forms stay.
/// </summary>
/// <remarks>
/// The fixture is the campaign of <see cref="MidCampaignSaveTests"/> (seed 1234, five runs, 900 frames into
/// the sixth), then quests unlocked and an ad counted, an epic weapon made and equipped, a milestone claimed,
/// the gold doubler owned, the game speed at 2 and the daily deals drawn; saved, rebuilt from that save and
/// written with <see cref="Save.ToJson"/>.
/// </remarks>
[Collection(StaticsCollection.Name)]
public sealed class SavedTextFixtureTests
{
    private const string FixtureName = "mid-campaign-save.json";

    [Fact]
    public void TheGameBuiltFromTheSaveWritesTheSameText()
    {
        var text = ReadFixture();
        using var battle = new BattleHarness();
        var tree = Save.FromJson<SaveData>(text)!;
        // The quests stamp their check with the time of the start.
        battle.Clock.UnixMilliseconds = new DateTimeOffset(tree.General.LastSavedDate).ToUnixTimeMilliseconds();
        Save.DoSave(tree, local: true, cloud: false, force: true);

        Game.ClearInstance();
        var written = SaveData.Save();
        // The ids and dates say who saved when, not what the game holds.
        written.General = tree.General;

        Assert.True(Game.RoundManager.IsStarted.Value);
        Assert.NotEmpty(Game.MonsterManager.Monsters);
        Assert.Equal(text, Save.ToJson(written));
    }

    private static string ReadFixture()
    {
        using var stream = typeof(SavedTextFixtureTests).Assembly.GetManifestResourceStream(FixtureName)
            ?? throw new InvalidOperationException("no fixture " + FixtureName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
