using Brimvale.Engine;

namespace Brimvale.Managers;

/// <summary>The one path from presses to the game's buttons; presses arrive with the input layer.</summary>
public class ClickManager : Component
{
}
