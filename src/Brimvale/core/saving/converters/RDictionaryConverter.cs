/*
 * Applies RCollectionConverter to RDictionary<,> and types derived from it.
 */
using Reactivity;

namespace Brimvale.Saving.Converters;

public sealed class RDictionaryConverter() : RCollectionConverter(typeof(RDictionary<,>));
