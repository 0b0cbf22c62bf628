/*
 * Draws one reward on a reusable tile that holds a picture, a card frame and a gear frame, of
 * which at most one is shown. Setup displays a granted reward, while the SetupChest methods
 * preview what a chest may hold, by rarity with an amount or a chance. Each of them hides all
 * three parts through Reset before showing its own, so a tile can be set up again for another
 * kind. The static card and gear helpers draw on any rarity frame handed to them.
 */
using System.Globalization;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Formatting;
using Brimvale.UI.Components;

namespace Brimvale.Rewards.UI;

/// <summary>The tile of one reward: a picture, a hero card or a gear piece, with the amount under it.</summary>
public class RewardItem : Component
{
    public SceneObject? ImageGO { get; set; }

    public Image? Image { get; set; }

    /// <summary>A hero card in its rarity's frame.</summary>
    public RarityButton? CardButton { get; set; }

    /// <summary>A gear piece in its rarity's frame.</summary>
    public RarityButton? EquipmentButton { get; set; }

    /// <summary>
    /// One text serves amounts, chances and unlock messages, so the last write wins.
    /// </summary>
    public Text? Quantity { get; set; }

    /// <summary>Shows one granted reward; a kind the tile cannot show raises a not-implemented error.</summary>
    public void Setup(IReward reward)
    {
        Reset();
        // Written before the switch so that an unlock can replace the amount with its own message.
        SetQuantity(reward.Quantity);
        switch (reward)
        {
            case CardReward card:
                ShowCard(card.CardId);
                break;
            case EquipmentReward equipment:
                ShowPiece(Game.EquipmentManager.GetPieceById(equipment.EquipmentPieceId));
                break;
            case CurrencyReward currency:
                ShowPicture(TryCurrencySprite(currency.CurrencyType));
                break;
            case QuantityReward quantity:
                // A quantity reward that is not an unlock gets no picture, just its amount.
                ShowPicture(quantity.Type == RewardType.Unlock ? FeatureIcon(quantity.UnlockType) : null);
                break;
            case UnlockReward unlock:
                SetupUnlock(unlock);
                break;
            default:
                // AllRewards.Setup catches this error, logs it and hides the tile, so the rest of
                // the grid still shows.
                throw new NotImplementedException($"RewardItem.Setup | a {reward.GetType().Name} cannot be shown");
        }
    }

    public void SetupChestCardReward(Rarity cardRarity, int quantity)
    {
        Reset();
        ShowPicture(RewardLooks.CardPile(cardRarity));
        SetQuantity(quantity);
    }

    public void SetupChestCardRewardChance(Rarity cardRarity, float chance)
    {
        // The zero gives a passing "x0" that the chance replaces on the next line.
        SetupChestCardReward(cardRarity, 0);
        SetText(FormatChance(chance));
    }

    public void SetupChestEquipmentReward(Rarity rarity, int quantity)
    {
        Reset();
        if (EquipmentButton is { } button)
        {
            button.SceneObject.SetActive(true);
            button.Rarity.Set(rarity);
            button.Tier.Set(0);
            // A chest preview knows the rarity but no particular piece, hence the generic picture,
            // tier 0 and disabled clicks.
            if (button.Image is { } image)
                image.Sprite = AssetsHub.Sprites.Equipment.Generic;
            if (button.Button is { } face)
                face.ClickDisabled = true;
        }
        SetQuantity(quantity);
    }

    public void SetupChestEquipmentRewardChance(Rarity rarity, float chance)
    {
        SetupChestEquipmentReward(rarity, 0);
        SetText(FormatChance(chance));
    }

    /// <summary>
    /// The chance is a fraction: 0.125 gives "12.5%" and 1 gives "100%". At most two decimals are
    /// kept, so 0.00004 shows as "0%"; the invariant culture keeps the decimal point in every
    /// language.
    /// </summary>
    public static string FormatChance(float chance) => string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", chance * 100f);

    /// <summary>
    /// An unlock type without a case here keeps the amount written by Setup and shows no picture.
    /// </summary>
    private void SetupUnlock(UnlockReward unlock)
    {
        switch (unlock.UnlockType)
        {
            case RewardUnlockType.Cards:
                ShowCard(unlock.CardId);
                SetText("Unlocked!");
                break;
            case RewardUnlockType.Chapter:
                ShowPicture(AssetsHub.Sprites.Icons.Chapter);
                SetText("New Chapter!");
                break;
            case RewardUnlockType.Artifacts:
                ShowPicture(AssetsHub.Sprites.Artifacts.GetById(unlock.ArtifactId));
                SetText("Unlocked!");
                break;
        }
    }

    /// <summary>
    /// Leaves the text alone, so each setup path must write it.
    /// </summary>
    private void Reset()
    {
        ImageGO?.SetActive(false);
        CardButton?.SceneObject.SetActive(false);
        EquipmentButton?.SceneObject.SetActive(false);
    }

    private void ShowCard(CardId cardId)
    {
        if (CardButton is not { } button)
            return;
        button.SceneObject.SetActive(true);
        ShowCardOn(button, cardId);
    }

    private void ShowPiece(EquipmentPiece? piece)
    {
        if (EquipmentButton is not { } button)
            return;
        button.SceneObject.SetActive(true);
        // Turns clicks back on, since an earlier chest preview on the same tile may have disabled
        // them.
        if (button.Button is { } face)
            face.ClickDisabled = false;
        ShowPieceOn(button, piece);
    }

    /// <summary>A hero card on a rarity frame: the hero's picture in the card's rarity.</summary>
    public static void ShowCardOn(RarityButton button, CardId cardId)
    {
        // A card that is not found is framed as common.
        button.Rarity.Set(Game.CardManager.Get(cardId, false)?.Rarity ?? Rarity.Common);
        button.Tier.Set(0);
        if (button.Image is { } image)
            image.Sprite = AssetsHub.Heroes.GetImage(cardId);
    }

    /// <summary>A gear piece on a rarity frame; a piece that is not found shows the generic picture.</summary>
    public static void ShowPieceOn(RarityButton button, EquipmentPiece? piece)
    {
        button.Rarity.Set(piece?.Rarity ?? Rarity.Common);
        button.Tier.Set(piece?.Tier ?? 0);
        if (button.Image is { } image)
            image.Sprite = piece is null ? AssetsHub.Sprites.Equipment.Generic : PieceSprite(piece);
    }

    /// <summary>
    /// Falls back to the generic picture both when the set is unknown and when it has no sprite for
    /// the slot.
    /// </summary>
    public static Sprite PieceSprite(EquipmentPiece piece) =>
        AssetsHub.Sprites.Equipment.Get(piece.SetType)?.Sprites.Get(piece.SlotType) ?? AssetsHub.Sprites.Equipment.Generic;

    /// <summary>
    /// On null the picture stays hidden, as Reset left it, and no sprite from an earlier reward
    /// reappears.
    /// </summary>
    private void ShowPicture(Sprite? sprite)
    {
        if (sprite is null)
            return;
        ImageGO?.SetActive(true);
        if (Image is not null)
            Image.Sprite = sprite;
    }

    private void SetQuantity(int quantity) => SetText("x" + quantity.Format());

    private void SetText(string text)
    {
        if (Quantity is not null)
            Quantity.Value = text;
    }

    /// <summary>
    /// Passes on just the listed currencies; any other gives null, so its tile shows the amount
    /// alone.
    /// </summary>
    private static Sprite? TryCurrencySprite(CurrencyType type) => type switch
    {
        CurrencyType.Gold or CurrencyType.ArtifactTokens or CurrencyType.Gems or CurrencyType.EquipmentBronzeKey
            or CurrencyType.EquipmentSilverKey or CurrencyType.EquipmentGoldKey => RewardLooks.CurrencySprite(type),
        _ => null,
    };

    private static Sprite? FeatureIcon(RewardUnlockType type) => type switch
    {
        RewardUnlockType.ArtifactsFeature => AssetsHub.Sprites.Icons.Artifacts,
        RewardUnlockType.Cards => AssetsHub.Sprites.Icons.Cards,
        RewardUnlockType.QuestsFeature => AssetsHub.Sprites.Icons.Quests,
        _ => null,
    };
}
