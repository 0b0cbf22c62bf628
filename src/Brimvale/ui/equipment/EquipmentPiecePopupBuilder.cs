/*
 * Lays out the piece pop-up once under a hub and hands its parts to an EquipmentPiecePopup, which
 * fills them at each opening. The panel's body holds three stacked sections, for the piece, its
 * slot stat and its set bonus, with two buttons at the bottom. Heading and Row build the lines of
 * the two stat columns. Texts that depend on the piece start empty, and only the close button gets
 * its click handler here; the other two are wired by the pop-up itself.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Equipment.UI;

/// <summary>Builds the piece pop-up: the piece and its badges, its slot stat by rarity and tier, its set's bonuses and the two buttons.</summary>
public static class EquipmentPiecePopupBuilder
{
    public static readonly Vector2 Size = new(1960f, 3200f);
    private const float Width = 1780f;
    /// <summary>
    /// The stat section's height of 1220 depends on this. With 6 rarity rows and 7 tier rows
    /// showing, 13 × 74 = 962, plus headings of 100 and 90 and 14 gaps of 4, makes 1208.
    /// </summary>
    private const float RowHeight = 74f;

    public static EquipmentPiecePopup Build(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "EquipmentPiecePopup");
        // Switched off before the component is added, and returned still off, so building the
        // pop-up does not show it.
        o.SetActive(false);
        var popup = o.AddComponent<EquipmentPiecePopup>();
        var (panel, title, body) = KitBuilder.PopupPanel(o, Size, "");
        popup.Title = title;
        var palette = KitBuilder.Palette(o);
        var sprites = KitBuilder.Art(o).Sprites;

        var close = KitBuilder.Button(panel, "CloseButton", Vector2.Zero, new Vector2(170f, 170f), ButtonType.IconOnly, ButtonColor.Red, "", 60)
            .Pin(Anchor.TopRight, new Vector2(-30f, -30f));
        close.SetIcon(sprites.Icon("cancel"));
        close.OnClick += popup.Close;

        var top = KitBuilder.Box(body, "Piece").Pin(Anchor.Top, new Vector2(0f, 270f), new Vector2(Width, 470f));
        popup.EquipmentButton = EquipmentTabBuilder.PieceButton(top, "EquipmentButton", new Vector2(420f, 460f), levelUpIcon: false, flairs: false);
        popup.EquipmentButton.SceneObject.Pin(Anchor.Left);
        // Switched on explicitly, as the inventory does with its own buttons; the pop-up's Setup
        // only gives it a piece.
        popup.EquipmentButton.SceneObject.SetActive(true);
        // The picture only shows the piece: a press on it does nothing.
        if (popup.EquipmentButton.Frame?.Button?.SceneObject.GetComponent<BoxCollider2D>() is { } collider)
            collider.Enabled = false;
        popup.RarityBadge = KitBuilder.TextBadge(top, "RarityBadge", Vector2.Zero, new Vector2(420f, 110f), 66f);
        popup.RarityBadge.SceneObject.Pin(Anchor.TopLeft, new Vector2(500f, 40f));
        popup.LevelBadge = KitBuilder.TextBadge(top, "LevelBadge", Vector2.Zero, new Vector2(360f, 110f), 66f);
        popup.LevelBadge.SceneObject.Pin(Anchor.TopLeft, new Vector2(950f, 40f));
        popup.LevelBadge.SetColor(Colors.General.LightBlue);
        // Starting at 500 with a width of 1780 - 520 = 1260, the text ends at 1760, 20 short of
        // the box's right edge.
        popup.CurrentBonusText = KitBuilder.Text(top, "CurrentBonus", "", 96f, palette.Ink, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(500f, 200f), new Vector2(Width - 520f, 140f));
        KitBuilder.Text(top, "Note", "Stats belong to the slot: levelling it up raises every piece of this type.", 50f, palette.Faint, bold: false,
                alignment: TextAlignment.UpperLeft)
            .Pin(Anchor.TopLeft, new Vector2(500f, 350f), new Vector2(Width - 520f, 120f)).Wrap = true;

        // The piece box ends at 270 + 470 = 740, so this starts 30 below it; changing one
        // section's height means moving those below.
        var primary = KitBuilder.Box(body, "PrimaryStat").Pin(Anchor.Top, new Vector2(0f, 770f), new Vector2(Width, 1220f));
        KitBuilder.Column(primary, spacing: 4f);
        popup.PrimaryStatTitle = Heading(primary, "Title", 78f, palette.Ink);
        popup.PrimaryStatDescription = Heading(primary, "Description", 54f, palette.Faint, bold: false, height: 90f);
        // Only the number of entries matters here; the rarity is given to each row later, by
        // index.
        foreach (var _ in EquipmentPiecePopup.StatRarities)
        {
            var row = Row(primary, "Row" + popup.StatRows.Count, 0f, sprites, palette.Ink);
            // Every rarity gets the full count of tier rows, added right after its own row so that
            // they sit under it. The row's Setup hides those its rarity does not have. Tier t is
            // stored at index t - 1.
            for (var t = 1; t <= EquipmentPiece.MaxMythicalTier; t++)
                row.TierRows.Add(Row(primary, "Tier" + t, 90f, sprites, palette.Faint));
            popup.StatRows.Add(row);
        }

        var set = KitBuilder.Box(body, "SetBonus").Pin(Anchor.Top, new Vector2(0f, 2040f), new Vector2(Width, 620f));
        KitBuilder.Column(set, spacing: 4f);
        popup.SetBonusTitle = Heading(set, "Title", 78f, palette.Ink);
        popup.SetBonusStatTitle = Heading(set, "StatTitle", 62f, Colors.General.LightBlue);
        popup.SetBonusStatDescription = Heading(set, "Description", 54f, palette.Faint, bold: false, height: 130f);
        // Set bonuses have no rarity, so these rows go without the coloured dot and their text
        // starts at the left edge.
        popup.TwoPieceBonusStatRow = Row(set, "TwoPieces", 0f, sprites, palette.Ink, dot: false);
        popup.ThreePieceBonusStatRow = Row(set, "ThreePieces", 0f, sprites, palette.Ink, dot: false);
        popup.FourPieceBonusStatRow = Row(set, "FourPieces", 0f, sprites, palette.Ink, dot: false);

        // Offsets of -430 and 430 with widths of 780 leave a gap of 80 between the two buttons.
        // Each keeps its place when the other is hidden.
        popup.LevelUpButton = KitBuilder.Button(body, "LevelUpButton", Vector2.Zero, new Vector2(780f, 250f), ButtonType.LabelAndCurrencyCost,
                ButtonColor.Gold, "Level Up", 76)
            .Pin(Anchor.Bottom, new Vector2(-430f, KitBuilder.PopupButtonMargin));
        popup.EquipButton = KitBuilder.Button(body, "EquipButton", Vector2.Zero, new Vector2(780f, 250f), ButtonType.TextOnly, ButtonColor.Green, "Equip", 88)
            .Pin(Anchor.Bottom, new Vector2(430f, KitBuilder.PopupButtonMargin));
        return popup;
    }

    private static Text Heading(SceneObject column, string name, float size, Color color, bool bold = true, float height = 100f)
    {
        var box = KitBuilder.Box(column, name);
        // Fixes the line's height in the column, so a wrapped text does not push the rows below;
        // longer descriptions need a larger height from the caller.
        KitBuilder.Sized(box, height: height);
        var text = KitBuilder.Label(box, "", size, color, bold, TextAlignment.MiddleLeft);
        text.Wrap = true;
        return text;
    }

    /// <summary>
    /// An indent above zero also marks a tier row, which gets a smaller dot and smaller, lighter
    /// text. With indent 90 the dot spans 96 to 130 and the text starts at 170; with indent 0 the
    /// dot spans 6 to 56 and the text starts at 80.
    /// </summary>
    private static EquipmentPiecePopupStatRow Row(SceneObject column, string name, float indent, SpriteFactory sprites, Color ink, bool dot = true)
    {
        var o = KitBuilder.Box(column, name);
        KitBuilder.Sized(o, height: RowHeight);
        var row = new EquipmentPiecePopupStatRow { SceneObject = o };
        // Added before the dot and the texts, and reaching 14 past the indent. It starts hidden;
        // MarkPiece shows it on the row that matches the piece's rarity and tier.
        var band = KitBuilder.Box(o, "Highlight").Fill(new Padding(indent - 14f, -14f, 2f, 2f));
        KitBuilder.Panel(band, Colors.General.LightBlue with { A = 0.16f }, 30);
        band.SetActive(false);
        row.Highlight = band;
        var left = indent;
        if (dot)
        {
            row.RarityImage = KitBuilder.Picture(o, "Rarity", sprites.Circle(64), Color.White);
            row.RarityImage.SceneObject.Pin(Anchor.Left, new Vector2(indent + 6f, 0f), new Vector2(indent > 0f ? 34f : 50f));
            left += 80f;
        }
        row.Text = KitBuilder.Text(o, "Text", "", indent > 0f ? 56f : 62f, ink, bold: indent == 0f, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Left, new Vector2(left, 0f), new Vector2(1200f, RowHeight));
        // Switched on and off by the row's ShowIncrease, so it takes no part in the layout of the
        // main text.
        row.Increase = KitBuilder.Text(o, "Increase", "", 56f, EquipmentTabBuilder.Gain, alignment: TextAlignment.MiddleRight)
            .Pin(Anchor.Right, new Vector2(10f, 0f), new Vector2(420f, RowHeight));
        return row;
    }
}
