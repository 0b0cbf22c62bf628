/*
 * Checks the set of named random streams that is saved as one block. Four card rarities map to
 * streams of their own and other values are refused. The last test saves the block, reads it both
 * into an existing object and into a new one, and checks that the streams continue where the saved
 * ones stood.
 */
using Brimvale.Cards;
using Brimvale.Randomness;
using Newtonsoft.Json;

namespace Brimvale.Tests.Core.Random;

public class RandomManagersTests
{
    [Theory]
    [InlineData(Rarity.Common, nameof(RandomManagers.CardsCommon))]
    [InlineData(Rarity.Rare, nameof(RandomManagers.CardsRare))]
    [InlineData(Rarity.Epic, nameof(RandomManagers.CardsEpic))]
    [InlineData(Rarity.Legendary, nameof(RandomManagers.CardsLegendary))]
    public void CardRaritiesHaveTheirOwnStream(Rarity rarity, string stream)
    {
        var streams = new RandomManagers();

        // Attributes take only constants, so the rows name the property and reflection fetches it.
        // The check is by reference, so it proves which stream was returned.
        object? expected = typeof(RandomManagers).GetProperty(stream)!.GetValue(streams);
        Assert.Same(expected, streams.GetCardsRngByRarity(rarity));
    }

    [Theory]
    [InlineData(Rarity.None)]
    [InlineData(Rarity.Uncommon)]
    [InlineData(Rarity.Mythic)]
    [InlineData((Rarity)250)]
    public void OtherRaritiesHaveNoStream(Rarity rarity)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new RandomManagers().GetCardsRngByRarity(rarity));

        Assert.Equal("rarity", error.ParamName);
        Assert.Equal(rarity, error.ActualValue);
    }

    [Fact]
    public void ReadingTheBlockFillsTheExistingStreamsSoTheyContinue()
    {
        var saved = new RandomManagers();
        // 1234 draws go past the checkpoint at 1000, so the count as well as the seed must
        // survive.
        for (int i = 0; i < 1234; i++)
            saved.Chests.NextDouble();

        saved.DailyDeals.NextInt(0, 10);
        string json = JsonConvert.SerializeObject(saved);

        var read = new RandomManagers();
        // Held from before the read: code that keeps a stream must see the loaded state, so
        // reading fills the object instead of replacing it.
        RandomManager chestsBefore = read.Chests;
        JsonConvert.PopulateObject(json, read);
        var fresh = JsonConvert.DeserializeObject<RandomManagers>(json)!;

        Assert.Same(chestsBefore, read.Chests);
        foreach (var streams in new[] { read, fresh })
        {
            Assert.Equal(saved.Chests.InitialSeed, streams.Chests.InitialSeed);
            Assert.Equal(1234, streams.Chests.GenerationCount);
            Assert.Equal(saved.Quests.InitialSeed, streams.Quests.InitialSeed);
        }

        // Drawn once and stored, because another call on the saved stream would move it on.
        double next = saved.Chests.NextDouble();
        Assert.Equal(next, read.Chests.NextDouble());
        Assert.Equal(next, fresh.Chests.NextDouble());
        // The earlier draw used bounds 0 to 10. Other bounds work here because only the number of
        // draws is restored.
        Assert.Equal(saved.DailyDeals.NextInt(0, 1000), read.DailyDeals.NextInt(0, 1000));
    }
}
