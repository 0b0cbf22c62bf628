/*
 * Damage turns each name in Damages into a changed copy of a real save's JSON, which is zipped
 * again so that it still unpacks and only its content is wrong. The local tests write such a text
 * over the current save file and let the game load or save; the cloud tests pass it through
 * Save.Decompress to Save.ImportSaveFromCloud. SaveWithGold gives each save its own balance, so
 * the gold read back tells which save was used. Save, Game and the ids are static, which is why
 * the class joins the statics collection and resets the ids at the end.
 */
using Brimvale.Core;
using Brimvale.Saving;
using Brimvale.Tests.Logging;
using Newtonsoft.Json.Linq;
using IdsOf = Brimvale.Identity.Ids;

namespace Brimvale.Tests.Core.Saving;

/// <summary>
/// Saves that are well-formed but wrong (the wrong shape, a missing or newer version, values no game can
/// hold), on the device or from the server: none loads, and the good save is never replaced.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TestGame _game = new();

    public DamagedSaveTests() => _game.Frame();

    /// <summary>
    /// The game is disposed before the log, so that whatever it logs while closing is still
    /// captured.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
        IdsOf.Reset();
    }

    private static SaveStore Store => Save.Store!;

    public static TheoryData<string> Damages =>
    [
        "empty object", "GameData a text", "CurrencyManager an array", "a wallet an array", "no version", "version 99",
        "gold -1e9", "silver NaN", "gold 1e400", "gems below 0", "tier 100000", "tier int max", "tier 0", "tier -3",
        "next tier 2147483647",
    ];

    /// <summary>The JSON of a good save, damaged one way.</summary>
    private static string Damage(string kind, string json)
    {
        // 1e400 is beyond the range of a double, so it cannot be set as a number in the tree and
        // has to be written into the text.
        if (kind == "gold 1e400")
            return SetGold(json, "1e400");
        var root = JObject.Parse(json);
        var game = (JObject)root["GameData"]!["Default"]!;
        var heroes = (JObject)game["HeroManager"]!;
        switch (kind)
        {
            case "empty object":
                return "{}";
            case "GameData a text":
                root["GameData"] = "x";
                break;
            case "CurrencyManager an array":
                game["CurrencyManager"] = new JArray(1, 2);
                break;
            case "a wallet an array":
                game["CurrencyManager"]!["Gold"] = new JArray(1, 2);
                break;
            case "no version":
                ((JObject)root["General"]!).Remove("AppVersion");
                break;
            case "version 99":
                root["General"]!["AppVersion"] = "99.0.0";
                break;
            case "gold -1e9":
                game["CurrencyManager"]!["Gold"]!["Available"] = -1e9;
                break;
            case "silver NaN":
                // JSON has no number for NaN; Json.NET writes it by default as the quoted text
                // "NaN".
                game["CurrencyManager"]!["Silver"]!["Available"] = double.NaN;
                break;
            case "gems below 0":
                root["ShopManager"]!["Gems"]!["Available"] = -5;
                break;
            case "next tier 2147483647":
                heroes["NextHeroTier"] = int.MaxValue;
                break;
            default:
                // The tier kinds add a hero to the good save. Every name without a case of its own
                // ends here and, if it is none of the three listed, gets tier -3, so a new name in
                // Damages needs its own case above.
                var tier = kind switch { "tier 100000" => 100_000, "tier int max" => int.MaxValue, "tier 0" => 0, _ => -3 };
                ((JArray)heroes["HeroesSaveData"]!).Add(new JObject
                {
                    ["Id"] = 77, ["CardId"] = (int)CardId.Archer, ["TileId"] = "1-1", ["MergeTier"] = tier, ["TotalCost"] = 0,
                });
                break;
        }
        return root.ToString();
    }

    /// <summary>
    /// Puts a number into the JSON exactly as spelled. A marker text takes the place of the
    /// balance, and after writing, the marker is replaced together with its quotes, so "GOLD-HERE"
    /// becomes a bare 1e400.
    /// </summary>
    private static string SetGold(string json, string number)
    {
        var root = JObject.Parse(json);
        root["GameData"]!["Default"]!["CurrencyManager"]!["Gold"]!["Available"] = "GOLD-HERE";
        return root.ToString().Replace("\"GOLD-HERE\"", number, StringComparison.Ordinal);
    }

    /// <summary>
    /// Brings the wallet to the given balance and forces a local save, returning the text now on
    /// disk. Add takes a change, so going from 10 to 20 adds 10.
    /// </summary>
    private static string SaveWithGold(float gold)
    {
        var wallet = Game.CurrencyManager.Gold;
        wallet.Add(gold - wallet.Available.Value);
        Save.DoSave(null, local: true, cloud: false, force: true);
        return Store.ReadCurrent()!;
    }

    private static float GoldOf(string? text) => Save.Decompress(text)!.GameData.Default.CurrencyManager.GoldSaveData.Available.Value;

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsSetAsideThePreviousOneLoadsAndStaysTheBackup(string kind)
    {
        // Two saves leave 10 in the backup and 20 in the current file, which the damaged copy then
        // replaces. A later balance of 10 means that the backup was loaded, and 0 would mean a new
        // game.
        SaveWithGold(10);
        var damaged = Compression.Zip(Damage(kind, Compression.Unzip(SaveWithGold(20))));
        File.WriteAllText(Store.CurrentPath, damaged);

        // With both the save state and the game dropped, the game has to come from the files on
        // disk again.
        Save.Reset();
        Game.ClearInstance();

        Assert.False(Save.IsNewGame);
        Assert.Equal(10f, Game.CurrencyManager.Gold.Available.Value);
        Assert.Equal(damaged, File.ReadAllText(Store.CurrentPath + SaveStore.UnreadableSuffix));
        Assert.Single(_log.Entries, line => line.StartsWith("error: ", StringComparison.Ordinal) && line.Contains("SaveData.LoadLocal | Exception caught:"));
        // Each save turns the current text into the backup, so it takes two saves to see that the
        // damaged text reaches neither file.
        Save.DoSave(null, local: true, cloud: false, force: true);
        Save.DoSave(null, local: true, cloud: false, force: true);
        Assert.Equal(10f, GoldOf(Store.ReadBackup()));
        Assert.Equal(10f, GoldOf(Store.ReadCurrent()));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    [InlineData("padded to 63 MB")]
    public void AHostileCloudSaveIsRefusedAndTheLocalSaveStaysAsItWas(string kind)
    {
        var local = SaveWithGold(7);
        var backup = Store.ReadBackup();
        var json = Compression.Unzip(local);
        // The spaces go in right after the opening brace, where JSON allows them, so the size is
        // the only thing wrong with this text.
        var text = kind == "padded to 63 MB"
            ? Compression.Zip(json.Insert(1, new string(' ', 63 * 1024 * 1024)))
            : Compression.Zip(Damage(kind, json));
        var game = Game.Instance;

        // Decompress answers a text it refuses with null and one log line. The import then gets
        // null and must leave the running game and both files alone.
        Save.ImportSaveFromCloud(Save.Decompress(text));

        Assert.Same(game, Game.Instance);
        Assert.Equal(local, Store.ReadCurrent());
        Assert.Equal(backup, Store.ReadBackup());
        Assert.Single(_log.Entries, line => line.Contains("Save.Decompress | The save text could not be read"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1e9f)]
    public void ATreeFromOutsideWithAWalletNoGameCanHoldIsNotImported(float gold)
    {
        var local = SaveWithGold(7);
        var tree = Save.Decompress(local)!;
        // The balance is set in the tree after Decompress has accepted the text, so only the
        // import's own check can catch it.
        tree.GameData.Default.CurrencyManager.GoldSaveData.WritableAvailable.Set(gold);

        Save.ImportSaveFromCloud(tree);

        Assert.Equal(local, Store.ReadCurrent());
        Assert.Single(_log.Entries, line => line.Contains("Save.ImportSaveFromCloud | The cloud save was not imported: its Gold balance"));
    }

    [Fact]
    public void ASaveThatLoadsCleanBecomesTheBackupAndAnOlderOneMissingABlockStillLoads()
    {
        SaveWithGold(10);
        var root = JObject.Parse(Compression.Unzip(SaveWithGold(20)));
        ((JObject)root["GameData"]!["Default"]!).Remove("EquipmentManager");
        root["General"]!["AppVersion"] = "0.1";
        // The edited text goes through the store as an ordinary save does, with a block missing
        // and an old version, and still has to load.
        Store.Write(Compression.Zip(root.ToString()));

        Save.Reset();
        Game.ClearInstance();

        Assert.Equal(20f, Game.CurrencyManager.Gold.Available.Value);
        Save.DoSave(null, local: true, cloud: false, force: true);
        Assert.Equal(20f, GoldOf(Store.ReadBackup()));
        Assert.Empty(Directory.GetFiles(Store.Folder, "*" + SaveStore.UnreadableSuffix + "*"));
    }

    [Fact]
    public void ADamagedCurrentSaveIsSetAsideAtTheNextSaveAndNeverBecomesTheBackup()
    {
        SaveWithGold(10);
        SaveWithGold(20);
        var good = Store.ReadBackup();
        // Only the save state is dropped while the game stays in memory, so the damaged file is
        // met by a save and not by a load.
        Save.Reset();
        File.WriteAllText(Store.CurrentPath, Compression.Zip("{}"));

        Save.DoSave(null, local: true, cloud: false, force: true);

        Assert.Equal(good, Store.ReadBackup());
        Assert.Equal(Compression.Zip("{}"), File.ReadAllText(Store.CurrentPath + SaveStore.UnreadableSuffix));
    }
}
