using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>
/// Finds out whether a window can be opened at all. The native window layer aborts the process
/// when no display answers, so we ask the display server ourselves first.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Returns null when a display is usable, otherwise a message for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display found: DISPLAY is not set. Start Brimvale from a desktop session, or under xvfb-run.";

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Cannot open a window: the X11 client library (libX11.so.6) is not installed.";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0)
                return $"Cannot connect to the display \"{display}\". Is the X server running?";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
