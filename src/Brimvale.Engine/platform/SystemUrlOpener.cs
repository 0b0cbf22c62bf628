using System.Diagnostics;

namespace Brimvale.Engine;

/// <summary>
/// Opens web addresses with the system's opener program (xdg-open, open, or the Windows shell's
/// explorer), passing the address as one argument and never through a shell. Only absolute http and
/// https addresses are opened.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the process; tests pass a fake. By default the process is started and left to run.</param>
    public SystemUrlOpener(Func<ProcessStartInfo, bool>? start = null) => _start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            EngineLog.Error($"SystemUrlOpener.Open | not an http(s) address: {url}");
            return false;
        }
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.Error($"SystemUrlOpener.Open | {info.FileName} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether the text is an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        url is not null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
