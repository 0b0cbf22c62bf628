/*
 * Builds the list of milestones for a chapter and keeps it for later reads.
 * GetMilestonesForChapter first drops lists built under another game identifier, then returns the
 * kept one or builds it: TableRows gives the fixed rows, and CreateMilestones appends rows for
 * hero cards and artifacts, sorts by wave and numbers the result. The small row helpers leave
 * number and chapter unset, so a row is complete after CreateMilestones has run. Building reads
 * Game.CardManager and CachedArtifacts, which must be filled by then.
 */
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Identity;
using Brimvale.Rewards;

namespace Brimvale.Milestones;

/// <summary>
/// The chapters' ladders: a table per chapter, completed by rows for the hero cards and artifacts that
/// unlock in it. Built on first use and kept until the game's identifier changes.
/// </summary>
public static class MilestonesData
{
    private const ChestType C = ChestType.CommonMilestone;
    private const ChestType R = ChestType.RareMilestone;
    private const ChestType E = ChestType.EpicMilestone;
    private const ChestType L = ChestType.LegendaryMilestone;

    /// <summary>
    /// Keyed by chapter. Callers get the stored list itself, not a copy, so a change they make
    /// shows up in later reads until the ladders are cleared.
    /// </summary>
    private static readonly Dictionary<int, List<Milestone>> Ladders = new();
    // In the process state, so one reset clears it.
    private static readonly ProcessValue<string?> LaddersGameId = new(() => null);

    /// <summary>
    /// A reset of the process state turns this to null; it then differs from a non-null Ids.GameId,
    /// and the next read empties Ladders, a plain static outside that state.
    /// </summary>
    private static string? _gameId
    {
        get => LaddersGameId.Value;
        set => LaddersGameId.Value = value;
    }

    public static List<Milestone> GetMilestonesForChapter(int chapter)
    {
        var gameId = Ids.GameId;
        // Rows are built from the cards of the current game, so a new identifier makes all kept
        // chapters stale at once, not just the one asked for.
        if (gameId != _gameId)
        {
            Ladders.Clear();
            _gameId = gameId;
        }

        if (Ladders.TryGetValue(chapter, out var ladder))
            return ladder;

        // A chapter without a table gets a new empty list on each call; it is not kept, and no
        // card or artifact rows are built for it.
        var rows = TableRows(chapter);
        if (rows is null)
            return [];

        ladder = CreateMilestones(chapter, rows);
        Ladders[chapter] = ladder;
        return ladder;
    }

    /// <summary>Forgets the built ladders; the next read builds them again.</summary>
    public static void Clear()
    {
        Ladders.Clear();
        _gameId = null;
    }

    /// <summary>
    /// Rows need no number here, and their order matters just among equal waves: in chapter 3 the
    /// chest at 100 comes before the chapter unlock at 100. The quests row at wave 10 of chapter 1
    /// repeats the value of QuestManager.UnlockWave as its own literal, so the two must be changed
    /// together.
    /// </summary>
    private static List<Milestone>? TableRows(int chapter) => chapter switch
    {
        1 =>
        [
            ChestRow(5, C, R),
            FeatureRow(10, RewardUnlockType.QuestsFeature, "Quests Feature", Gems(25)),
            GoldRow(15, 50),
            FeatureRow(30, RewardUnlockType.ArtifactsFeature, "Artifacts Feature", Gems(50)),
            ChestRow(40, R, E),
            TokenRow(60, 5, 10),
            ChestRow(70, E, E),
            GoldRow(80, 500),
            GemsRow(90, 25),
            ChapterRow(100, 2),
            TokenRow(125, 25, 50),
            ChestRow(150, R, E),
            GoldRow(175, 2000),
            ChestRow(200, L, L),
            TokenRow(250, 25, 50),
            GemsRow(300, 50),
            GoldRow(350, 5000),
            ChestRow(400, E, E),
            GoldRow(450, 7500),
            ChestRow(500, L, L),
            TokenRow(600, 50, 100),
            GemsRow(700, 50),
            GoldRow(800, 10000),
            ChestRow(900, E, E),
            ChestRow(1000, L, L),
            ChestRow(1500, L, L),
            ChestRow(2000, L, L),
            ChestRow(3000, L, L),
            ChestRow(4000, L, L),
        ],
        2 =>
        [
            ChestRow(5, C, R),
            GoldRow(10, 500),
            ChestRow(40, R, E),
            TokenRow(60, 25, 50),
            ChestRow(70, E, E),
            GoldRow(80, 2000),
            GemsRow(90, 25),
            ChapterRow(100, 3),
            .. LegendaryChestRows(),
        ],
        3 =>
        [
            ChestRow(5, C, R),
            GoldRow(10, 5000),
            ChestRow(40, R, E),
            TokenRow(60, 50, 100),
            ChestRow(70, E, E),
            GoldRow(80, 10000),
            GemsRow(90, 25),
            ChestRow(100, E, L),
            ChapterRow(100, 4),
            .. LegendaryChestRows(),
        ],
        _ => null,
    };

    /// <summary>
    /// Makes new rows on each call, because CreateMilestones writes number and chapter into them;
    /// rows shared by chapters 2 and 3 would end up with the values of whichever was built last.
    /// </summary>
    private static List<Milestone> LegendaryChestRows() =>
        [ChestRow(200, L, L), ChestRow(500, L, L), ChestRow(1000, L, L), ChestRow(1500, L, L), ChestRow(2000, L, L),
            ChestRow(3000, L, L), ChestRow(4000, L, L)];

    private static List<Milestone> CreateMilestones(int chapter, List<Milestone> rows)
    {
        // Hero cards that unlock in the chapter, one row per unlock wave in order of first appearance.
        var cardGroups = new List<(int Wave, List<Card> Cards)>();
        foreach (var card in Game.CardManager.Cards)
        {
            var hero = card.HeroSO;
            if (hero.UnlockChapter != chapter)
                continue;

            var group = cardGroups.FindIndex(g => g.Wave == hero.UnlockWave);
            if (group < 0)
                cardGroups.Add((hero.UnlockWave, [card]));
            else
                cardGroups[group].Cards.Add(card);
        }

        foreach (var (wave, cards) in cardGroups)
        {
            // One legendary card in the group is enough to raise the premium chest from epic to
            // legendary.
            rows.Add(new Milestone
            {
                Wave = wave,
                Free = new Milestone.Data
                {
                    RewardType = RewardType.Unlock,
                    RewardUnlockType = RewardUnlockType.Cards,
                    CardIds = cards.ConvertAll(card => card.CardId),
                },
                Premium = Chest(cards.Exists(card => card.Rarity == Rarity.Legendary) ? L : E),
            });
        }

        // Artifacts found in the chapter at a wave, one row per unlock wave.
        var artifactGroups = new List<(int Wave, List<ArtifactId> Ids)>();
        foreach (var handle in CachedArtifacts.All)
        {
            var artifact = handle.Value ?? handle.CreateFunc();
            if (artifact.UnlockChapter != chapter || artifact.UnlockWave <= 0)
                continue;

            var group = artifactGroups.FindIndex(g => g.Wave == artifact.UnlockWave);
            if (group < 0)
                artifactGroups.Add((artifact.UnlockWave, [handle.Id]));
            else
                artifactGroups[group].Ids.Add(handle.Id);
        }

        foreach (var (wave, ids) in artifactGroups)
        {
            // The grouping is finished here, so ids.Count in the text is final. Premium tokens
            // grow with the chapter: 25 in chapter 1, 75 in chapter 3.
            rows.Add(new Milestone
            {
                Wave = wave,
                Free = new Milestone.Data
                {
                    RewardType = RewardType.Unlock,
                    RewardUnlockType = RewardUnlockType.Artifacts,
                    ArtifactIds = ids,
                    Text = $"Unlock {ids.Count} Artifacts",
                },
                Premium = Currency(CurrencyType.ArtifactTokens, 25 * chapter),
            });
        }

        // A stable sort keeps table rows, then card rows, then artifact rows among equal waves.
        var ladder = rows.OrderBy(row => row.Wave).ToList();
        // Numbers start at 1 so that a last claim of 0 means none. MilestoneManager saves claims
        // by these numbers, so a row inserted early shifts the rest: with 10 claimed, a new third
        // row counts as claimed, and the old row 10 becomes 11 and counts as unclaimed again.
        for (var i = 0; i < ladder.Count; i++)
        {
            var row = ladder[i];
            row.Number = i + 1;
            row.Chapter = chapter;
            foreach (var (side, isPremium) in new[] { (row.Free, false), (row.Premium, true) })
            {
                // Each side repeats the row's place because MilestoneManager.TryClaim is handed a
                // side alone and records the claim from it.
                side.Number = row.Number;
                side.Chapter = chapter;
                side.Wave = row.Wave;
                side.IsPremium = isPremium;
            }
        }

        return ladder;
    }

    private static Milestone Row(int wave, Milestone.Data free, Milestone.Data premium) =>
        new() { Wave = wave, Free = free, Premium = premium };

    private static Milestone ChestRow(int wave, ChestType free, ChestType premium) => Row(wave, Chest(free), Chest(premium));

    // A premium amount of -1 means twice the free amount.
    private static Milestone GoldRow(int wave, int free, int premium = -1) =>
        Row(wave, Currency(CurrencyType.Gold, free), Currency(CurrencyType.Gold, premium == -1 ? 2 * free : premium));

    /// <summary>
    /// Same rule for -1 as GoldRow: GemsRow(90, 25) gives 25 gems free and 50 premium.
    /// </summary>
    private static Milestone GemsRow(int wave, int free, int premium = -1) =>
        Row(wave, Gems(free), Gems(premium == -1 ? 2 * free : premium));

    private static Milestone TokenRow(int wave, int free, int premium) =>
        Row(wave, Currency(CurrencyType.ArtifactTokens, free), Currency(CurrencyType.ArtifactTokens, premium));

    /// <summary>
    /// Here chapter is the one being unlocked, not the one whose ladder holds the row:
    /// ChapterRow(100, 2) stands in chapter 1. The number goes into the text alone.
    /// </summary>
    private static Milestone ChapterRow(int wave, int chapter) =>
        FeatureRow(wave, RewardUnlockType.Chapter, $"Unlock Chapter {chapter}", Gems(100));

    private static Milestone FeatureRow(int wave, RewardUnlockType unlock, string text, Milestone.Data premium) =>
        Row(wave, new Milestone.Data { RewardType = RewardType.Unlock, RewardUnlockType = unlock, Text = text }, premium);

    private static Milestone.Data Chest(ChestType chest) => new() { RewardType = RewardType.Chest, ChestType = chest };

    private static Milestone.Data Gems(int quantity) => Currency(CurrencyType.Gems, quantity);

    private static Milestone.Data Currency(CurrencyType currency, int quantity) =>
        new() { RewardType = RewardType.Currency, CurrencyType = currency, Quantity = quantity };
}
