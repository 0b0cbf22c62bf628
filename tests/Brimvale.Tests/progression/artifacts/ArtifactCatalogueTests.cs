/*
 * Checks the artifact catalogue: its contents and order, each entry's start value, level steps,
 * costs and durations, display formats, and what is read back from a save. The handles in
 * CachedArtifacts are static, so the constructor creates their artifacts anew before each case and
 * tests can count on level 0 and no ownership. Most tests look a handle up by id, raise its
 * artifact with Upgrade and read the resulting values. Unlock is a separate call that grants
 * ownership, which the wave-skip chances depend on.
 */
using Brimvale.Artifacts;
using Brimvale.Rounds;
using Newtonsoft.Json;

namespace Brimvale.Tests.Progression.Artifacts;

[Collection(StaticsCollection.Name)]
public class ArtifactCatalogueTests
{
    public ArtifactCatalogueTests()
    {
        // Levels gained in one test would otherwise carry into the next through the static
        // handles. The template is not in All, so it gets no artifact here.
        foreach (var handle in CachedArtifacts.All)
            handle.Create();
    }

    // Entry, unlock chapter and wave, maximum level (0: none), start value.
    public static TheoryData<ArtifactId, int, int, int, float> Entries => new()
    {
        { ArtifactId.GridTiles, 1, 0, 9, 6f },
        { ArtifactId.GameSpeed, 1, 0, 8, 1f },
        { ArtifactId.AutoMerge, 1, 0, 19, 0f },
        { ArtifactId.SellHeroes, 1, 0, 16, 0f },
        { ArtifactId.Damage, 1, 75, 0, 1f },
        { ArtifactId.AttackSpeed, 1, 75, 100, 0f },
        { ArtifactId.CritChance, 1, 75, 40, 0f },
        { ArtifactId.CritMult, 1, 75, 100, 1f },
        { ArtifactId.StartingSilver, 2, 30, 30, 30f },
        { ArtifactId.SilverBonus, 2, 30, 200, 0f },
        { ArtifactId.GoldBonus, 2, 30, 200, 0f },
        { ArtifactId.ArtifactTokenChance, 2, 75, 200, 0f },
        { ArtifactId.ArtifactTokenBonus, 2, 75, 200, 0f },
        { ArtifactId.CheaperHeroes, 2, 75, 90, 0f },
        { ArtifactId.FreeHeroes, 2, 75, 60, 0f },
        { ArtifactId.StartMergeTier, 3, 30, 100, 0f },
        { ArtifactId.SkipMergeTier, 3, 30, 66, 0f },
        { ArtifactId.TotalMerges, 3, 30, 0, 0f },
        { ArtifactId.GoldenChance, 3, 75, 100, 0f },
        { ArtifactId.LessMonsters, 3, 75, 36, 0f },
        { ArtifactId.SkipWaves, 3, 75, 1079, 0f },
    };

    [Fact]
    public void AllListsTheTwentyOneArtifactsWithoutTheTemplateEachTimeAnew()
    {
        var ids = CachedArtifacts.All.Select(h => h.Id).ToArray();

        // Compares order as well as content, so the rows of Entries have to follow the order of
        // All.
        Assert.Equal(Entries.Select(row => (ArtifactId)row[0]), ids);
        Assert.DoesNotContain(ArtifactId.Template, ids);
        // Checked against the enum itself, so a new id without a catalogue entry fails here. Both
        // sides are sorted because the catalogue need not follow the enum's numeric order.
        Assert.Equal(Enum.GetValues<ArtifactId>().Where(id => id is not ArtifactId.None and not ArtifactId.Template).Order(), ids.Order());
        Assert.NotSame(CachedArtifacts.All, CachedArtifacts.All);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void BeforeAnythingIsFoundEveryArtifactReadsItsStartValue(ArtifactId id, int chapter, int wave, int maxLevel, float startValue)
    {
        var handle = Handle(id);
        var artifact = handle.Value!;

        Assert.Equal(id, artifact.Id);
        Assert.Equal((chapter, wave, maxLevel), (artifact.UnlockChapter, artifact.UnlockWave, artifact.MaxLevel));
        Assert.Equal(startValue, handle.CurrentValue);
        // At level 0 an artifact has neither a duration nor a token cost; both appear with the
        // first upgrade.
        Assert.Equal((0, 0L, 0f), (artifact.Level.Value, artifact.UpgradeDuration.Value, artifact.TokenUpgradeCost.Value));
        Assert.False(handle.IsOwned.Value);
        Assert.NotEmpty(artifact.Title);
        Assert.NotEmpty(artifact.Description);
    }

    /// <summary>
    /// The value at the maximum follows from the level count: GridTiles starts at 6 and gains 1 on
    /// each of 9 levels, giving 15, and CritMult starts at 1 and gains 0.05 on each of 100, giving
    /// 6.
    /// </summary>
    public static TheoryData<ArtifactId, float, float, long, float, long, float> TellingNumbers => new()
    {
        // value at level 1; tokens and seconds of 1 -> 2 and of 2 -> 3; value at the maximum level
        { ArtifactId.GridTiles, 7f, 20f, 300, 100f, 1800, 15f },
        { ArtifactId.GameSpeed, 1.5f, 100f, 300, 1000f, 1800, 5f },
        { ArtifactId.AutoMerge, 1f, 50f, 300, 250f, 1800, 19f },
        { ArtifactId.SellHeroes, 0.5f, 25f, 300, 125f, 1800, 0.875f },
        { ArtifactId.CritMult, 1.05f, 5f, 60, 10f, 300, 6f },
        { ArtifactId.StartingSilver, 45f, 3f, 30, 6f, 150, 3738f },
        { ArtifactId.ArtifactTokenChance, 0.05f, 10f, 120, 20f, 600, 10f },
        { ArtifactId.StartMergeTier, 0.1f, 50f, 1800, 200f, 7200, 10f },
        { ArtifactId.LessMonsters, 0.025f, 50f, 1800, 150f, 7200, 0.9f },
        { ArtifactId.SkipWaves, 1f, 5f, 60, 10f, 120, 1079f },
    };

    [Theory]
    [MemberData(nameof(TellingNumbers))]
    public void LevelStepsGiveTheValuesCostsAndDurationsOfTheTable(
        ArtifactId id, float levelOne, float tokensOneToTwo, long secondsOneToTwo, float tokensTwoToThree, long secondsTwoToThree, float atMax)
    {
        var artifact = Handle(id).Value!;

        artifact.Upgrade();
        Assert.Equal(levelOne, artifact.Value.Value, 5);
        // After one upgrade the artifact stands at level 1, so the cost and duration read here are
        // those of the step to level 2.
        Assert.Equal((tokensOneToTwo, secondsOneToTwo), (artifact.TokenUpgradeCost.Value, artifact.UpgradeDuration.Value));

        artifact.Upgrade();
        Assert.Equal((tokensTwoToThree, secondsTwoToThree), (artifact.TokenUpgradeCost.Value, artifact.UpgradeDuration.Value));

        // Ends only for artifacts with a maximum. Damage and TotalMerges have none, so a row for
        // either in TellingNumbers would loop forever.
        while (!artifact.IsMaxLevel.Value)
            artifact.Upgrade();
        Assert.Equal(artifact.MaxLevel, artifact.Level.Value);
        // Compared to three decimals, where the first level used five, which leaves room for float
        // rounding on larger values.
        Assert.Equal(atMax, artifact.Value.Value, 3);
    }

    [Fact]
    public void DamageHasNoMaximumAndItsFirstUpgradesCostOneThenTwoTokens()
    {
        var damage = CachedArtifacts.Damage.Value!;

        damage.Upgrade();
        Assert.Equal((1.05f, 1f, 30L), (damage.Value.Value, damage.TokenUpgradeCost.Value, damage.UpgradeDuration.Value));
        damage.Upgrade();
        Assert.Equal((2f, 60L), (damage.TokenUpgradeCost.Value, damage.UpgradeDuration.Value));
        for (var i = 0; i < 500; i++)
            damage.Upgrade();
        Assert.False(damage.IsMaxLevel.Value);
        // Two upgrades above plus 500 in the loop.
        Assert.Equal(502, damage.Level.Value);
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(300, 1800)]
    [InlineData(1800, 3600)]
    [InlineData(3600, 14400)]
    [InlineData(14400, 28800)]
    [InlineData(28800, 43200)]
    [InlineData(43200, 64800)]
    [InlineData(64800, 86400)]
    [InlineData(86400, 172800)]
    [InlineData(172800, 345600)]
    [InlineData(1000, 2000)]
    public void TheSharedDurationStepsClimbToADayAndThenDouble(long seconds, long next)
    {
        // The steps are a lookup, not a formula: 3600 leads to 14400, four times as long, while
        // 14400 leads to 28800. A duration that is not one of the steps, such as 1000, is doubled,
        // just as those from 86400 upwards are.
        Assert.Equal(next, CachedArtifacts.LowMaxLevelNextUpgradeDurationFunc(seconds));
    }

    [Theory]
    [InlineData(ArtifactId.StartMergeTier, 0.5f, "50%")]
    [InlineData(ArtifactId.StartMergeTier, 1f, "100%")]
    [InlineData(ArtifactId.StartMergeTier, 1.3f, "T2 / 30% T3")]
    [InlineData(ArtifactId.StartMergeTier, 2f, "T3 / 0% T4")]
    [InlineData(ArtifactId.SellHeroes, 0.5f, "50%")]
    [InlineData(ArtifactId.SellHeroes, 0.525f, "52.5%")]
    [InlineData(ArtifactId.GameSpeed, 1.5f, "x1.5")]
    [InlineData(ArtifactId.CritMult, 1.05f, "x1.05")]
    [InlineData(ArtifactId.GridTiles, 7f, "7")]
    [InlineData(ArtifactId.StartingSilver, 45f, "45")]
    [InlineData(ArtifactId.CritChance, 0.0025f, "0.25%")]
    public void EachEntryShowsItsValueInItsFormat(ArtifactId id, float value, string text)
    {
        // FormatValue works on the value passed in, so no level has to be reached first. For
        // StartMergeTier, values up to 1 are a plain percentage; above that the whole part plus
        // one gives the tier and the remainder the chance of the next, so 1.3 reads as T2 with 30%
        // for T3.
        Assert.Equal(text, Handle(id).Value!.FormatValue(value));
    }

    [Fact]
    public void SellHeroesShowsItsFirstTwoLevels()
    {
        var sell = CachedArtifacts.SellHeroes.Value!;

        // The first level jumps from 0 to 0.5 and later ones add 0.025, so 16 levels end at 0.5 +
        // 15 × 0.025 = 0.875.
        sell.Upgrade();
        Assert.Equal("50%", sell.FormatValue(sell.Value.Value));
        sell.Upgrade();
        Assert.Equal("52.5%", sell.FormatValue(sell.Value.Value));
    }

    [Fact]
    public void SkipWavesListsTheCountsItsValueReachesWithTheChanceAtTheCurrentLevel()
    {
        var skip = CachedArtifacts.SkipWaves.Value!;
        // Needed before formatting, since skip chances are 0 while the artifact is not owned,
        // whatever its level.
        skip.Unlock();
        for (var i = 0; i < 20; i++)
            skip.Upgrade();

        Assert.True(skip.HideDiffValue);
        Assert.Equal(string.Empty, skip.ValuePrefix);
        Assert.Equal(
            "Skip 1 Wave: 50% <color=#448E5D>+2.5%</color>\nSkip 2 Waves: 1% <color=#448E5D>+1%</color>\n",
            skip.FormatValue(skip.Value.Value));

        for (var i = 0; i < 20; i++)
            skip.Upgrade();
        // One wave gains 2.5% a level and reaches 100% at level 40, so its line drops the
        // increment. Two waves stood at 1% at level 20 and gain 1% a level, giving 21%, and three
        // waves have just begun at 0.4%.
        Assert.Equal(
            "Skip 1 Wave: 100%\nSkip 2 Waves: 21% <color=#448E5D>+1%</color>\nSkip 3 Waves: 0.4% <color=#448E5D>+0.4%</color>\n",
            skip.FormatValue(skip.Value.Value));
    }

    [Theory]
    [InlineData(0, false, 1, 0f)]
    [InlineData(20, true, 1, 0.5f)]
    [InlineData(20, true, 2, 0.01f)]
    [InlineData(20, true, 3, 0f)]
    [InlineData(20, false, 1, 0f)]
    [InlineData(40, true, 1, 1f)]
    [InlineData(40, true, 2, 0.21f)]
    [InlineData(40, true, 3, 0.004f)]
    [InlineData(40, true, 4, 0f)]
    [InlineData(1079, true, 5, 1f)]
    public void SkipChancesFollowTheSkipArtifactsLevelWhileItIsOwned(int level, bool unlocked, int waves, float chance)
    {
        var skip = CachedArtifacts.SkipWaves.Value!;
        if (unlocked)
            skip.Unlock();
        // Runs for the locked row too: level 20 without ownership must still give a chance of 0,
        // against 0.5 for the same level once unlocked.
        for (var i = 0; i < level; i++)
            skip.Upgrade();

        Assert.Equal(chance, RoundManager.GetChanceToSkipWaveCount(waves), 4);
    }

    [Theory]
    [InlineData("Damage")]
    [InlineData("AnArtifactThatNoLongerExists")]
    public void ASavedNameIsWrittenButNeverReadBack(string savedName)
    {
        var gridTiles = CachedArtifacts.GridTiles.Value!;
        gridTiles.Upgrade();
        var json = JsonConvert.SerializeObject(gridTiles.Save());
        // Guards the replacement below: if the name were written differently, Replace would change
        // nothing and the altered names would never be tried.
        Assert.Contains("\"Name\":\"GridTiles\"", json);

        var read = JsonConvert.DeserializeObject<ArtifactSaveData>(
            json.Replace("\"Name\":\"GridTiles\"", $"\"Name\":\"{savedName}\""))!;

        // Id alone identifies the artifact on load. Name stays None both for a valid but different
        // name and for one the enum lacks, so an outdated name cannot make loading throw.
        Assert.Equal((ArtifactId.GridTiles, ArtifactId.None), (read.Id, read.Name));
    }

    [Fact]
    public void TheTemplateIsBlank()
    {
        // CreateFunc is called directly because the constructor creates only the artifacts listed
        // in All.
        var template = CachedArtifacts.Template.CreateFunc();

        Assert.Equal((string.Empty, string.Empty, "Value", 0), (template.Title, template.Description, template.ValuePrefix, template.MaxLevel));
        template.Upgrade();
        Assert.Equal((0f, 0L, 0f), (template.Value.Value, template.UpgradeDuration.Value, template.TokenUpgradeCost.Value));
        Assert.Equal("0", template.FormatValue(template.Value.Value));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryArtifactClimbsFromItsFirstToItsLastLevel(ArtifactId id, int chapter, int wave, int maxLevel, float startValue)
    {
        // The parameters have to match the columns of Entries, which this test shares; these two
        // play no part in it.
        _ = (chapter, wave);
        var handle = Handle(id);
        var artifact = handle.Value!;
        artifact.Unlock();
        // Artifacts without a maximum are climbed 1000 levels instead.
        var last = maxLevel > 0 ? maxLevel : 1000;

        for (var level = 0; level < last; level++)
        {
            var (value, seconds, tokens) = (artifact.Value.Value, artifact.UpgradeDuration.Value, artifact.TokenUpgradeCost.Value);
            artifact.Upgrade();
            Assert.True(artifact.Value.Value > value, $"{id} value at level {level + 1}");
            Assert.True(artifact.UpgradeDuration.Value > seconds, $"{id} duration at level {level + 1}");
            // Infinity would still pass as larger than the previous cost, so the finite check is
            // what catches an overflow on the long climbs. The cost and duration must also rise on
            // the step that reaches the maximum, so they are not reset there.
            Assert.True(artifact.TokenUpgradeCost.Value > tokens && float.IsFinite(artifact.TokenUpgradeCost.Value), $"{id} tokens at level {level + 1}");
            Assert.NotEmpty(artifact.FormatValue(artifact.Value.Value));
        }

        Assert.True(handle.IsOwned.Value);
        Assert.NotEqual(startValue, handle.CurrentValue);
        if (maxLevel <= 0)
            return;

        Assert.True(artifact.IsMaxLevel.Value);
        var top = (artifact.Value.Value, artifact.UpgradeDuration.Value, artifact.TokenUpgradeCost.Value);
        // One upgrade past the maximum has to change nothing: value, duration, cost and level all
        // stay put.
        artifact.Upgrade();
        Assert.Equal(top, (artifact.Value.Value, artifact.UpgradeDuration.Value, artifact.TokenUpgradeCost.Value));
        Assert.Equal(maxLevel, artifact.Level.Value);
    }

    /// <summary>
    /// Single throws when an id is missing or listed twice, so a catalogue mistake surfaces here.
    /// It cannot be used for the template, which All leaves out.
    /// </summary>
    private static CachedArtifact Handle(ArtifactId id) => CachedArtifacts.All.Single(h => h.Id == id);
}
