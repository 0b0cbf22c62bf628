using System.Globalization;

namespace Brimvale.UI.Splash;

/// <summary>A version of two to four dotted numbers, compared part by part; a missing part is lower than any number.</summary>
public static class VersionNumber
{
    /// <summary>Below zero when <paramref name="a"/> is older, above when newer; a text that is no version throws.</summary>
    public static int Compare(string? a, string? b)
    {
        var left = Parse(a);
        var right = Parse(b);
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            if (i >= left.Length)
                return -1;
            if (i >= right.Length)
                return 1;
            var order = left[i].CompareTo(right[i]);
            if (order != 0)
                return order;
        }
        return 0;
    }

    public static int[] Parse(string? text)
    {
        var parts = (text ?? "").Split('.');
        if (parts.Length is < 2 or > 4)
            throw new FormatException($"\"{text}\" is not a version of two to four numbers");
        return parts.Select(part => part.Length is > 0 and <= 9 && part.All(char.IsAsciiDigit)
            ? int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture)
            : throw new FormatException($"\"{text}\" is not a version of two to four numbers")).ToArray();
    }
}
