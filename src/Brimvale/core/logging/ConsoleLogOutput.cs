using Brimvale.Engine;

namespace Brimvale.Logging;

/// <summary>The default log: information on standard output, everything else on standard error.</summary>
public sealed class ConsoleLogOutput : ILogOutput
{
    public void Info(string line) => EngineLog.StandardOutput(line);

    public void Warning(string line) => EngineLog.StandardError(line);

    public void Error(string line) => EngineLog.StandardError(line);

    public void Exception(Exception exception) => EngineLog.StandardError(exception.ToString());
}
