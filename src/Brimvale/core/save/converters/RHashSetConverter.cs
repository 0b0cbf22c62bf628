/*
 * Hands RCollectionConverter the open RHashSet type, with its element type unbound.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RHashSetConverter() : RCollectionConverter(typeof(RHashSet<>));
