/*
 * Handles RLong as a bare JSON integer, through BareValueConverter.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RLongConverter : BareValueConverter<RLong, long>
{
    protected override RLong Create(long value) => new(value);
}
