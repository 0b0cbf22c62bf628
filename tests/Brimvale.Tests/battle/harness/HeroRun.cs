using System.Globalization;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Currencies;
using Brimvale.Heroes;
using Brimvale.Tests.Harness;

namespace Brimvale.Tests.Battle.Harness;

/// <summary>
/// A whole headless run: the battle harness with a deck set, the scripted player acting before every
/// frame, and the purchases, merges and pays added to the harness's event digest.
/// </summary>
public sealed class HeroRun : IDisposable
{
    /// <summary>Hero types whose whole behaviour is the plain attack and the merge rules.</summary>
    public static readonly CardId[] PlainDeck = [CardId.Archer, CardId.Rogue, CardId.Shifter, CardId.Phoenix, CardId.Fairy];

    private readonly ScriptedPlayer _player = new();

    public HeroRun(BattleHarnessOptions? options = null, IReadOnlyList<CardId>? deck = null)
    {
        Battle = new BattleHarness(options);
        var active = Game.DeckManager.ActiveDeck.Value;
        var cards = deck ?? PlainDeck;
        for (var i = 0; i < cards.Count; i++)
            active.ReplaceCard(active[i], cards[i]);
        RecordHeroesAndPay();
    }

    public BattleHarness Battle { get; }

    public int Purchases => _player.Purchases;

    public int Merges => _player.Merges;

    /// <summary>Every kill report and wave report, in the order they were made.</summary>
    public List<CurrencyEarned> KillPays { get; } = [];

    public List<CurrencyEarned> WavePays { get; } = [];

    public void Start(int chapter = 1) => Battle.StartRound(chapter);

    /// <summary>Plays until the round ends; false when it is still going after the given frames.</summary>
    public bool PlayToTheEnd(int maxFrames)
    {
        var round = Game.RoundManager;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (round.IsEnded.Value)
                return true;
            _player.Step(Game.HeroManager, Game.HeroGridManager);
            Battle.Frame();
        }
        return round.IsEnded.Value;
    }

    public void Dispose() => Battle.Dispose();

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void RecordHeroesAndPay()
    {
        var heroes = Game.HeroManager;
        var digest = Battle.Digest;
        heroes.OnHeroAdded.Register(() =>
        {
            var hero = heroes.OnHeroAdded.Value!;
            digest.Add(Battle.RunningSteps, "hero", $"#{hero.Id} {hero.CardId} tier {hero.MergeTier.Value} on {hero.TileId} cost {hero.TotalCost}");
        }, false);
        heroes.MergeHeroesResult.Register(() =>
        {
            var merge = heroes.MergeHeroesResult.Value!;
            digest.Add(Battle.RunningSteps, "merge", $"{merge.SourceCardId}+{merge.TargetCardId}={merge.ResultCardId} tier {merge.ResultMergeTier}");
        }, false);

        var currencies = Game.CurrencyManager;
        currencies.MonsterCurrencyEarned.Register(() =>
        {
            var pay = currencies.MonsterCurrencyEarned.Value!;
            KillPays.Add(pay);
            digest.Add(Battle.RunningSteps, "pay", $"{F(pay.Silver)} {F(pay.Gold)} {F(pay.ArtifactTokens)}");
        }, false);
        currencies.WaveCurrencyEarned.Register(() => WavePays.Add(currencies.WaveCurrencyEarned.Value!), false);
    }
}
