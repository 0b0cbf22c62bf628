using Brimvale.Desktop;

return DesktopProgram.Run(args);
