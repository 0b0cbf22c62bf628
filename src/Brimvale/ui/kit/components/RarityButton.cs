/*
 * Keeps a framed button's look in step with two reactive values, Rarity and Tier. OnCreated makes
 * all the bindings once, from the parts assigned by then, and skips those left null. After that a
 * caller changes only the two values, and the colours, inner sprite, flairs and tier tag are
 * worked out from them.
 */
using System.Globalization;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>The frame of cards and gear in their rarity's colours, with flairs from Epic up and a tier tag.</summary>
public class RarityButton : RComponent
{
    /// <summary>
    /// Hides the tier tag only below Legendary; from Legendary up the tag shows whatever this says.
    /// </summary>
    public bool DisableTier { get; set; }

    public RButtonComponent? Button { get; set; }

    public Image? InnerContainer { get; set; }

    public Image? Image { get; set; }

    public Badge? Badge { get; set; }

    public SceneObject? Overlay { get; set; }

    public SceneObject? LevelUpIcon { get; set; }

    public SceneObject? NewRibbon { get; set; }

    public RButtonComponent? TierButton { get; set; }

    public SceneObject? TierInnerContainer { get; set; }

    public RarityButtonFlairs Flairs { get; set; } = new();

    public RarityButtonSprites Sprites { get; set; } = new();

    public Ref<Rarity> Rarity { get; } = new(Brimvale.Rarity.Common);

    public RInt Tier { get; } = new(0);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Button?.SetColor(() => Colors.Rarities.Get(Rarity.Value));
        if (InnerContainer is { } inner)
        {
            BindProperty(() => Colors.Rarities.GetInnerContainer(Rarity.Value), c => inner.Color = c);
            // A rarity without a sprite of its own keeps the sprite already on the image instead
            // of blanking it.
            BindProperty(() => InnerSprite(Rarity.Value), s => inner.Sprite = s ?? inner.Sprite);
        }
        foreach (var flair in Flairs.All)
            BindProperty(() => Colors.Rarities.GetFlair(Rarity.Value), c => flair.Color = c);
        // The conditions add up: Epic shows four flairs, Legendary six and Mythic eight, when all
        // are assigned.
        BindVisible(Flairs.Epic, () => Rarity.Value >= Brimvale.Rarity.Epic);
        BindVisible(Flairs.Legendary, () => Rarity.Value >= Brimvale.Rarity.Legendary);
        BindVisible(Flairs.Mythic, () => Rarity.Value == Brimvale.Rarity.Mythic);
        if (TierButton is { } tier)
        {
            // With DisableTier set, an Epic at tier 3 shows no tag, while a Legendary at tier 0
            // still shows one reading "0".
            BindProperty(() => (!DisableTier && Tier.Value > 0) || Rarity.Value >= Brimvale.Rarity.Legendary,
                visible => tier.SceneObject.SetActive(visible));
            tier.SetColor(() => Colors.Rarities.Get(Rarity.Value));
            tier.SetText(() => Tier.Value.ToString(CultureInfo.InvariantCulture));
        }
        // Depends on the tier alone, so a Legendary at tier 0 has its tag without this inner part.
        if (TierInnerContainer is { } tierInner)
            BindProperty(() => Tier.Value > 0, visible => tierInner.SetActive(visible));
    }

    private Sprite? InnerSprite(Rarity rarity) => rarity switch
    {
        Brimvale.Rarity.Epic => Sprites.EpicInnerContainer,
        Brimvale.Rarity.Legendary => Sprites.LegendaryInnerContainer,
        Brimvale.Rarity.Mythic => Sprites.MythicInnerContainer,
        _ => Sprites.DefaultInnerContainer,
    };

    private void BindVisible(IEnumerable<Image> images, Func<bool> getter)
    {
        foreach (var image in images)
            BindProperty(getter, visible => image.SceneObject.SetActive(visible));
    }
}
