using System.Globalization;
using System.Reflection;
using Brimvale.Currencies;
using Brimvale.Heroes;
using Brimvale.Identity;
using Newtonsoft.Json.Linq;

namespace Brimvale.Saving;

/// <summary>
/// Whether a save can be loaded: it names the version that wrote it, this one or an older one; every
/// block is a record of its own type; wallets and merge tiers hold values the game can run with. The
/// device's save and a save from the server pass the same checks; one from outside must also rebuild
/// every manager.
/// </summary>
public static class SaveValidation
{
    /// <summary>
    /// Far above any tier a board reaches (the stat tables end at 20, and merges past them only add
    /// badges), far below a tier whose badge alone would stall a start.
    /// </summary>
    public const int MaxMergeTier = 1000;

    /// <summary>What is wrong with the tree, or null when it can be adopted from outside.</summary>
    public static string? Problem(SaveData tree)
    {
        if (ValueProblem(tree) is { } problem)
            return problem;

        foreach (var block in Blocks(tree))
        {
            try
            {
                Rebuild(block);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                var inner = exception is TargetInvocationException { InnerException: { } cause } ? cause : exception;
                return $"its {block.GetType().Name} does not rebuild: {inner.Message}";
            }
        }
        return null;
    }

    /// <summary>
    /// What is wrong with the JSON's shape, or null: the root, <c>General</c>, <c>GameData</c> and its
    /// <c>Default</c> must be objects, <c>General</c> must name a version, and every record below them that
    /// is present must be an object (one left out keeps its default, as in a save from before it existed).
    /// </summary>
    public static string? ShapeProblem(JObject root)
    {
        if (Member(root, nameof(SaveData.General)) is not JObject general)
            return "it has no General block";
        if (Member(general, nameof(GeneralData.AppVersion)) is not { Type: JTokenType.String })
            return "it names no version";
        if (Member(root, nameof(SaveData.GameData)) is not JObject gameData)
            return "it has no GameData block";
        if (Member(gameData, nameof(AllGameData.Default)) is not JObject)
            return "it has no GameData.Default block";
        return RecordProblem(root, typeof(SaveData), "", depth: 0);
    }

    /// <summary>What is wrong with the tree's version and values, or null.</summary>
    public static string? ValueProblem(SaveData tree)
    {
        var version = tree.General.AppVersion;
        if (!TryParseVersion(version, out var saved))
            return $"its version \"{version}\" is not a version";
        if (TryParseVersion(Ids.Version, out var running) && Compare(saved, running) > 0)
            return $"it was written by version {version}, newer than this program's {Ids.Version}";

        var game = tree.GameData.Default;
        var wallets = new (string Name, CurrencySaveData? Wallet)[]
        {
            ("Silver", game.CurrencyManager.SilverSaveData),
            ("Gold", game.CurrencyManager.GoldSaveData),
            ("ArtifactTokens", game.CurrencyManager.ArtifactTokensSaveData),
            ("Gems", tree.ShopManager.Gems),
            ("BronzeKeys", game.EquipmentManager.CurrenciesSaveData.BronzeKeys),
            ("SilverKeys", game.EquipmentManager.CurrenciesSaveData.SilverKeys),
            ("GoldKeys", game.EquipmentManager.CurrenciesSaveData.GoldKeys),
        };
        foreach (var (name, wallet) in wallets)
        {
            if (wallet is null)
                return $"its {name} wallet is missing";
            if (!float.IsFinite(wallet.Available.Value) || wallet.Available.Value < 0)
                return $"its {name} balance {Text(wallet.Available.Value)} is not a finite amount of at least 0";
            if (!float.IsFinite(wallet.Spent.Value) || !float.IsFinite(wallet.AllTime.Value))
                return $"its {name} totals are not finite";
        }

        var heroes = game.HeroManager;
        if (!IsTier(heroes.NextHeroTier.Value))
            return $"its next hero's merge tier {heroes.NextHeroTier.Value} is outside 1 to {MaxMergeTier}";
        foreach (var hero in heroes.HeroesSaveData)
        {
            if (hero is null)
                return "it holds an empty hero";
            if (!IsTier(hero.MergeTier.Value))
                return $"its hero {hero.Id} has the merge tier {hero.MergeTier.Value}, outside 1 to {MaxMergeTier}";
        }
        return null;
    }

    /// <summary>Dotted numbers of one to four parts; a missing part is lower than any number.</summary>
    public static int Compare(int[] left, int[] right)
    {
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var a = i < left.Length ? left[i] : -1;
            var b = i < right.Length ? right[i] : -1;
            if (a != b)
                return a.CompareTo(b);
        }
        return 0;
    }

    public static bool TryParseVersion(string? text, out int[] parts)
    {
        parts = [];
        if (string.IsNullOrEmpty(text))
            return false;
        var pieces = text.Split('.');
        if (pieces.Length > 4)
            return false;
        var numbers = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        }
        parts = numbers;
        return true;
    }

    private static bool IsTier(int tier) => tier is >= 1 and <= MaxMergeTier;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keys are matched as the reader matches them: ignoring case.</summary>
    private static JToken? Member(JObject holder, string name) => holder.GetValue(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>Each member of a record type that is a record itself must be an object when present, down to the leaves.</summary>
    private static string? RecordProblem(JObject holder, Type record, string path, int depth)
    {
        if (depth > MaxRecordDepth)
            return null;
        foreach (var (name, type) in RecordMembers(record))
        {
            if (Member(holder, name) is not { } token)
                continue;
            if (token is not JObject inner)
                return $"its {path}{name} is {token.Type}, not a record";
            if (RecordProblem(inner, type, path + name + ".", depth + 1) is { } problem)
                return problem;
        }
        return null;
    }

    private const int MaxRecordDepth = 8;

    private static readonly List<Newtonsoft.Json.JsonConverter> ValueConverters = Save.Converters;

    /// <summary>The JSON names and types of a record's members that are records themselves (not values, collections or converted types).</summary>
    private static IEnumerable<(string Name, Type Type)> RecordMembers(Type record)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var member in record.GetMembers(flags))
        {
            var type = member switch
            {
                PropertyInfo property when property.GetIndexParameters().Length == 0 => property.PropertyType,
                FieldInfo field when !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) => field.FieldType,
                _ => null,
            };
            if (type is null || member.IsDefined(typeof(Newtonsoft.Json.JsonIgnoreAttribute)) || member.IsDefined(typeof(Newtonsoft.Json.JsonConverterAttribute)))
                continue;
            var named = member.GetCustomAttribute<Newtonsoft.Json.JsonPropertyAttribute>();
            var isPublic = member is PropertyInfo { GetMethod.IsPublic: true } or FieldInfo { IsPublic: true };
            if (named is null && !isPublic)
                continue;
            if (!IsRecord(type))
                continue;
            yield return (named?.PropertyName ?? member.Name, type);
        }
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("Reactivity", StringComparison.Ordinal) != true
        && !type.IsSubclassOf(typeof(Delegate)) && !ValueConverters.Any(converter => converter.CanConvert(type));

    /// <summary>The manager blocks of the tree: the members of the root and of the game data whose class a manager derives from.</summary>
    private static IEnumerable<object> Blocks(SaveData tree)
    {
        object[] holders = [tree, tree.GameData.Default];
        foreach (var holder in holders)
        {
            foreach (var property in holder.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.GetValue(holder) is { } block && ManagerTypeOf(block.GetType()) is not null)
                    yield return block;
            }
        }
    }

    /// <summary>The round trip and <c>Load</c> the game container would run, without building a game.</summary>
    private static void Rebuild(object block)
    {
        var manager = ManagerTypeOf(block.GetType())!;
        var reserialize = typeof(SaveDataExtensions).GetMethod(nameof(SaveDataExtensions.ReserializeAs))!.MakeGenericMethod(manager);
        var live = reserialize.Invoke(null, [block])!;
        manager.GetMethod("Load", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(live, null);
    }

    private static Type? ManagerTypeOf(Type saveDataType)
    {
        const string suffix = "SaveData";
        if (!saveDataType.Name.EndsWith(suffix, StringComparison.Ordinal))
            return null;
        var name = saveDataType.FullName![..^suffix.Length];
        var manager = saveDataType.Assembly.GetType(name);
        return manager is not null && manager.IsSubclassOf(saveDataType) ? manager : null;
    }
}
