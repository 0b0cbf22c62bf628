/*
 * Turns hex texts into named colours, grouped by use, so callers pick a constant or ask a group's
 * Get for the colour of an enum value. The fields are filled through the outer Get, so a mistyped
 * hex shows up as transparent black and not as an exception. The enum lookups differ on values
 * they do not list: the currency, badge and main rarity lookups throw, while the inner container
 * and flair lookups answer white.
 */
using Brimvale.Cards;
using Brimvale.Currencies;
using Brimvale.Engine;

namespace Brimvale.Palette;

/// <summary>
/// Every colour screens set from code. Each group parses its hex texts once, when it is first used.
/// </summary>
public static class Colors
{
    /// <summary>The colour of an HTML hex text; a text that does not parse gives transparent black.</summary>
    public static Color Get(string hex) => Color.TryParseHtml(hex, out Color color) ? color : Color.Clear;

    public static class General
    {
        public static readonly Color DarkBlue = Colors.Get("#17434E");
        public static readonly Color LightBlue = Colors.Get("#316174");
        /// <summary>
        /// Same hex as Currencies.Gems but a separate constant, so changing one leaves the other as
        /// it is.
        /// </summary>
        public static readonly Color RedCannotAfford = Colors.Get("#E37254");
    }

    /// <summary>
    /// The group's own Get hides the outer one in here, so the fields must write Colors.Get; a bare
    /// Get would bind to the currency lookup and not compile.
    /// </summary>
    public static class Currencies
    {
        public static readonly Color Gold = Colors.Get("#e6ae23");
        public static readonly Color Silver = Colors.Get("#8BBBCF");
        public static readonly Color ArtifactTokens = Colors.Get("#00bbf5");
        public static readonly Color Gems = Colors.Get("#E37254");

        /// <summary>
        /// The three equipment keys have no field of their own and share white. A currency without
        /// an arm throws, so a new CurrencyType needs one here before its colour is asked for.
        /// </summary>
        public static Color Get(CurrencyType currencyType) => currencyType switch
        {
            CurrencyType.Silver => Silver,
            CurrencyType.Gold => Gold,
            CurrencyType.ArtifactTokens => ArtifactTokens,
            CurrencyType.Gems => Gems,
            CurrencyType.EquipmentBronzeKey or CurrencyType.EquipmentSilverKey or CurrencyType.EquipmentGoldKey
                => Color.White,
            _ => throw new NotImplementedException(),
        };
    }

    public static class Buttons
    {
        public static readonly Color Disabled = Colors.Get("#939cab");
        public static readonly Color Orange = Colors.Get("#FB9231");
        public static readonly Color Blue = Colors.Get("#18a7f6");
        public static readonly Color LightBlue = Colors.Get("#8BBBCF");
        public static readonly Color Red = Colors.Get("#c9481b");
        public static readonly Color Green = Colors.Get("#5aba6a");
        public static readonly Color Yellow = Colors.Get("#e4be49");
        public static readonly Color Silver = Colors.Get("#8bbbcf");
        /// <summary>
        /// One step below Currencies.Gold in red and green: E5AD23 is 229, 173, 35 and E6AE23 is
        /// 230, 174, 35, so the two do not compare equal.
        /// </summary>
        public static readonly Color Gold = Colors.Get("#E5AD23");
    }

    public static class Badges
    {
        public static readonly Color Blue = Colors.Get("#18a7f6");
        public static readonly Color Red = Colors.Get("#c9481b");
        /// <summary>
        /// Differs from Buttons.Green by one step of green, B9 (185) against BA (186); the other
        /// badge colours equal their button namesakes.
        /// </summary>
        public static readonly Color Green = Colors.Get("#5AB96A");
        public static readonly Color Yellow = Colors.Get("#e4be49");
        public static readonly Color Orange = Colors.Get("#FB9231");

        /// <summary>
        /// BadgeColor.None has no arm and throws like an undefined value, so callers must test for
        /// it before asking.
        /// </summary>
        public static Color Get(BadgeColor badgeColor) => badgeColor switch
        {
            BadgeColor.Red => Red,
            BadgeColor.Yellow => Yellow,
            BadgeColor.Green => Green,
            BadgeColor.Blue => Blue,
            BadgeColor.Orange => Orange,
            _ => throw new NotImplementedException(),
        };
    }

    public static class ProgressBar
    {
        public static readonly Color Blue = Colors.Get("#18a7f6");
        public static readonly Color Red = Colors.Get("#c9481b");
        public static readonly Color Green = Colors.Get("#5AB96A");
        public static readonly Color Yellow = Colors.Get("#e4be49");
    }

    public static class Upgrades
    {
        public static readonly Color Heroes = Colors.Get("#FF4343");
        public static readonly Color Utility = Colors.Get("#fb9929");
        public static readonly Color NotSelected = Colors.Get("#316174");
    }

    public static class Rarities
    {
        public static readonly Color Common = Colors.Get("#B9BABC");
        public static readonly Color Uncommon = Colors.Get("#61c661");
        public static readonly Color Rare = Colors.Get("#09a8ff");
        public static readonly Color Epic = Colors.Get("#b179ff");
        public static readonly Color Legendary = Colors.Get("#f4882c");
        public static readonly Color Mythic = Colors.Get("#db4b3c");
        public static readonly Color CommonInnerContainer = Colors.Get("#ebebeb");
        public static readonly Color UncommonInnerContainer = Colors.Get("#afe7e1");
        public static readonly Color RareInnerContainer = Colors.Get("#aadef3");
        public static readonly Color EpicFlair = Colors.Get("#d5b7ff");
        public static readonly Color LegendaryFlair = Colors.Get("#f4942c");
        public static readonly Color MythicFlair = Colors.Get("#de754c");

        /// <summary>
        /// A rarity without an arm throws here, whereas the two lookups below answer white for it.
        /// </summary>
        public static Color Get(Rarity rarity) => rarity switch
        {
            Rarity.Common => Common,
            Rarity.Uncommon => Uncommon,
            Rarity.Rare => Rare,
            Rarity.Epic => Epic,
            Rarity.Legendary => Legendary,
            Rarity.Mythic => Mythic,
            _ => throw new NotImplementedException(),
        };

        /// <summary>
        /// Epic, Legendary and Mythic fall through to white; Common, for example, gives #ebebeb.
        /// </summary>
        public static Color GetInnerContainer(Rarity rarity) => rarity switch
        {
            Rarity.Common => CommonInnerContainer,
            Rarity.Uncommon => UncommonInnerContainer,
            Rarity.Rare => RareInnerContainer,
            _ => Color.White,
        };

        /// <summary>
        /// Complements GetInnerContainer: the three rarities tinted there are white here, and the
        /// reverse.
        /// </summary>
        public static Color GetFlair(Rarity rarity) => rarity switch
        {
            Rarity.Epic => EpicFlair,
            Rarity.Legendary => LegendaryFlair,
            Rarity.Mythic => MythicFlair,
            _ => Color.White,
        };
    }
}
