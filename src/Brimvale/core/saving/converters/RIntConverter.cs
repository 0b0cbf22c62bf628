/*
 * Handles RInt and derived types as a bare JSON integer.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RIntConverter : BareValueConverter<RInt, int>
{
    protected override RInt Create(int value) => new(value);
}
