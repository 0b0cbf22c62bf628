namespace Brimvale.Logging;

public static class LoggerOptionsExtension
{
    /// <summary>Sets the category on the caller's options (new ones when none) and returns them.</summary>
    public static LoggerOptions SetLogCategory(this LoggerOptions? options, LogCategory category)
    {
        options ??= new LoggerOptions();
        options.LogCategory = category;
        return options;
    }
}
