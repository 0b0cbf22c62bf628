/*
 * Pins that a card's save record writes Name as readable text but ignores it on loading, so a
 * different, unknown or numeric name cannot break a save.
 */
using Brimvale.Cards;
using Newtonsoft.Json;

namespace Brimvale.Tests.Progression.Cards;

public class CardSaveDataTests
{
    [Theory]
    [InlineData("\"Wizard\"")]
    [InlineData("\"NoSuchHero\"")]
    [InlineData("17")]
    public void TheSavedNameIsWrittenButNeverReadBack(string savedName)
    {
        var record = new CardSaveData { CardId = CardId.Archer, Name = CardId.Archer };
        var json = JsonConvert.SerializeObject(record);
        Assert.Contains("\"Name\":\"Archer\"", json);

        var read = JsonConvert.DeserializeObject<CardSaveData>(json.Replace("\"Name\":\"Archer\"", "\"Name\":" + savedName))!;

        Assert.Equal(CardId.Archer, read.CardId);
        // Name stays at its default, so code that loads a record must identify the card by CardId.
        Assert.Equal(default, read.Name);
    }
}
