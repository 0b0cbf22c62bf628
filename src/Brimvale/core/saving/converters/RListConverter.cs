/*
 * Applies RCollectionConverter to RList<> and types derived from it.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RListConverter() : RCollectionConverter(typeof(RList<>));
