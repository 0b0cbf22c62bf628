namespace Brimvale.Engine;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused. False when it could not be opened.</summary>
    bool Open(string url);
}
