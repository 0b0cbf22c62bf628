/*
 * Supplies BareValueConverter with an RString wrapped around the string it passes.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RStringConverter : BareValueConverter<RString, string>
{
    protected override RString Create(string value) => new(value);
}
