using System.Numerics;
using System.Text;
using Brimvale.Engine;
using Brimvale.Randomness;

namespace Brimvale.Helpers;

/// <summary>Range tests, enumeration helpers, random picks and small conveniences, called as extensions.</summary>
public static class ExtensionUtilities
{
    public static bool IsNullOrEmpty(this string? value) => string.IsNullOrEmpty(value);

    public static bool IsBetween(this int value, int minInclusive, int maxInclusive) =>
        minInclusive <= value && value <= maxInclusive;

    public static bool IsBetween(this float value, float minInclusive, float maxInclusive) =>
        minInclusive <= value && value <= maxInclusive;

    public static bool IsBetween(this int value, float minInclusive, float maxInclusive) =>
        IsBetween((float)value, minInclusive, maxInclusive);

    public static bool IsBetweenDelta(this float value, float compareValue, float delta) =>
        compareValue - delta <= value && value <= compareValue + delta;

    public static bool IsBetweenDelta(this int value, int compareValue, int delta) =>
        compareValue - delta <= value && value <= compareValue + delta;

    /// <summary>Destroys every direct child.</summary>
    public static void DestroyAllChildren(this SceneObject transform)
    {
        foreach (var child in transform.Children.ToArray())
            child.Destroy();
    }

    /// <summary>Destroys the first child as many times as there were children.</summary>
    public static void DestroyImmediateAllChildren(this SceneObject transform)
    {
        var count = transform.Children.Count;
        for (var i = 0; i < count && transform.Children.Count > 0; i++)
            transform.Children[0].Destroy();
    }

    public static void DeactivateAllChildren(this SceneObject transform)
    {
        foreach (var child in transform.Children.ToArray())
            child.SetActive(false);
    }

    public static void Deactivate(this Component component) => component.SceneObject.SetActive(false);

    /// <summary>Deactivates and at once reactivates the object, so its disable and enable hooks run.</summary>
    public static void OffAndOn(this SceneObject sceneObject)
    {
        sceneObject.SetActive(false);
        sceneObject.SetActive(true);
    }

    public static void OffAndOn(this Component component) => component.SceneObject.OffAndOn();

    /// <summary>"/" and each name from the root down, as "/Canvas/Popup/Button".</summary>
    public static string GetFullPath(this SceneObject sceneObject) => sceneObject.Path;

    /// <summary>The rectangle's anchored z plus that of each ancestor, climbing while the parent is a screen rectangle.</summary>
    public static float SumParentZ(this RectTransform rect) => rect.DepthInHierarchy;

    public static Vector3 IncreaseZ(this Vector3 position, float addZ) =>
        new(position.X, position.Y, position.Z + addZ);

    /// <summary>Red, green and blue scaled by 1 - percentage (clamped to 0..1); alpha kept.</summary>
    public static Color Darken(this Color color, float percentage)
    {
        float keep = 1f - Math.Clamp(percentage, 0f, 1f);
        return new Color(color.R * keep, color.G * keep, color.B * keep, color.A);
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (T item in sequence)
            action(item);
    }

    /// <summary>
    /// Runs the action on every declared value of the receiver's type in the order of their numbers, 0 only
    /// with <paramref name="includeDefault"/>, never the excluded ones. The receiver only picks the type.
    /// </summary>
    public static void ForEach<TEnum>(this TEnum enumValue, Action<TEnum>? action, bool includeDefault = false,
        IEnumerable<TEnum>? exclude = null)
        where TEnum : struct, Enum
    {
        if (action is null)
            return;

        var excluded = exclude is null ? null : new HashSet<TEnum>(exclude);
        foreach (TEnum value in Enum.GetValues<TEnum>())
        {
            if (!includeDefault && EqualityComparer<TEnum>.Default.Equals(value, default))
                continue;

            if (excluded is not null && excluded.Contains(value))
                continue;

            action(value);
        }
    }

    /// <summary>
    /// The value's name with a blank before each word that starts in upper case: "AttackSpeed" gives
    /// "Attack Speed", while runs of capitals stay together ("PoisonDOT" stays as it is).
    /// </summary>
    public static string Format(this Enum enumValue)
    {
        string name = enumValue.ToString();
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsUpper(c) && text.Length > 0 && !char.IsUpper(name[i - 1])
                && (i + 1 >= name.Length || !char.IsUpper(name[i + 1])))
            {
                text.Append(' ');
            }

            text.Append(c);
        }

        return text.ToString();
    }

    /// <summary>The next declared value, from the last back to the first; an undeclared value gives the first.</summary>
    public static TEnum GetNextEnumValue<TEnum>(this TEnum enumValue)
        where TEnum : struct, Enum
    {
        TEnum[] values = Enum.GetValues<TEnum>();
        int index = Array.IndexOf(values, enumValue);
        return values[(index + 1) % values.Length];
    }

    /// <summary>A random declared value other than the receiver and the excluded ones; default when none is left.</summary>
    public static TEnum GetRandom<TEnum>(this TEnum enumValue, RandomManager randomManager,
        IEnumerable<TEnum>? exclude = null)
        where TEnum : struct, Enum
    {
        var excluded = exclude is null ? new HashSet<TEnum>() : new HashSet<TEnum>(exclude);
        excluded.Add(enumValue);

        var candidates = new List<TEnum>();
        foreach (TEnum value in Enum.GetValues<TEnum>())
        {
            if (!excluded.Contains(value))
                candidates.Add(value);
        }

        return randomManager.RandomFromList(candidates);
    }

    /// <summary>A random element; a missing or empty list gives the default without a draw.</summary>
    public static T? GetRandomItem<T>(this IReadOnlyList<T>? list, RandomManager random)
    {
        if (list is null || list.Count == 0)
            return default;

        return list[random.NextInt(0, list.Count)];
    }

    public static bool EqualsAny<T>(this T value, params T[] values)
    {
        foreach (T candidate in values)
        {
            if (EqualityComparer<T>.Default.Equals(value, candidate))
                return true;
        }

        return false;
    }

    /// <summary>A new dictionary with the same keys and values; the values themselves are shared.</summary>
    public static Dictionary<TKey, TValue> Clone<TKey, TValue>(this Dictionary<TKey, TValue> dictionary)
        where TKey : notnull =>
        new(dictionary, dictionary.Comparer);
}
