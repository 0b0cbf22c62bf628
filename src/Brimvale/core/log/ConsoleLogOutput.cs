namespace Brimvale.Logging;

/// <summary>The default log: information on standard output, everything else on standard error.</summary>
public sealed class ConsoleLogOutput : ILogOutput
{
    public void Info(string line) => Console.Out.WriteLine(line);

    public void Warning(string line) => Console.Error.WriteLine(line);

    public void Error(string line) => Console.Error.WriteLine(line);

    public void Exception(Exception exception) => Console.Error.WriteLine(exception.ToString());
}
