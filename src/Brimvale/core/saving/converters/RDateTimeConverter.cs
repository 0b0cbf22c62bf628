/*
 * Handles RDateTime as the serializer's own DateTime form, through BareValueConverter.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RDateTimeConverter : BareValueConverter<RDateTime, DateTime>
{
    protected override RDateTime Create(DateTime value) => new(value);
}
