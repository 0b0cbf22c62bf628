/*
 * Supplies BareValueConverter with an RDateTime wrapped around the DateTime it passes.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RDateTimeConverter : BareValueConverter<RDateTime, DateTime>
{
    protected override RDateTime Create(DateTime value) => new(value);
}
