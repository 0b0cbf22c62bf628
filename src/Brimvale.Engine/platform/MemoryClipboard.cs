namespace Brimvale.Engine;

/// <summary>A clipboard kept in memory, for tests and machines without one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
