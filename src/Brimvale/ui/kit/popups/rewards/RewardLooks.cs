/*
 * Turns reward data into what the player sees: a sprite and a title for currencies and unlocks,
 * plus two pictures drawn in code, the card pile and the rays. The four lookups are plain switches
 * that throw NotImplementedException for a value they have no entry for; RewardPopup.NextReward
 * catches that exception, logs it and moves on to the next reward. The drawn pictures go through
 * KitArt.Current.Look, which is given a name and a function that paints an ArtCanvas.
 */
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Rewards;
using Brimvale.UI.Kit;
using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Rewards.UI;

/// <summary>The pictures and titles of the rewards the pop-up and its tiles show.</summary>
public static class RewardLooks
{
    public static Sprite CurrencySprite(CurrencyType type) => type switch
    {
        CurrencyType.Gold => AssetsHub.Sprites.Currencies.GoldStack,
        CurrencyType.ArtifactTokens => AssetsHub.Sprites.Currencies.ArtifactTokenLarge,
        CurrencyType.Gems => AssetsHub.Sprites.Currencies.GemLarge,
        CurrencyType.EquipmentBronzeKey => AssetsHub.Sprites.Currencies.EquipmentBronzeKey,
        CurrencyType.EquipmentSilverKey => AssetsHub.Sprites.Currencies.EquipmentSilverKey,
        CurrencyType.EquipmentGoldKey => AssetsHub.Sprites.Currencies.EquipmentGoldKey,
        _ => throw new NotImplementedException($"RewardLooks.CurrencySprite | {type} has no picture"),
    };

    public static string CurrencyTitle(CurrencyType type) => type switch
    {
        CurrencyType.Gold => "Gold",
        CurrencyType.ArtifactTokens => "Artifact Tokens",
        CurrencyType.Gems => "Gems",
        CurrencyType.EquipmentBronzeKey => "Bronze Keys",
        CurrencyType.EquipmentSilverKey => "Silver Keys",
        CurrencyType.EquipmentGoldKey => "Gold Keys",
        _ => throw new NotImplementedException($"RewardLooks.CurrencyTitle | {type} has no title"),
    };

    /// <summary>
    /// An artifact without a picture of its own falls back to the general artifacts icon. Card
    /// unlocks have no entry and would throw, so RewardPopup.ShowReward sends them to the card view
    /// instead.
    /// </summary>
    public static Sprite UnlockSprite(IReward reward) => reward.UnlockType switch
    {
        RewardUnlockType.ArtifactsFeature => AssetsHub.Sprites.Icons.Artifacts,
        RewardUnlockType.QuestsFeature => AssetsHub.Sprites.Icons.Quests,
        RewardUnlockType.Chapter => AssetsHub.Sprites.Icons.Chapter,
        RewardUnlockType.Artifacts => AssetsHub.Sprites.Artifacts.GetById(reward.ArtifactId) ?? AssetsHub.Sprites.Icons.Artifacts,
        _ => throw new NotImplementedException($"RewardLooks.UnlockSprite | {reward.UnlockType} has no picture"),
    };

    /// <summary>
    /// The artifact title has two lines, the second being the artifact's name; an id the manager
    /// doesn't know leaves that second line empty rather than failing.
    /// </summary>
    public static string UnlockTitle(IReward reward) => reward.UnlockType switch
    {
        RewardUnlockType.ArtifactsFeature => "Unlocked Artifacts!",
        RewardUnlockType.QuestsFeature => "Unlocked Quests!",
        RewardUnlockType.Chapter => "Next Chapter Unlocked!",
        RewardUnlockType.Artifacts => "Unlocked Artifact!\n" + (Game.ArtifactManager.Get(reward.ArtifactId)?.Title ?? string.Empty),
        _ => throw new NotImplementedException($"RewardLooks.UnlockTitle | {reward.UnlockType} has no title"),
    };

    /// <summary>A fanned pile of three cards in the rarity's colour, for the chance and count tiles of a chest.</summary>
    public static Sprite CardPile(Rarity rarity)
    {
        // Checked before the palette is asked for a colour, so an unsupported rarity fails here
        // with a clear message.
        if (rarity is not (Rarity.Common or Rarity.Rare or Rarity.Epic or Rarity.Legendary))
            throw new NotImplementedException($"RewardLooks.CardPile | no pile for {rarity}");
        var color = Palette.Colors.Rarities.Get(rarity);
        // The rarity is part of the name because the colour depends on it; one shared name would
        // stand for four different piles.
        return KitArt.Current.Look("CardPile " + rarity, () =>
        {
            var c = new ArtCanvas(128);
            c.Fill(Ellipse(0.5f, 0.9f, 0.34f, 0.05f), new Color(0f, 0f, 0f, 0.25f));
            // The two outer cards lean by 14 in opposite directions and are darkened by different
            // amounts, so they stay distinct from each other and from the upright card painted
            // over them.
            Draw(c, Box(0.36f, 0.52f, 0.4f, 0.56f, 0.06f, -14f), Gradient(Shade(color, -0.25f)), 0.025f);
            Draw(c, Box(0.64f, 0.52f, 0.4f, 0.56f, 0.06f, 14f), Gradient(Shade(color, -0.12f)), 0.025f);
            Draw(c, Box(0.5f, 0.5f, 0.42f, 0.58f, 0.06f), Gradient(color, 0.3f, -0.2f), 0.025f);
            c.Fill(Box(0.5f, 0.5f, 0.3f, 0.46f, 0.04f), new Color(1f, 1f, 1f, 0.18f));
            Draw(c, Star(0.5f, 0.5f, 0.14f, 0.06f, 5), Cream, 0.014f);
            return c;
        });
    }

    /// <summary>Soft rays behind a revealed reward.</summary>
    public static Sprite Rays() => KitArt.Current.Look("RewardRays", static () =>
    {
        var c = new ArtCanvas(256);
        // Twelve thin triangles, one every 30 degrees (pi / 6). Each spans 0.12 radians, about 7
        // degrees, which leaves gaps of about 23 degrees between rays. For i = 3 the angle is 90
        // degrees and the tip lies at (0.5, 1).
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var tip = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
            var left = new Vector2(0.5f + 0.5f * MathF.Cos(a - 0.12f), 0.5f + 0.5f * MathF.Sin(a - 0.12f));
            // Opacity falls in a straight line from 0.5 at the centre to 0 at distance 0.5;
            // halfway out, at 0.25, it is 0.25. The clamp keeps points beyond that distance from
            // going negative.
            c.Fill(Polygon(0.5f, 0.5f, left.X, left.Y, tip.X, tip.Y), p =>
                new Color(1f, 1f, 1f, 0.5f * Math.Clamp(1f - Vector2.Distance(p, new Vector2(0.5f)) / 0.5f, 0f, 1f)));
        }
        return c;
    });
}
