using System.Globalization;
using System.Reflection;
using Brimvale.Identity;

namespace Brimvale.Saving;

/// <summary>
/// Whether a tree from outside can replace the device's save: it was written by this version of the
/// program or an older one, and every manager block turns into its live manager.
/// </summary>
public static class SaveValidation
{
    /// <summary>What is wrong with the tree, or null when it can be adopted.</summary>
    public static string? Problem(SaveData tree)
    {
        var version = tree.General.AppVersion;
        if (!TryParseVersion(version, out var saved))
            return $"its version \"{version}\" is not a version";
        if (TryParseVersion(Ids.Version, out var running) && Compare(saved, running) > 0)
            return $"it was written by version {version}, newer than this program's {Ids.Version}";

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
