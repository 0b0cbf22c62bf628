/*
 * Checks that badges, progress bars, costs, icons and rarity frames show what their data says.
 * Most tests build one component on a headless stage, hand it reactive sources or plain values,
 * and read back text, colour, fill and active state. Where a source changes after setup, the new
 * look is asserted at once, without running a frame, so the components have to react inside the
 * Set call.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Brimvale.UI.Kit;
using Reactivity;

namespace Brimvale.Tests.UI.Kit;

[Collection(StaticsCollection.Name)]
public class DisplayComponentTests
{
    /// <summary>
    /// A null value falls back to the exclamation, which shows "!" when true. An empty string
    /// counts as a value, so the badge stays hidden even with the exclamation true. "0" is written
    /// to the text but hides the badge.
    /// </summary>
    [Theory]
    [InlineData("3", null, true, "3")]
    [InlineData("0", null, false, "0")]
    [InlineData(null, true, true, "!")]
    [InlineData(null, false, false, "")]
    [InlineData("", true, false, "")]
    public void ABadgeShowsItsValueOrAnExclamationAndHidesAtZero(string? value, bool? exclamation, bool shown, string text)
    {
        using var stage = new KitStage();
        var badge = KitBuilder.Badge(stage.Canvas, "Badge", Vector2.Zero);

        badge.Setup(new Badge.BadgeOptions
        {
            Color = BadgeColor.Red,
            GetValue = new Computed<string?>(() => value),
            GetExclamation = exclamation is { } e ? new Computed<bool>(() => e) : null,
        });

        Assert.Equal(shown, badge.SceneObject.ActiveSelf);
        Assert.Equal(text, badge.Text.Value);
        if (shown)
            Assert.Equal(Colors.Badges.Red, badge.Container!.Color);
    }

    [Fact]
    public void ABadgeWithoutOptionsIsGreenAndHiddenAndFollowsItsValue()
    {
        using var stage = new KitStage();
        var badge = KitBuilder.Badge(stage.Canvas, "Badge", Vector2.Zero);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.Equal(Colors.Badges.Green, badge.Container!.Color);

        // Starts at 0 so that Setup leaves the badge hidden; setting 4 later has to show it
        // without a second Setup.
        var count = new RInt(0);
        var color = new Ref<BadgeColor>(BadgeColor.Blue);
        badge.Setup(new Badge.BadgeOptions
        {
            GetColor = new Computed<BadgeColor>(() => color.Value),
            GetValue = new Computed<string?>(() => count.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        });
        Assert.False(badge.SceneObject.ActiveSelf);

        count.Set(4);
        color.Set(BadgeColor.Orange);

        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.Equal("4", badge.TextView!.Value);
        Assert.Equal(Colors.Badges.Orange, badge.Container.Color);
    }

    /// <summary>
    /// The fill is (current - start) / (target - start), kept within 0 and 1: 0, 10, 100 gives 0.1,
    /// while 10, 5, 20 gives -0.5 and so 0, and 0, 150, 100 gives 1.5 and so 1. With start equal to
    /// target there is nothing to divide by: 7, 7, 7 is empty, but 5, 10, 5 and 0, 0, 0 are full.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 100, 0.1f)]
    [InlineData(0, 0, 0, 1f)]
    [InlineData(5, 10, 5, 1f)]
    [InlineData(7, 7, 7, 0f)]
    [InlineData(10, 5, 20, 0f)]
    [InlineData(0, 150, 100, 1f)]
    public void TheBarFillsByProgressFromStartToTarget(long start, long current, long target, float fill)
    {
        Assert.Equal(fill, ProgressBar.PercentProgress(start, current, target), 4);
    }

    [Fact]
    public void ABarFollowsItsValuesAndItsTextUntilItIsSetUpAgain()
    {
        using var stage = new KitStage();
        var bar = KitBuilder.ProgressBar(stage.Canvas, "Bar", Vector2.Zero, new Vector2(1000, 100));
        var current = new RLong(25);
        var target = new RLong(100);
        // Passed as ShouldUpdate, so true lets the bar follow its values and false stops it.
        var frozen = new RBool(true);
        bar.Setup(new ProgressBar.ProgressBarOptions
        {
            StartValue = new RLong(0),
            CurrentValue = current,
            TargetValue = target,
            ShouldUpdate = frozen,
            Text = new ProgressBar.ProgressBarOptions.TextOptions { Get = () => $"{current.Value}/{target.Value}", Dependencies = [current] },
        });
        Assert.Equal(0.25f, bar.Bar!.RectTransform!.AnchorMax.X, 4);
        Assert.Equal("25/100", bar.Text!.Value);
        Assert.Equal(Colors.ProgressBar.Green, bar.Bar.Color);

        current.Set(50);
        Assert.Equal(0.5f, bar.Bar.RectTransform.AnchorMax.X, 4);
        Assert.Equal("50/100", bar.Text.Value);

        frozen.Set(false);
        Assert.Equal(0.5f, bar.Bar.RectTransform.AnchorMax.X, 4);
        // With ShouldUpdate false the new value does not move the fill to 0.6; the fill object
        // ends up inactive instead.
        current.Set(60);
        Assert.False(bar.Bar.SceneObject.ActiveSelf);

        var next = new RLong(2);
        // The second Setup replaces the first set of sources. Without a StartValue the fill counts
        // from 0, so 3 of 4 gives 0.75, and without Text options the text object is switched off.
        bar.Setup(new ProgressBar.ProgressBarOptions { CurrentValue = next, TargetValue = new RLong(4) });
        current.Set(1);
        next.Set(3);
        Assert.Equal(0.75f, bar.Bar.RectTransform.AnchorMax.X, 4);
        Assert.False(bar.Text.SceneObject.ActiveSelf);
        Assert.Throws<NotImplementedException>(() => { bar.Color = (ProgressBarColor)9; bar.SetColor(ProgressBarColor.None); });
    }

    [Fact]
    public void ACostIsFreeAtZeroAndTurnsRedWhenThePlayerCannotAffordIt()
    {
        using var stage = new KitStage();
        var box = KitBuilder.Node(stage.Canvas, "Cost", Vector2.Zero, new Vector2(500, 120));
        var cost = KitBuilder.CurrencyCost(box, 80f);
        box.SetActive(true);
        var price = new RFloat(0f);
        var held = new RFloat(0f);

        cost.Setup(CurrencyType.Gold, () => price.Value, () => held.Value, freeWhenZero: true);
        var text = cost.IconWithText!.Text!;
        // Zero is free and white even though the player holds nothing, so the affordability colour
        // does not apply here.
        Assert.Equal(("Free", Color.White), (text.Value, text.Color));

        price.Set(25_000f);
        Assert.Equal(("25.00K", Colors.General.RedCannotAfford), (text.Value, text.Color));

        // Holding exactly the price is enough, so the text turns white again at equality.
        held.Set(25_000f);
        Assert.Equal(Color.White, text.Color);
        var icon = cost.IconWithText.Icon!.CurrencyIcon!;
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal(Colors.Currencies.Gold, icon.Image!.Color);
        Assert.Same(Brimvale.Assets.AssetsHub.Sprites.Currencies.GenericCircle, icon.Image.Sprite);
    }

    /// <summary>
    /// The third value tells whether the icon takes its currency's colour; the icons with a sprite
    /// of their own stay white. The Gems sprite is named "Gem", so sprite names do not always match
    /// the enum.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gems, "Gem", false)]
    [InlineData(CurrencyType.EquipmentSilverKey, "EquipmentSilverKey", false)]
    [InlineData(CurrencyType.ArtifactTokens, "GenericCircle", true)]
    public void ACurrencyIconDrawsGemsAndKeysAsThemselvesAndTintsTheRest(CurrencyType type, string sprite, bool tinted)
    {
        using var stage = new KitStage();
        var o = KitBuilder.Node(stage.Canvas, "Icon", Vector2.Zero, new Vector2(100));
        var icon = KitBuilder.CurrencyIconOn(o, type);
        o.SetActive(true);

        Assert.Equal(sprite, icon.Image!.Sprite!.Name);
        Assert.Equal(tinted ? Colors.Currencies.Get(type) : Color.White, icon.Image.Color);
    }

    /// <summary>
    /// Flairs add up: Legendary shows the Epic ones too, and Mythic shows all three groups. The
    /// tier tag appears for a tier above 0, but Legendary shows it even at tier 0, where its inner
    /// container stays hidden.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 0, false, false, false, false)]
    [InlineData(Rarity.Rare, 2, true, false, false, false)]
    [InlineData(Rarity.Epic, 0, false, true, false, false)]
    [InlineData(Rarity.Legendary, 0, true, true, true, false)]
    [InlineData(Rarity.Mythic, 3, true, true, true, true)]
    public void ARarityFrameShowsMoreFlairsTheRarerItIsAndItsTierTag(Rarity rarity, int tier, bool tierShown, bool epic, bool legendary, bool mythic)
    {
        using var stage = new KitStage();
        var button = KitBuilder.RarityButton(stage.Canvas, "Card", Vector2.Zero, new Vector2(400, 500), null);

        button.Rarity.Set(rarity);
        button.Tier.Set(tier);

        Assert.Equal(Colors.Rarities.Get(rarity), button.Button!.LightContainer!.Color);
        Assert.Equal(Colors.Rarities.GetInnerContainer(rarity), button.InnerContainer!.Color);
        Assert.Equal(tierShown, button.TierButton!.SceneObject.ActiveSelf);
        Assert.Equal(tier > 0, button.TierInnerContainer!.ActiveSelf);
        // The text is kept up to date even while the tag is hidden, so tier 0 reads "0".
        Assert.Equal(tier.ToString(System.Globalization.CultureInfo.InvariantCulture), button.TierButton.Text!.Value);
        Assert.All(button.Flairs.Epic, f => Assert.Equal(epic, f.SceneObject.ActiveSelf));
        Assert.All(button.Flairs.Legendary, f => Assert.Equal(legendary, f.SceneObject.ActiveSelf));
        Assert.All(button.Flairs.Mythic, f => Assert.Equal(mythic, f.SceneObject.ActiveSelf));
        // Hidden flairs are coloured as well, so the whole set is checked whatever the rarity.
        Assert.All(button.Flairs.All, f => Assert.Equal(Colors.Rarities.GetFlair(rarity), f.Color));
    }

    [Fact]
    public void ATextBadgeTakesARaritysColourAndName()
    {
        using var stage = new KitStage();
        var badge = KitBuilder.TextBadge(stage.Canvas, "Rarity", Vector2.Zero, new Vector2(300, 90));

        badge.Setup(Rarity.Epic);

        Assert.Equal((Colors.Rarities.Epic, "Epic"), (badge.Container!.Color, badge.Text!.Value));
    }
}
