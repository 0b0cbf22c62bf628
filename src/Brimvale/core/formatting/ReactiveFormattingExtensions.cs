using Reactivity;

namespace Brimvale.Formatting;

/// <summary>The number-to-text rule for observable and computed numbers: their current value, formatted.</summary>
public static class ReactiveFormattingExtensions
{
    public static string Format(this RInt value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this RLong value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this RFloat value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this CInt value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this CLong value, FormatOptions? options = null) => value.Value.Format(options);

    public static string Format(this CFloat value, FormatOptions? options = null) => value.Value.Format(options);
}
