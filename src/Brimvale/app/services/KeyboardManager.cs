using Brimvale.Engine;

namespace Brimvale.Managers;

/// <summary>The keyboard shortcuts; keys arrive with the input layer.</summary>
public class KeyboardManager : Component
{
}
