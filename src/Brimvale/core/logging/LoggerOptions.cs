using Brimvale.Engine;

namespace Brimvale.Logging;

/// <summary>How one line is printed. A <see cref="Timestamp"/> of the minimum date means "now".</summary>
public class LoggerOptions
{
    public const string DefaultTimestampFormat = EngineLog.TimestampFormat;

    public DateTime Timestamp = DateTime.MinValue;

    public string TimestampFormat = DefaultTimestampFormat;

    public LogCategory LogCategory = LogCategory.Default;
}
