/*
 * Hands RCollectionConverter the open RDictionary type, with key and value types unbound.
 */
using Reactivity;

namespace Brimvale.Saving;

public sealed class RDictionaryConverter() : RCollectionConverter(typeof(RDictionary<,>));
