/*
 * Keeps the player's lifetime counters up to date from battle events. Init hooks handlers to the
 * round, hero, monster, ad and day-change sources, and the handlers raise counters inherited from
 * StatsManagerSaveData, the part that is saved. Init reaches the other managers through Game, so
 * it must run after Game has stored its instance. Chapter figures go through the GetWritable
 * lookups, which create a missing entry at zero, so even reading one can add to the saved
 * dictionaries. Play time is advanced by UpdateTick instead of by an event.
 */
using Brimvale.Core;
using Brimvale.Helpers;
using Brimvale.Monsters;
using Reactivity;

namespace Brimvale.Stats;

/// <summary>
/// The player's statistics across all rounds. It counts by listening to the battle's events and never
/// changes the battle.
/// </summary>
public class StatsManager : StatsManagerSaveData
{
    /// <summary>
    /// Both limits are exclusive and are compared with the round's scaled time.
    /// </summary>
    private const float CompletedBattleSeconds = 1f;
    private const float LongBattleSeconds = 60f;

    private CInt? _bestWaveForCurrentChapter;
    private DisposableAction? _onAdWatched;

    internal RTrigger WritableBestWaveForChapterAdded { get; } = new();

    /// <summary>Fires whenever a chapter entry is added to <c>BestWaveForChapter</c>.</summary>
    public IReadOnlyRef<int> BestWaveForChapterAdded => WritableBestWaveForChapterAdded;

    /// <summary>
    /// Built on first read and then kept. Its function looks up whichever chapter is current when
    /// it runs, and adds a zero entry if that chapter has none.
    /// </summary>
    public CInt BestWaveForCurrentChapter => _bestWaveForCurrentChapter ??= new CInt(
        () => GetWritableBestWaveForChapter(Game.ChapterManager.CurrentChapter.Value).Value);

    /// <summary>
    /// The result shares its counters, dictionaries and Times with this manager, so later counting
    /// shows in it until it is written out. A new saved counter must be added to this list, or it
    /// would be saved at its starting value.
    /// </summary>
    public virtual StatsManagerSaveData Save() => new()
    {
        WritableBestWaveForChapter = WritableBestWaveForChapter,
        WritableBestWaveForChapterToday = WritableBestWaveForChapterToday,
        WritableTotalHeroPurchases = WritableTotalHeroPurchases,
        WritableTotalHeroMerges = WritableTotalHeroMerges,
        WritableHighestMergeTier = WritableHighestMergeTier,
        WritableMonstersKilled = WritableMonstersKilled,
        WritableMonstersKilledForTypeForChapter = WritableMonstersKilledForTypeForChapter,
        WritableDaysLoggedIn = WritableDaysLoggedIn,
        LastLogin = LastLogin,
        WritableBattlesCompleted = WritableBattlesCompleted,
        WritableBattlesOver1MinCompleted = WritableBattlesOver1MinCompleted,
        Times = Times,
        WritableAdsWatched = WritableAdsWatched,
    };

    public virtual StatsManager Load() => this;

    public void Init()
    {
        CheckLastLogin();
        var round = Game.RoundManager;
        round.Wave.Register(OnWaveChanged, false);
        Game.HeroManager.HeroPurchased.Register(OnHeroPurchased, false);
        Game.HeroManager.MergeHeroesResult.Register(OnHeroesMerged, false);
        Game.MonsterManager.OnMonsterDied.Register(OnMonsterDied, false);
        round.IsEnded.Register(OnRoundEnded, false);
        if (GameServices.AreRunning)
            _onAdWatched = GameServices.Ads.AdWatched.Register(OnAdWatched, false);

        // Registered before any later manager's day-change listener, so a new day is counted before the
        // quests and deals of that day are drawn.
        Game.GameManager.CurrentDayChanged.Register(CheckLastLogin, false);
        // The lambda fetches the round manager on each call instead of holding on to one.
        Times.SetRoundRunning(() => Game.RoundManager.IsRunning.Value);
        // Times is saved whole, so the session segment comes back from the save too; it is reset
        // here while Times.Game keeps its total.
        Times.Session.Reset();
    }

    public void UpdateTick() => Times.AccumlateTime();

    public IReadOnlyRef<int> GetBestWaveForChapter(int chapter) => GetWritableBestWaveForChapter(chapter);

    internal RInt GetWritableBestWaveForChapter(int chapter)
    {
        if (!WritableBestWaveForChapter.TryGetValue(chapter, out var best))
        {
            best = new RInt();
            WritableBestWaveForChapter.Add(chapter, best);
            // Triggered after the entry is added, so a listener already finds the chapter, still
            // at 0.
            WritableBestWaveForChapterAdded.Trigger();
        }

        return best;
    }

    public IReadOnlyRef<int> GetBestWaveForChapterToday(int chapter) => GetWritableBestWaveForChapterToday(chapter);

    /// <summary>
    /// Works like the lifetime lookup, but adding an entry raises no trigger. The entry lasts until
    /// CheckLastLogin replaces the dictionary.
    /// </summary>
    internal RInt GetWritableBestWaveForChapterToday(int chapter)
    {
        if (!WritableBestWaveForChapterToday.TryGetValue(chapter, out var best))
        {
            best = new RInt();
            WritableBestWaveForChapterToday.Add(chapter, best);
        }

        return best;
    }

    public IReadOnlyRef<int> GetMonstersKilledForTypeForChapter(int chapter, MonsterType type) => GetWritableMonstersKilledForTypeForChapter(chapter, type);

    internal RInt GetWritableMonstersKilledForTypeForChapter(int chapter, MonsterType type)
    {
        if (!WritableMonstersKilledForTypeForChapter.TryGetValue(chapter, out var kills))
        {
            kills = new Dictionary<MonsterType, RInt>();
            WritableMonstersKilledForTypeForChapter.Add(chapter, kills);
        }

        if (!kills.TryGetValue(type, out var count))
        {
            count = new RInt();
            kills.Add(type, count);
        }

        return count;
    }

    /// <summary>Counts a new day of play: at start and when midnight passes during play.</summary>
    private void CheckLastLogin()
    {
        var todayStart = Utilities.TodayStart;
        // Time away counts once: with LastLogin on day 3 and a start on day 7, one day is added. A
        // first start also counts, as LastLogin begins at DateTime.MinValue. If the clock was set
        // back, nothing changes.
        if (LastLogin < todayStart)
        {
            WritableDaysLoggedIn.Increment();
            LastLogin = todayStart;
            // Replaced, not cleared, so a counter fetched earlier keeps yesterday's value and is
            // no longer updated.
            WritableBestWaveForChapterToday = new Dictionary<int, RInt>();
        }
    }

    private void OnWaveChanged()
    {
        var chapter = Game.ChapterManager.CurrentChapter.Value;
        var wave = Game.RoundManager.Wave.Value;
        var best = GetWritableBestWaveForChapter(chapter);
        // Bests only rise. With a lifetime best of 20 and 8 today, wave 12 leaves the 20 and sets
        // today's to 12; the drop to a low wave in a new round changes neither.
        if (best.Value < wave)
            best.Set(wave);

        var bestToday = GetWritableBestWaveForChapterToday(chapter);
        if (bestToday.Value < wave)
            bestToday.Set(wave);
    }

    // The ad service outlives a rebuilt game; the statistics of an old game let go at the next ad.
    private void OnAdWatched()
    {
        // IsInitialized must be asked first, because reading Game.StatsManager with no live game
        // would build one.
        if (!Game.IsInitialized || Game.StatsManager != this)
        {
            _onAdWatched?.Dispose();
            return;
        }

        WritableAdsWatched.Increment();
    }

    private void OnHeroPurchased() => WritableTotalHeroPurchases.Increment();

    private void OnHeroesMerged()
    {
        var result = Game.HeroManager.MergeHeroesResult.Value;
        if (result == null)
            return;

        WritableTotalHeroMerges.Increment();
        if (HighestMergeTier.Value < result.ResultMergeTier)
            WritableHighestMergeTier.Set(result.ResultMergeTier);
    }

    private void OnMonsterDied()
    {
        var monster = Game.MonsterManager.OnMonsterDied.Value;
        if (monster == null)
            return;

        WritableMonstersKilled.Increment();
        // The kill is credited to the chapter that is current when the monster dies.
        GetWritableMonstersKilledForTypeForChapter(Game.ChapterManager.CurrentChapter.Value, monster.Type).Increment();
    }

    private void OnRoundEnded()
    {
        // The handler follows a flag, so a change back to false must not count as another battle.
        if (!Game.RoundManager.IsEnded.Value)
            return;

        // A round of exactly 1 second counts nowhere, one of 60 seconds only as completed, and one
        // of 61 seconds in both counters.
        var played = Game.RoundManager.Times.Round.Total.Scaled.Value;
        if (played > CompletedBattleSeconds)
            WritableBattlesCompleted.Increment();

        if (played > LongBattleSeconds)
            WritableBattlesOver1MinCompleted.Increment();
    }
}
