using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Managers;

/// <summary>Where failures the game catches are reported.</summary>
public class ExceptionManager : Component
{
    public void Handle(Exception ex) => Logger.LogException(ex);
}
