using Reactivity;

namespace Brimvale.Formatting;

/// <summary>The number-to-text rule for observable and computed numbers: their current value, formatted.</summary>
public static class ReactiveFormattingExtensions
{
    public static string Format(this IReadOnlyRef<int> value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this IReadOnlyRef<long> value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this IReadOnlyRef<float> value, FormatOptions? options = null) => value.Value.Format(options);
}
