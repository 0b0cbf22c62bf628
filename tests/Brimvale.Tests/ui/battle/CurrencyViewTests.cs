/*
 * Checks what the battle screen shows when currency is earned: texts that rise at the spot, icons
 * that fly to a counter, and the counters themselves. Most tests write a report straight into the
 * manager's writable event value, as the game model would, then read the active objects under the
 * currency controller's parent. The report only drives the display, and the wallet is credited
 * separately, which is why balances are captured before the icons land and compared afterwards.
 */
using System.Numerics;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Currencies.UI;
using Brimvale.Engine;
using Brimvale.Equipment;

namespace Brimvale.Tests.UI.Battle;

/// <summary>
/// The tests change static game state, and sharing one xUnit collection keeps them from running at
/// the same time.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CurrencyViewTests
{
    /// <summary>
    /// Finished texts are deactivated and may be used again, so only active children count. The
    /// list is a snapshot and must be taken anew after frames have run.
    /// </summary>
    private static List<FloatingCurrency> Floating(BattleScreen screen) =>
        screen.Scene.Currency.CurrenciesParent.Children.Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<FloatingCurrency>()).OfType<FloatingCurrency>().ToList();

    private static List<MovingCurrency> Moving(BattleScreen screen) =>
        screen.Scene.Currency.CurrenciesParent.Children.Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<MovingCurrency>()).OfType<MovingCurrency>().ToList();

    [Fact]
    public void ATokenHoversThreeSecondsThenFliesToItsCounterWhichWasCreditedAtTheDropAndStaysSoOnArrival()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        screen.Battle.HoldSpawns();
        Game.GameManager.SetGameSpeed(5f);
        var tokens = Game.CurrencyManager.ArtifactTokens;
        var container = screen.Scene.Currency.ArtifactTokensContainer;
        // What the model does at a kill: the tokens go into the wallet, then the report goes out.
        tokens.Add(2f);
        // Read after the wallet is credited and before the report is sent, so a second credit on
        // landing would show as a difference: from an empty wallet, 4 in place of 2.
        var credited = tokens.Available.Value;
        var dropped = Time.Elapsed;
        Game.CurrencyManager.WritableMonsterCurrencyEarned.Set(new CurrencyEarned { ArtifactTokens = 2f, Position = new Vector2(-4f, 10f) });

        var icon = Assert.Single(Moving(screen));
        Assert.True(container.HasPendingCurrency.Value);
        Assert.Equal(credited, container.Available.Value);
        Assert.True(screen.Battle.RunUntil(() => icon.HasLanded, 2000, 16));
        // Covers the hover and the flight together, from the report to the landing.
        var flight = Time.Elapsed - dropped;
        Assert.InRange(flight, 3f, 5f);
        Assert.Equal(credited, tokens.Available.Value);
        Assert.Equal(credited, container.Available.Value);

        Assert.True(screen.Battle.RunUntil(() => !container.HasPendingCurrency.Value, 2000, 16));
        // Taking the flight off leaves the time the counter stays pending after the landing: 5.1
        // seconds in all with a flight of 4 gives 1.1.
        Assert.InRange(Time.Elapsed - dropped - flight, 0.9f, 1.3f);
        Assert.Empty(Moving(screen));
        Assert.Equal(credited, tokens.Available.Value);
    }

    [Fact]
    public void KeysOfTwoKindsSwitchTheKeyCounterToTheLatestAndLandingCreditsNoKey()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        var keys = Game.EquipmentManager.Currencies;
        // No key is added to the wallet here, only drops are reported, so both balances must stay
        // exactly as they are now.
        var before = (keys.BronzeKeys.Available.Value, keys.GoldKeys.Available.Value);
        keys.WritableOnKeyDropped.Set(new KeyDropped(new Vector2(0f, 5f), CurrencyType.EquipmentBronzeKey));
        keys.WritableOnKeyDropped.Set(new KeyDropped(new Vector2(2f, 5f), CurrencyType.EquipmentGoldKey));
        var container = screen.Scene.Currency.EquipmentKeysContainer;
        Assert.Equal(CurrencyType.EquipmentGoldKey, container.CurrencyType.Value);
        // Each icon under way holds the pending state by itself, so two drops count two and one
        // landing does not clear it for the other.
        Assert.Equal(2, container.HasPendingCurrency.TrueCount);

        Assert.True(screen.Battle.RunUntil(() => Moving(screen).All(m => m.HasLanded), 3000));
        Assert.Equal(before, (keys.BronzeKeys.Available.Value, keys.GoldKeys.Available.Value));
    }

    [Fact]
    public void CurrencyTextsLandingTogetherMergeIntoOneSumOrStackSoEachIsWhole()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        var at = new Vector2(-3f, 8f);
        // Three kills at one spot in one moment: one "+6".
        for (var i = 0; i < 3; i++)
            Game.CurrencyManager.WritableMonsterCurrencyEarned.Set(new CurrencyEarned { Silver = 2f, Position = at + new Vector2(i * 0.3f, 0f) });
        // The reports lie at x -3, -2.7 and -2.4, near enough to join, and 3 times 2 silver makes
        // 6.
        var merged = Assert.Single(Floating(screen));
        Assert.Equal("+6", merged.QuantityText.Value);

        // Gold landing where the silver text is lifts above it instead of covering it.
        Game.CurrencyManager.WritableMonsterCurrencyEarned.Set(new CurrencyEarned { Gold = 1f, Position = at });
        var texts = Floating(screen);
        Assert.Equal(2, texts.Count);
        var gold = texts.Single(t => t.QuantityText.Value == "+1");
        // The factor 0.99 leaves room for float rounding in the offset.
        Assert.True(gold.SceneObject.Position.Y >= at.Y + CurrencyController.StackOffset * 0.99f);
    }

    [Fact]
    public void AKillsSilverAndGoldRiseAtTheMonsterGoldAboveAndGoldAloneRisesAtThePointItself()
    {
        using var screen = new BattleScreen();
        screen.Battle.StartRound();
        var at = new Vector2(3f, 8f);
        Game.CurrencyManager.WritableMonsterCurrencyEarned.Set(new CurrencyEarned { Silver = 4f, Gold = 1f, Position = at });
        var texts = Floating(screen).OrderBy(f => f.QuantityText.Color.B).ToList();
        Assert.Equal(2, texts.Count);
        var silver = texts.Single(t => t.QuantityText.Value == "+4");
        var gold = texts.Single(t => t.QuantityText.Value == "+1");
        // With both currencies in one report, gold starts 0.9 above the point, here at 8.9, while
        // silver starts at 8.
        Assert.Equal(at.Y + 0.9f, gold.SceneObject.Position.Y, 3);
        Assert.Equal(at.Y, silver.SceneObject.Position.Y, 3);
        Assert.Equal(3, gold.SortingGroup.OrderInLayer);

        // The earlier texts must have finished, or the next one would have something to stack on
        // and would not be alone.
        screen.Battle.Frames(150);
        Assert.Empty(Floating(screen));
        Game.CurrencyManager.WritableMonsterCurrencyEarned.Set(new CurrencyEarned { Gold = 2f, Position = at });
        var alone = Assert.Single(Floating(screen));
        Assert.Equal(at.Y, alone.SceneObject.Position.Y, 3);
        // A reused text starts its rise afresh, not from where its last rise ended.
        Assert.Contains(alone, texts);
        // The rise moves the animator's child object and not the text's root, so the root can be
        // at the right point while the child still holds an old offset.
        Assert.Equal(0f, alone.Animator.SceneObject.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One with { Z = 0f }, alone.SceneObject.LocalScale);

        var small = screen.Scene.Currency.CreateFloatingCurrency(CurrencyType.Silver, 1f, at, 1, new Vector2(0.6f));
        Assert.Equal(0.6f, small.SceneObject.LocalScale.X, 3);
    }

    [Fact]
    public void TheGoldCounterFollowsTheWallet()
    {
        using var screen = new BattleScreen();
        Game.CurrencyManager.Gold.Add(1234.7f);
        screen.Battle.Frame();
        // Only the leading digit is compared, which leaves the counter free to shorten or group
        // the rest. The fraction in 1234.7 is there for the check that no decimal point is shown.
        Assert.Equal(Game.CurrencyManager.Gold.Available.Value.ToString("0", System.Globalization.CultureInfo.InvariantCulture)[..1],
            screen.Scene.Currency.Gold!.Value[..1]);
        Assert.DoesNotContain(".", screen.Scene.Currency.Gold!.Value);
    }
}
