using System.Globalization;
using System.Text;

namespace Brimvale.Tests.Harness;

/// <summary>
/// What happened in a headless battle, one line per event, each stamped with the running fixed step in
/// which it happened. Two runs with the same seeds must give the same text.
/// </summary>
public sealed class BattleDigest
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public int Count(string kind) => _lines.Count(line => Kind(line) == kind);

    public IEnumerable<string> OfKind(string kind) => _lines.Where(line => Kind(line) == kind);

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var line in _lines)
            text.AppendLine(line);

        return text.ToString();
    }

    public void Add(int step, string kind, string detail = "") =>
        _lines.Add(detail.Length == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{step} {kind}")
            : string.Create(CultureInfo.InvariantCulture, $"{step} {kind} {detail}"));

    private static string Kind(string line)
    {
        var start = line.IndexOf(' ') + 1;
        var end = line.IndexOf(' ', start);
        return end < 0 ? line[start..] : line[start..end];
    }
}
