/*
 * Holds up to eight optional flair images and sorts them into the groups that RarityButton colours
 * and shows. The Epic, Legendary and Mythic groups hold only what each rarity adds, so the button
 * combines them.
 */
using Brimvale.Engine;

namespace Brimvale.UI.Components;

/// <summary>The sparkles on the sides of a rarity button; more of them show the rarer it is.</summary>
public sealed class RarityButtonFlairs
{
    public Image? LeftSmallFlair1 { get; init; }
    public Image? LeftSmallFlair2 { get; init; }
    public Image? LeftSmallFlair3 { get; init; }
    public Image? LeftLargeFlair { get; init; }
    public Image? RightSmallFlair1 { get; init; }
    public Image? RightSmallFlair2 { get; init; }
    public Image? RightSmallFlair3 { get; init; }
    public Image? RightLargeFlair { get; init; }

    /// <summary>
    /// The three groups below share no image and together cover this list; a flair added here alone
    /// would be coloured but never shown or hidden by rarity.
    /// </summary>
    public IEnumerable<Image> All => Present(LeftSmallFlair1, LeftSmallFlair2, LeftSmallFlair3, LeftLargeFlair,
        RightSmallFlair1, RightSmallFlair2, RightSmallFlair3, RightLargeFlair);

    public IEnumerable<Image> Epic => Present(LeftSmallFlair1, LeftSmallFlair2, RightSmallFlair1, RightSmallFlair2);

    public IEnumerable<Image> Legendary => Present(LeftLargeFlair, RightLargeFlair);

    public IEnumerable<Image> Mythic => Present(LeftSmallFlair3, RightSmallFlair3);

    /// <summary>
    /// OfType drops nulls, so unassigned flairs are skipped.
    /// </summary>
    private static IEnumerable<Image> Present(params Image?[] images) => images.OfType<Image>();
}
