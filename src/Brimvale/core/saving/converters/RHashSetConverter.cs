/*
 * Applies RCollectionConverter to RHashSet<> and types derived from it.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RHashSetConverter() : RCollectionConverter(typeof(RHashSet<>));
