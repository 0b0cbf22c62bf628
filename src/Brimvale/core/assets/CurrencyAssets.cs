/*
 * Keeps the sprites for coins, gems, tokens and keys, each behind a LookSlot that is given a
 * painting function from ItemLooks. Callers either read a sprite by name or ask GetGeneric for the
 * one that suits a currency. GetGeneric returns the white circle or gem for currencies that are
 * tinted, the already coloured key for the key currencies, and null for the rest, which the caller
 * must handle.
 */
using Brimvale.Engine;
using static Brimvale.Assets.Glyphs;

namespace Brimvale.Assets;

/// <summary>Coins, gems, tokens and keys; the generic ones are white, for a tint to colour.</summary>
public class CurrencyAssets
{
    private readonly LookSlot _genericCircle = new("GenericCircle", ItemLooks.GenericCircle);
    private readonly LookSlot _goldLarge = new("GoldLarge", () => ItemLooks.GoldCoin(large: true));
    private readonly LookSlot _goldStack = new("GoldStack", ItemLooks.GoldStack);
    /// <summary>
    /// Differs from the generic gem below only in colour, so the two have the same outline and can
    /// stand in for each other.
    /// </summary>
    private readonly LookSlot _gem = new("Gem", () => ItemLooks.Gem(ItemLooks.GemRed, large: false, sparkle: false));
    private readonly LookSlot _genericGem = new("GenericGem", () => ItemLooks.Gem(Color.White, large: false, sparkle: false));
    /// <summary>
    /// The large gem also turns on the sparkle, which the two small ones leave off.
    /// </summary>
    private readonly LookSlot _gemLarge = new("GemLarge", () => ItemLooks.Gem(ItemLooks.GemRed, large: true, sparkle: true));
    private readonly LookSlot _artifactTokenLarge = new("ArtifactTokenLarge", ItemLooks.ArtifactToken);
    /// <summary>
    /// The three key colours repeat the band colours of the matching equipment chests in
    /// ChestLooks. Change them in both places to keep a key and its chest alike.
    /// </summary>
    private readonly LookSlot _bronzeKey = new("EquipmentBronzeKey", () => ItemLooks.Key(Rgb(0xCD, 0x7F, 0x32)));
    private readonly LookSlot _silverKey = new("EquipmentSilverKey", () => ItemLooks.Key(Rgb(0xC8, 0xD0, 0xD8)));
    private readonly LookSlot _goldKey = new("EquipmentGoldKey", () => ItemLooks.Key(Rgb(0xFF, 0xC8, 0x3D)));

    public Sprite GenericCircle => _genericCircle.Sprite;
    public Sprite GoldLarge => _goldLarge.Sprite;
    public Sprite GoldStack => _goldStack.Sprite;
    public Sprite Gem => _gem.Sprite;
    public Sprite GenericGem => _genericGem.Sprite;
    public Sprite GemLarge => _gemLarge.Sprite;
    public Sprite ArtifactTokenLarge => _artifactTokenLarge.Sprite;
    public Sprite EquipmentBronzeKey => _bronzeKey.Sprite;
    public Sprite EquipmentSilverKey => _silverKey.Sprite;
    public Sprite EquipmentGoldKey => _goldKey.Sprite;

    /// <summary>The plain sprite a currency's tint colours; none for a currency without one.</summary>
    public Sprite? GetGeneric(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Silver or CurrencyType.Gold or CurrencyType.ArtifactTokens => GenericCircle,
        CurrencyType.Gems => GenericGem,
        CurrencyType.EquipmentBronzeKey => EquipmentBronzeKey,
        CurrencyType.EquipmentSilverKey => EquipmentSilverKey,
        CurrencyType.EquipmentGoldKey => EquipmentGoldKey,
        _ => null,
    };
}
