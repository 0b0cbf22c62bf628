using Brimvale.Desktop;
using Brimvale.Settings;

using var server = EmbeddedServer.StartIfNeeded(AppSettings.Current);
return DesktopProgram.Run(args);
