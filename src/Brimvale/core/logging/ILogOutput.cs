namespace Brimvale.Logging;

/// <summary>Where finished log lines go: the four channels of the engine's log.</summary>
public interface ILogOutput
{
    void Info(string line);

    void Warning(string line);

    void Error(string line);

    void Exception(Exception exception);
}
