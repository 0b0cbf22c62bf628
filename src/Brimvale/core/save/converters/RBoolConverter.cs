/*
 * Supplies BareValueConverter with an RBool wrapped around the bool it passes.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RBoolConverter : BareValueConverter<RBool, bool>
{
    protected override RBool Create(bool value) => new(value);
}
