/*
 * Handles RFloat as a bare JSON number, through BareValueConverter.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RFloatConverter : BareValueConverter<RFloat, float>
{
    protected override RFloat Create(float value) => new(value);
}
