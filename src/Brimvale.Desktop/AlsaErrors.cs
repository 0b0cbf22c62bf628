using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimvale.Desktop;

/// <summary>
/// Quiets the ALSA library's own error printing: probing a machine without a sound card writes a page of
/// lines to the standard error. The audio device's result still says whether sound plays.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library there is nothing to print errors.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(nint handler);

    // The handler is variadic in C; the arguments after the format are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
