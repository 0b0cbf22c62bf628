using System.Globalization;
using Brimvale.Engine;
using Brimvale.Palette;

namespace Brimvale.Equipment.UI;

/// <summary>One line of the piece pop-up: a slot stat at a rarity and tier, or a set bonus at a piece count, with the next level's gain.</summary>
public class EquipmentPiecePopupStatRow
{
    public Image? RarityImage { get; set; }

    public Text? Text { get; set; }

    /// <summary>The gain of the slot's next level.</summary>
    public Text? Increase { get; set; }

    public Text? Tier { get; set; }

    /// <summary>The rows of tiers 1 to 3 under an Epic-or-better row.</summary>
    public List<EquipmentPiecePopupStatRow> TierRows { get; } = new();

    public SceneObject? SceneObject { get; set; }

    /// <summary>Marks the row of the shown piece's own rarity and tier.</summary>
    public SceneObject? Highlight { get; set; }

    /// <summary>Marks this row and its tier rows where they match the piece's rarity and tier.</summary>
    public void MarkPiece(Rarity rowRarity, EquipmentPiece piece)
    {
        Highlight?.SetActive(piece.Rarity == rowRarity && piece.Tier == 0);
        for (var t = 1; t <= TierRows.Count; t++)
            TierRows[t - 1].Highlight?.SetActive(piece.Rarity == rowRarity && piece.Tier == t);
    }

    public void Setup(EquipmentSlotType slotType, Rarity rarity, int tier, bool showDiff)
    {
        var manager = Core.Game.EquipmentManager;
        var level = manager.LevelForSlotType![slotType].Value;
        var definition = EquipmentData.SlotDefinitions[slotType];
        var value = definition.GetStat(rarity, tier, level).Value;
        SceneObject?.SetActive(true);
        if (RarityImage is not null)
            RarityImage.Color = Colors.Rarities.Get(rarity);
        var label = tier == 0 ? rarity.ToString() : "Tier " + tier.ToString(CultureInfo.InvariantCulture);
        SetText(Text, string.Format(CultureInfo.InvariantCulture, "{0}: +{1:0.##%}", label, value));
        ShowIncrease(definition.GetStat(rarity, tier, level + 1).Value - value, showDiff);
        SetText(Tier, tier.ToString(CultureInfo.InvariantCulture));

        var tiers = tier == 0 && rarity >= Rarity.Epic ? (rarity == Rarity.Mythic ? 3 : 2) : 0;
        for (var t = 1; t <= TierRows.Count; t++)
        {
            if (t <= tiers)
                TierRows[t - 1].Setup(slotType, rarity, t, showDiff);
            else
                TierRows[t - 1].SceneObject?.SetActive(false);
        }
    }

    public void SetupSetBonus(EquipmentSetType setType, int pieceCount, bool showDiff)
    {
        var bonus = EquipmentData.SetDefinitions[setType].SetBonusForPieceCount[pieceCount];
        var value = bonus.GetStat(0).Value;
        SceneObject?.SetActive(true);
        SetText(Text, string.Format(CultureInfo.InvariantCulture, "{0} pieces:   +{1:0.##%}", pieceCount, value));
        ShowIncrease(bonus.GetStat(1).Value - value, showDiff);
    }

    private void ShowIncrease(float gain, bool showDiff)
    {
        SetText(Increase, string.Format(CultureInfo.InvariantCulture, "+{0:0.##%}", gain));
        Increase?.SceneObject.SetActive(showDiff);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
