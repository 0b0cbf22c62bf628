namespace Brimvale.Engine;

/// <summary>
/// The host system's services: the clipboard, the web-address opener and the audio device. Headless
/// defaults (an in-memory clipboard, the system opener, silence); the program swaps in the window's own.
/// The screen is <see cref="Graphics.Screen"/>.
/// </summary>
public sealed class Platform
{
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public IUrlOpener Urls { get; set; } = new SystemUrlOpener();

    public IAudioDevice Audio { get; set; } = new SilentAudio();
}
