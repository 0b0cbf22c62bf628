/*
 * Pins the save format by writing a filled Record with Save.ToJson and reading it back in two
 * ways. Save.FromJson builds a new object from text, as loading does, and ReserializeAs copies the
 * values into a live class whose reactive objects must survive. Filled supplies the same values at
 * each call, so whole texts can be compared for equality. The remaining tests cover damaged text,
 * values that do not fit, renamed keys, and the choice and order of converters.
 */
using Brimvale.Saving;
using Brimvale.Saving.Converters;
using Brimvale.Tests.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Reactivity;

namespace Brimvale.Tests.Core.Saving;


/// <summary>How reactive values look in the save text and come back from it and from the round trip.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveJsonTests
{
    /// <summary>
    /// The numbers differ from the positions of the members, so 1001 in the text can only be the
    /// numeric value, not an index or a name.
    /// </summary>
    public enum Kind
    {
        None = 0,
        First = 1001,
        Second = 2002,
    }

    public class Record
    {
        public RInt Count { get; set; } = new(0);
        public RFloat Speed { get; set; } = new(0f);
        public RLong Stamp { get; set; } = new(0L);
        public RBool Flag { get; set; } = new(false);
        public RString Text { get; set; } = new("");
        public RDateTime When { get; set; } = new();
        public RTrigger Raised { get; set; } = new();
        public Ref<Kind> Chosen { get; set; } = new(Kind.None);
        public RList<int> Items { get; set; } = new();
        public RHashSet<Kind> Kinds { get; set; } = new();
        public RDictionary<Kind, RInt> PerKind { get; set; } = new();
        public Dictionary<int, Dictionary<Kind, RInt>> Nested { get; set; } = new();
        public Dictionary<string, int> Named { get; set; } = new();
        /// <summary>
        /// Filled leaves this null, which lets the text test show that null properties are left
        /// out.
        /// </summary>
        public string? Missing { get; set; }
        /// <summary>
        /// The protected setter sets this apart from the other properties: FromJson leaves it at 0,
        /// while ReserializeAs carries its value over.
        /// </summary>
        public RInt ReadOnly { get; protected set; } = new(0);
    }

    /// <summary>A live class over the record, as managers are over their save data.</summary>
    public sealed class Live : Record
    {
        /// <summary>
        /// The base property initializers have run by now, so Made keeps the very objects the
        /// constructor created. Comparing them later shows whether deserializing replaced any.
        /// </summary>
        public Live() => Made = (Count, Items, PerKind);

        /// <summary>
        /// Kept out of the text, otherwise a Live would not write the same text as a Record.
        /// </summary>
        [JsonIgnore]
        public (RInt Count, RList<int> Items, RDictionary<Kind, RInt> PerKind) Made { get; }
    }

    private static Record Filled(int readOnly = 8)
    {
        var record = new Record();
        record.Count.Set(5);
        record.Speed.Set(1f);
        record.Stamp.Set(1_767_000_000_123L);
        record.Flag.Set(true);
        // Starts like a date on purpose: a reader that guesses dates from strings would change
        // this text.
        record.Text.Set("2026-12-30 is a text, not a date");
        record.When.Set(new DateTime(2026, 12, 30, 10, 0, 0, 250, DateTimeKind.Utc));
        record.Raised.Trigger();
        record.Chosen.Set(Kind.Second);
        record.Items.Value.Add(1);
        record.Items.Value.Add(2);
        record.Kinds.Value.Add(Kind.First);
        record.PerKind.Value.Add(Kind.First, new RInt(7));
        record.Nested[3] = new Dictionary<Kind, RInt> { [Kind.Second] = new RInt(9) };
        record.Named["Rarity"] = 4;
        record.ReadOnly.Set(readOnly);
        return record;
    }

    [Fact]
    public void TheSaveTextHoldsBareValuesNumericEnumKeysIsoDatesAndFloatsWithAPoint()
    {
        var json = JObject.Parse(Save.ToJson(Filled()));

        Assert.Equal(JTokenType.Integer, json["Count"]!.Type);
        Assert.Equal(5, (int)json["Count"]!);
        // Checked on the raw text, because a cast from a parsed token would accept 1 as well as
        // 1.0.
        Assert.Contains("\"Speed\": 1.0,", Save.ToJson(Filled()));
        Assert.Equal(1_767_000_000_123L, (long)json["Stamp"]!);
        Assert.True((bool)json["Flag"]!);
        Assert.Equal(2002, (int)json["Chosen"]!);
        Assert.Equal(1, (int)json["Raised"]!);
        Assert.Equal(new[] { 1, 2 }, json["Items"]!.Values<int>());
        Assert.Equal(new[] { 1001 }, json["Kinds"]!.Values<int>());
        Assert.Equal(7, (int)json["PerKind"]!["1001"]!);
        Assert.Equal(9, (int)json["Nested"]!["3"]!["2002"]!);
        Assert.Equal(4, (int)json["Named"]!["Rarity"]!);
        Assert.False(json.ContainsKey("Missing"));
        // JObject.Parse turns ISO strings into date tokens by default, so the written form shows
        // only in the raw text. The 250 ms appear as .25, without the trailing zero.
        Assert.Contains("\"When\": \"2026-12-30T10:00:00.25Z\"", Save.ToJson(Filled()));
        // Line ends depend on the platform and are made equal first; then indentation and the
        // leading Count can be compared.
        Assert.StartsWith("{\n  \"Count\"", Save.ToJson(Filled()).Replace("\r\n", "\n"));
    }

    [Fact]
    public void TheLoadSettingsReadEveryValueBackWhateverTheKeysCase()
    {
        // Changes only the case of two keys; the comparison below fails if either value is then
        // lost.
        var json = Save.ToJson(Filled()).Replace("\"Count\"", "\"count\"").Replace("\"Speed\"", "\"SPEED\"");

        var read = Save.FromJson<Record>(json)!;

        // One comparison of texts covers all written properties. The expected side uses readOnly 0
        // because loading does not fill ReadOnly.
        Assert.Equal(Save.ToJson(Filled(readOnly: 0)), Save.ToJson(read));
        Assert.Equal(DateTimeKind.Utc, read.When.Value.Kind);
        Assert.Equal(Kind.Second, read.Chosen.Value);
        Assert.IsType<RTrigger>(read.Raised);
        Assert.Equal(0, read.ReadOnly.Value);
    }

    [Fact]
    public void TheRoundTripKeepsTheReactiveObjectsTheConstructorMadeAndTheyStillNotify()
    {
        var live = Filled().ReserializeAs<Live>();

        Assert.Same(live.Made.Count, live.Count);
        Assert.Same(live.Made.Items, live.Items);
        Assert.Same(live.Made.PerKind, live.PerKind);
        Assert.Equal(Save.ToJson(Filled()), Save.ToJson(live));
        Assert.Equal(8, live.ReadOnly.Value);

        var changes = 0;
        // Without the immediate run the counter starts at 0 and counts only changes made after
        // registering.
        live.Items.Register(() => changes++, runImmediately: false);
        live.Items.Value.Add(3);
        live.PerKind.Register(() => changes++, runImmediately: false);
        live.PerKind.Value.Add(Kind.Second, new RInt(1));
        // One for the item added to the list and one for the entry added to the dictionary.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void AValueThatDoesNotFitKeepsItsDefaultAndTheRestStillLoads()
    {
        using var log = new LogCapture();
        var json = JObject.Parse(Save.ToJson(Filled()));
        // Four misfits follow: two values of the wrong form, and two keys, 9999 and 77, that are
        // no members of Kind. Each costs one warning and nothing beyond itself, so the neighbours
        // Speed, First and Second must still load.
        json["Count"] = "five";
        json["When"] = "not a date";
        ((JObject)json["PerKind"]!)["9999"] = 3;
        ((JObject)json["Nested"]!["3"]!)["77"] = 1;

        var read = Save.FromJson<Record>(json.ToString())!;

        Assert.Equal(0, read.Count.Value);
        Assert.Equal(DateTime.MinValue, read.When.Value);
        Assert.Equal(1f, read.Speed.Value);
        Assert.Equal([Kind.First], read.PerKind.Value.Keys);
        Assert.Equal([Kind.Second], read.Nested[3].Keys);
        Assert.Equal(4, log.Entries.Count(line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains("SaveData.Load |")));
    }

    /// <summary>
    /// An object that is never closed, text after a complete object, and no JSON at all. Each has
    /// to throw; a partly filled Record must not come back.
    /// </summary>
    [Theory]
    [InlineData("{ \"Count\": 5")]
    [InlineData("{ \"Count\": 5 } trailing")]
    [InlineData("not json at all")]
    public void AGarbledTextIsNoValueAtAll(string json) =>
        Assert.ThrowsAny<JsonException>(() => Save.FromJson<Record>(json));

    [Fact]
    public void ARootThatIsNoObjectReadsAsNone() => Assert.Null(Save.FromJson<Record>("[1, 2]"));

    [Fact]
    public void TheEnumKeyConverterRefusesWhatIsNoEnumKeyedDictionary()
    {
        var converter = new DictionaryNumericEnumKeysConverter();
        using var writer = new JsonTextWriter(new StringWriter());

        // Calls the converter directly with int keys, which the serializer would not do for a type
        // that CanConvert refuses.
        var error = Assert.Throws<JsonSerializationException>(
            () => converter.WriteJson(writer, new Dictionary<int, int>(), JsonSerializer.CreateDefault()));

        Assert.Equal("Can't parse value type 'Dictionary`2' as a supported dictionary type.", error.Message);
        Assert.False(converter.CanConvert(typeof(Dictionary<string, int>)));
        Assert.True(converter.CanConvert(typeof(IDictionary<Kind, int>)));
        Assert.True(converter.CanConvert(typeof(Reactivity.Types.RefDictionary<Kind, int>)));
    }

    public sealed class Renamed
    {
        /// <summary>
        /// The first name is the current key and the others are read as well.
        /// </summary>
        [FallbackJsonProperty("Gold", "Coins", "OldGold")]
        public RInt Gold { get; set; } = new(0);
    }

    [Fact]
    public void AKeyRenamedInTheCodeIsStillReadUnderItsOldNames()
    {
        Assert.Equal(12, Save.FromJson<Renamed>("{ \"Coins\": 12 }")!.Gold.Value);
        // Spelled oldGold while the attribute says OldGold: fallback names ignore case too.
        Assert.Equal(13, Save.FromJson<Renamed>("{ \"oldGold\": 13 }")!.Gold.Value);
        Assert.Equal(14, Save.FromJson<Renamed>("{ \"Gold\": 14 }")!.Gold.Value);
    }

    [Fact]
    public void ConvertersComeInTheirOrderAsANewListEachTime()
    {
        Assert.NotSame(Save.Converters, Save.Converters);
        // Json.NET takes the first converter in the list that accepts a type, so moving one can
        // change which of them handles a value.
        Assert.Equal(
            ["RFloatConverter", "RIntConverter", "RLongConverter", "RDateTimeConverter", "RBoolConverter", "RStringConverter",
                "RListConverter", "RHashSetConverter", "RDictionaryConverter", "RefConverter", "DictionaryNumericEnumKeysConverter"],
            Save.Converters.Select(c => c.GetType().Name));
    }
}
