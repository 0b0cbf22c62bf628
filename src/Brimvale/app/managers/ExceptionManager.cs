using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Managers;

/// <summary>Where failures the game catches are reported; reporting never fails its caller.</summary>
public class ExceptionManager : Component
{
    /// <summary>The hub's service reports it.</summary>
    public static void Log(Exception ex) => ManagerHub.ExceptionManager.Handle(ex);

    /// <summary>Writes the exception to the game's log; when the log itself fails, the engine's log takes both.</summary>
    public void Handle(Exception ex)
    {
        try
        {
            Logger.LogException(ex);
        }
        catch (Exception failure)
        {
            try
            {
                EngineLog.Exception(failure);
                EngineLog.Exception(ex);
            }
            catch (Exception)
            {
                // Nowhere left to write to; the caller carries on regardless.
            }
        }
    }
}
