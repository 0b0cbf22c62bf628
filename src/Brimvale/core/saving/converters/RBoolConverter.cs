/*
 * Handles RBool as a bare JSON boolean; BareValueConverter does the rest.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RBoolConverter : BareValueConverter<RBool, bool>
{
    protected override RBool Create(bool value) => new(value);
}
