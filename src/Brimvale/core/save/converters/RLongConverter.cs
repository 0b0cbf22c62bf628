/*
 * Supplies BareValueConverter with an RLong wrapped around the long it passes.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RLongConverter : BareValueConverter<RLong, long>
{
    protected override RLong Create(long value) => new(value);
}
