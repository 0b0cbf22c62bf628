/*
 * Both tests play a seeded campaign with TenRunCampaignTests.PlayCampaign and do their saving
 * inside its callback, once PlayIntoARun has reached a moment with monsters and heroes in play.
 * One test decodes the written text with only the platform's gzip and Json.NET, and checks the
 * order of its keys and the form of its values. The other drops the game, lets it load from disk
 * and compares the two JSON trees through Differences. It then compares the random streams through
 * Draws, which moves the streams on and so has to come after each snapshot.
 */
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Brimvale.Core;
using Brimvale.Randomness;
using Brimvale.Saving;
using Brimvale.Tests.Progression.Campaign;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimvale.Tests.Core.Saving;

/// <summary>A game five runs into the campaign, in the middle of its sixth run, saved and loaded back.</summary>
[Collection(StaticsCollection.Name)]
public sealed partial class MidCampaignSaveTests
{
    private const int RunsBeforeSave = 5;
    private const int FramesIntoTheRun = 900;

    [Fact]
    public void TheSaveTextDecodesByHandIntoTheTreeWithItsKeysAndForms()
    {
        string? text = null;
        TenRunCampaignTests.PlayCampaign(seed: 1234, RunsBeforeSave, battle =>
        {
            PlayIntoARun(battle);
            Save.DoSave(null, local: true, cloud: false, force: true);
            text = Save.Store!.ReadCurrent();
        });

        // Plain Base64 on a single line, with at most two padding signs.
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", text);
        var json = Gunzip(Convert.FromBase64String(text!));
        var root = Parse(json);

        // The lists are compared in order, so moving a key fails the test just as removing one
        // does.
        Assert.Equal(["General", "GameData", "ShopManager", "CardManager", "DeckManager"], Keys(root));
        Assert.Equal(["PlayerId", "GameId", "CreatedDate", "LastSavedDate", "AppVersion"], Keys(root["General"]!));
        Assert.Equal(
            ["GameManager", "ChapterManager", "RandomManagers", "StatsManager", "UpgradeManager", "ArtifactManager", "MilestoneManager",
                "RoundManager", "CastleManager", "HeroManager", "ProjectileManager", "MonsterManager", "CurrencyManager",
                "QuestManager", "EquipmentManager"],
            Keys(root["GameData"]!["Default"]!));
        Assert.Matches(IsoUtc(), (string)root["General"]!["LastSavedDate"]!);
        Assert.Matches("^[0-9a-f]{32}$", (string)root["General"]!["PlayerId"]!);

        var game = root["GameData"]!["Default"]!;
        // A whole-numbered float has to keep its decimal part in the text: "1" would be read back
        // as an Integer token, "1.0" as a Float.
        Assert.Equal(JTokenType.Float, game["GameManager"]!["GameSpeed"]!.Type);
        Assert.Contains("\"GameSpeed\": 1.0", json);
        Assert.Equal(JTokenType.Boolean, game["RoundManager"]!["IsStarted"]!.Type);
        Assert.True((bool)game["RoundManager"]!["IsStarted"]!);
        Assert.All(Keys(game["HeroManager"]!["HeroCounts"]!), key => Assert.Matches("^[0-9]+$", key));
        // The check of the keys above passes on an empty object, so this one makes sure there were
        // keys to look at.
        Assert.NotEmpty(Keys(game["HeroManager"]!["HeroCounts"]!));
        Assert.Equal(JTokenType.Integer, game["RandomManagers"]!["Chests"]!["GenerationCount"]!.Type);
    }

    [Fact]
    public void TheGameReloadsThroughTheContainerWithEveryValueAndRandomStreamAsSaved()
    {
        JObject? before = null, after = null;
        List<int[]>? drawsBefore = null, drawsAfter = null;
        TenRunCampaignTests.PlayCampaign(seed: 1234, RunsBeforeSave, battle =>
        {
            PlayIntoARun(battle);
            Save.DoSave(null, local: true, cloud: false, force: true);
            // Taken from the text on disk, so the comparison covers what was really written.
            before = Parse(Compression.Unzip(Save.Store!.ReadCurrent()!));
            // Drawn after the save: the file holds the streams' positions before these draws, and
            // a restored stream must give the same numbers again.
            drawsBefore = Draws(Game.RandomManagers);
            var oldGame = Game.Instance;

            Game.ClearInstance();

            Assert.NotSame(oldGame, Game.Instance);
            Assert.False(Save.IsNewGame);
            // The snapshot comes before the draws below, which would otherwise move the streams
            // and show up as differences.
            after = Parse(Save.ToJson(SaveData.Save()));
            drawsAfter = Draws(Game.RandomManagers);
        });

        // The snapshot's own time, and the session's play time, which every start of the game begins again.
        var differences = Differences(before!, after!)
            .Where(path => path != "General.LastSavedDate" && !path.StartsWith("GameData.Default.StatsManager.Times.Session.", StringComparison.Ordinal))
            .ToList();
        Assert.True(differences.Count == 0, "differ after the reload: " + string.Join(", ", differences));
        // Guards against an empty success. If the saved game hardly differed from a fresh
        // SaveData, a reload that lost everything could still look equal, so more than 50 values
        // must differ.
        var played = Differences(Parse(Save.ToJson(new SaveData())), before!).Count();
        Assert.True(played > 50, $"only {played} of {Leaves(before!)} values differ from a new game");
        Assert.Equal(drawsBefore, drawsAfter);
    }

    /// <summary>
    /// Starts a round and lets the campaign player act before each frame, for at most 900 frames.
    /// The loop stops early if the round ends, and the checks after it then fail, since a save
    /// outside a run would leave the running state untested.
    /// </summary>
    internal static void PlayIntoARun(Tests.Harness.BattleHarness battle)
    {
        var player = new CampaignPlayer();
        battle.StartRound();
        player.BeginRun();
        for (var frame = 0; frame < FramesIntoTheRun && !battle.Round.IsEnded.Value; frame++)
        {
            player.RunStep();
            battle.Frame();
        }
        Assert.True(battle.Round.IsRunning.Value, "the run ended before the save");
        Assert.NotEmpty(Game.MonsterManager.Monsters);
        Assert.NotEmpty(Game.HeroManager.Heroes);
    }

    /// <summary>The next draws of every saved stream, which a restored stream must repeat.</summary>
    private static List<int[]> Draws(RandomManagers streams) =>
        typeof(RandomManagers).GetProperties()
            .Where(p => p.PropertyType == typeof(RandomManager))
            .Select(p => (RandomManager)p.GetValue(streams)!)
            .Select(stream => Enumerable.Range(0, 20).Select(_ => stream.NextInt(0, 1_000_000)).ToArray())
            .ToList();

    /// <summary>
    /// Unpacks without Compression.Unzip, so that a mistake shared by Zip and Unzip cannot hide.
    /// </summary>
    private static string Gunzip(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, new UTF8Encoding(false));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Json.NET by default turns texts that look like dates into date tokens. With that switched
    /// off they stay as written, which the check of the date's form and the comparison of the trees
    /// both need.
    /// </summary>
    private static JObject Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    /// <summary>
    /// The names in the order of the text; the token must be an object, or the cast throws.
    /// </summary>
    private static List<string> Keys(JToken token) => ((JObject)token).Properties().Select(p => p.Name).ToList();

    /// <summary>
    /// Counts single values, a JSON null included: {"a":1,"b":[2,3]} gives 3, and an empty object
    /// or array gives 0.
    /// </summary>
    private static int Leaves(JToken token) => token is JValue ? 1 : token.Children().Sum(Leaves);

    /// <summary>The paths of every value that one tree has and the other has not, or holds differently.</summary>
    private static IEnumerable<string> Differences(JToken left, JToken right)
    {
        // Different token types end the comparison at this path, so an Integer 1 and a Float 1.0
        // count as a difference.
        if (left.Type != right.Type)
        {
            yield return left.Path;
            yield break;
        }
        switch (left)
        {
            case JObject leftObject:
                var rightObject = (JObject)right;
                // The union visits the keys of both sides once each, so a key that only the right
                // tree has is found too.
                foreach (var name in Keys(leftObject).Union(Keys(rightObject)))
                {
                    // Only a missing key gives null here. A key that holds a JSON null has a token
                    // and is compared below.
                    if (leftObject[name] is not { } a || rightObject[name] is not { } b)
                    {
                        yield return (leftObject[name] ?? rightObject[name])!.Path;
                    }
                    else
                    {
                        foreach (var path in Differences(a, b))
                            yield return path;
                    }
                }
                break;
            case JArray leftArray:
                var rightArray = (JArray)right;
                // With unequal lengths the items may have shifted, so the array is reported once
                // and not item by item.
                if (leftArray.Count != rightArray.Count)
                {
                    yield return left.Path + $" ({leftArray.Count} vs {rightArray.Count} items)";
                }
                else
                {
                    for (var i = 0; i < leftArray.Count; i++)
                    {
                        foreach (var path in Differences(leftArray[i], rightArray[i]))
                            yield return path;
                    }
                }

                break;
            default:
                if (!JToken.DeepEquals(left, right))
                    yield return left.Path + $" ({left} vs {right})";
                break;
        }
    }

    /// <summary>
    /// Allows up to seven decimals of a second, the precision of a .NET tick, and demands the Z, so
    /// a time with an offset does not match.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d{1,7})?Z$")]
    private static partial Regex IsoUtc();
}
