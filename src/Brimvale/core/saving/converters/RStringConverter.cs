/*
 * Handles RString as a bare JSON string, through BareValueConverter.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RStringConverter : BareValueConverter<RString, string>
{
    protected override RString Create(string value) => new(value);
}
