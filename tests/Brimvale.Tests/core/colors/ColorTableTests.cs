/*
 * Pins the colours of the palette tables to their hex values. Hex turns a literal into an opaque
 * Color, and the theories compare it with the fixed entries and with the lookups by currency,
 * badge and rarity. The last test covers identifiers the tables do not hold, where some lookups
 * throw and others answer white.
 */
using Brimvale.Cards;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Palette;

namespace Brimvale.Tests.Core.ColorTables;

public class ColorTableTests
{
    /// <summary>
    /// Each byte is shifted down, masked and divided by 255: 0xE37254 gives 227, 114 and 84, so red
    /// is 227 / 255, about 0.89. Alpha is fixed at 1.
    /// </summary>
    private static Color Hex(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    [Fact]
    public void GetParsesHexAndGivesTransparentBlackOtherwise()
    {
        Assert.Equal(new Color(1f, 67 / 255f, 67 / 255f, 1f), Colors.Get("#FF4343"));
        // Text that cannot be parsed gives alpha 0, so a mistyped colour is invisible rather than
        // an exception.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), Colors.Get("not a colour"));
    }

    /// <summary>
    /// Near twins are separate values: the green of buttons is 0x5aba6a, that of badges and
    /// progress bars 0x5AB96A, and the gold of buttons differs from that of the currency.
    /// </summary>
    public static TheoryData<Color, int> Table => new()
    {
        { Colors.General.DarkBlue, 0x17434E },
        { Colors.General.RedCannotAfford, 0xE37254 },
        { Colors.Currencies.Gold, 0xe6ae23 },
        { Colors.Currencies.ArtifactTokens, 0x00bbf5 },
        { Colors.Buttons.Disabled, 0x939cab },
        { Colors.Buttons.Green, 0x5aba6a },
        { Colors.Buttons.Gold, 0xE5AD23 },
        { Colors.Badges.Green, 0x5AB96A },
        { Colors.ProgressBar.Green, 0x5AB96A },
        { Colors.ProgressBar.Yellow, 0xe4be49 },
        { Colors.Upgrades.Heroes, 0xFF4343 },
        { Colors.Upgrades.Utility, 0xfb9929 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void TableEntriesHoldTheirHexColours(Color actual, int rgb)
    {
        Assert.Equal(Hex(rgb), actual);
    }

    [Theory]
    [InlineData(CurrencyType.Silver, 0x8BBBCF)]
    [InlineData(CurrencyType.Gold, 0xe6ae23)]
    [InlineData(CurrencyType.ArtifactTokens, 0x00bbf5)]
    [InlineData(CurrencyType.Gems, 0xE37254)]
    [InlineData(CurrencyType.EquipmentBronzeKey, 0xFFFFFF)]
    [InlineData(CurrencyType.EquipmentSilverKey, 0xFFFFFF)]
    [InlineData(CurrencyType.EquipmentGoldKey, 0xFFFFFF)]
    public void CurrenciesHaveTheirColourAndKeysAreWhite(CurrencyType currency, int rgb)
    {
        Assert.Equal(Hex(rgb), Colors.Currencies.Get(currency));
    }

    [Theory]
    [InlineData(BadgeColor.Red, 0xc9481b)]
    [InlineData(BadgeColor.Yellow, 0xe4be49)]
    [InlineData(BadgeColor.Green, 0x5AB96A)]
    [InlineData(BadgeColor.Blue, 0x18a7f6)]
    [InlineData(BadgeColor.Orange, 0xFB9231)]
    public void BadgesHaveTheirColour(BadgeColor badge, int rgb)
    {
        Assert.Equal(Hex(rgb), Colors.Badges.Get(badge));
    }

    /// <summary>
    /// The first three rarities have a tinted inner container and a white flair; from Epic on it is
    /// the other way round.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 0xB9BABC, 0xebebeb, 0xFFFFFF)]
    [InlineData(Rarity.Uncommon, 0x61c661, 0xafe7e1, 0xFFFFFF)]
    [InlineData(Rarity.Rare, 0x09a8ff, 0xaadef3, 0xFFFFFF)]
    [InlineData(Rarity.Epic, 0xb179ff, 0xFFFFFF, 0xd5b7ff)]
    [InlineData(Rarity.Legendary, 0xf4882c, 0xFFFFFF, 0xf4942c)]
    [InlineData(Rarity.Mythic, 0xdb4b3c, 0xFFFFFF, 0xde754c)]
    public void RaritiesHaveAColourAndSomeAnInnerContainerOrFlair(Rarity rarity, int main, int inner, int flair)
    {
        Assert.Equal(Hex(main), Colors.Rarities.Get(rarity));
        Assert.Equal(Hex(inner), Colors.Rarities.GetInnerContainer(rarity));
        Assert.Equal(Hex(flair), Colors.Rarities.GetFlair(rarity));
    }

    [Fact]
    public void LookupsOutsideTheirTablesThrow()
    {
        Assert.Throws<NotImplementedException>(() => Colors.Currencies.Get(CurrencyType.None));
        // The casts build values without an entry, which must throw rather than fall back to a
        // default colour.
        Assert.Throws<NotImplementedException>(() => Colors.Currencies.Get((CurrencyType)55));
        Assert.Throws<NotImplementedException>(() => Colors.Badges.Get(BadgeColor.None));
        Assert.Throws<NotImplementedException>(() => Colors.Badges.Get((BadgeColor)9));
        Assert.Throws<NotImplementedException>(() => Colors.Rarities.Get(Rarity.None));
        // For None only the main colour throws; container and flair fall back to white.
        Assert.Equal(Color.White, Colors.Rarities.GetInnerContainer(Rarity.None));
        Assert.Equal(Color.White, Colors.Rarities.GetFlair(Rarity.None));
    }
}
