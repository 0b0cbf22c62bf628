namespace Brimvale.Logging;

/// <summary>How one line is printed. A <see cref="Timestamp"/> of the minimum date means "now".</summary>
public class LoggerOptions
{
    public const string DefaultTimestampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public DateTime Timestamp = DateTime.MinValue;

    public string TimestampFormat = DefaultTimestampFormat;

    public LogCategory LogCategory = LogCategory.Default;
}
