/*
 * Hands RCollectionConverter the open RList type, with its element type unbound.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RListConverter() : RCollectionConverter(typeof(RList<>));
