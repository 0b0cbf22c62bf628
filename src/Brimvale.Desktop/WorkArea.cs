using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>
/// The part of the screen the desktop leaves for windows (without panels and task bars), as the window
/// manager announces it, and the window size the game opens at within it.
/// </summary>
public static unsafe class WorkArea
{
    /// <summary>Room kept for the window's title bar and frame, which the window's size does not count.</summary>
    public const int FrameAllowance = 48;

    /// <summary>The largest window of the portrait's shape that fits a work area, or null when none is known.</summary>
    public static (int Width, int Height)? WindowSize(int areaWidth, int areaHeight)
    {
        var height = areaHeight - FrameAllowance;
        if (areaWidth <= 0 || height <= 0)
            return null;
        var aspect = (double)DesktopOptions.DefaultWidth / DesktopOptions.DefaultHeight;
        height = Math.Min(height, (int)Math.Floor(areaWidth / aspect));
        var width = (int)Math.Round(height * aspect);
        return width < 64 || height < 64 ? null : (width, height);
    }

    /// <summary>The work area's size on the default X display, or null without one announced.</summary>
    public static (int Width, int Height)? Query()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var root = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var atom = (delegate* unmanaged<nint, byte*, int, nint>)NativeLibrary.GetExport(x11, "XInternAtom");
            var property = (delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, nint*, int>)
                NativeLibrary.GetExport(x11, "XGetWindowProperty");
            var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
            var display = open(0);
            if (display == 0)
                return null;
            try
            {
                var name = "_NET_WORKAREA\0"u8;
                nint workArea;
                fixed (byte* p = name)
                    workArea = atom(display, p, 1);
                if (workArea == 0)
                    return null;
                nint type;
                int format;
                nuint count, after;
                nint data;
                // XA_CARDINAL is 6; the first desktop's x, y, width and height come first.
                if (property(display, root(display), workArea, 0, 4, 0, 6, &type, &format, &count, &after, &data) != 0 || data == 0)
                    return null;
                try
                {
                    if (format != 32 || count < 4)
                        return null;
                    // Format-32 items arrive as C longs.
                    var items = (nint*)data;
                    return ((int)items[2], (int)items[3]);
                }
                finally
                {
                    free(data);
                }
            }
            finally
            {
                close(display);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
