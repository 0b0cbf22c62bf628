namespace Brimvale.Logging;

/// <summary>The least severity a category writes; <see cref="None"/> writes nothing but exceptions.</summary>
public enum LogLevel
{
    None = 0,
    Trace = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Fatal = 5,
}
