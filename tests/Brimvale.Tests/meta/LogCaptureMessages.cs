using System.Text.RegularExpressions;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Meta;

public static partial class LogCaptureMessages
{
    /// <summary>Each line as "channel: message", the time stamp left out.</summary>
    public static List<string> Messages(this LogCapture log) =>
        log.Entries.Select(line => Stamp().Replace(line, "$1: ")).ToList();

    [GeneratedRegex(@"^(\w+): \d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \| ")]
    private static partial Regex Stamp();
}
