namespace Brimvale.Server;

/// <summary>Dotted versions part by part from the left; a missing part is lower than any number.</summary>
public sealed class VersionOrder : IComparer<int[]>
{
    public static readonly VersionOrder Instance = new();

    public int Compare(int[]? x, int[]? y)
    {
        x ??= [];
        y ??= [];
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            if (i >= x.Length)
                return -1;
            if (i >= y.Length)
                return 1;
            if (x[i] != y[i])
                return x[i].CompareTo(y[i]);
        }
        return 0;
    }
}
