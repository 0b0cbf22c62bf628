using Brimvale.Desktop;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Settings;

// Help and bad switches need neither a data folder nor a server.
if (DesktopOptions.Parse(args, out _) is null or { ShowHelp: true })
    return DesktopProgram.Run(args);
if (Utilities.EnvironmentProblem() is { } environment)
{
    EngineLog.StandardError(environment);
    return 2;
}
if (Preferences.FindDefaultFolder() is null)
{
    EngineLog.StandardError(Preferences.NoDataFolderMessage);
    return 2;
}

using var server = EmbeddedServer.StartIfNeeded(AppSettings.Current);
return DesktopProgram.Run(args);
