/*
 * Names the colours a progress bar can take, None being the default value.
 */
namespace Brimvale.UI.Components;

public enum ProgressBarColor
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Green = 3,
    Blue = 4,
}
