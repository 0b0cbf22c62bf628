/*
 * Reads and writes text through Raylib, replacing null with an empty string in both directions.
 */
using Brimvale.Engine;
using Raylib_cs;

namespace Brimvale.Desktop;

/// <summary>The window system's clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
