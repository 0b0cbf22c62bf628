using System.Globalization;

namespace Brimvale.Engine;

/// <summary>A colour as four channels in 0..1: red, green, blue and alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    public static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>Transparent black.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Reads an HTML hex colour: "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA", digits in either case.
    /// A missing alpha is opaque. Anything else fails and gives <see cref="Clear"/>.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = Clear;
        if (text is null || text.Length < 2 || text[0] != '#')
            return false;

        ReadOnlySpan<char> digits = text.AsSpan(1);
        int perChannel = digits.Length switch
        {
            3 or 4 => 1,
            6 or 8 => 2,
            _ => 0,
        };
        if (perChannel == 0)
            return false;

        Span<float> channels = stackalloc float[4] { 0f, 0f, 0f, 1f };
        int channelCount = digits.Length / perChannel;
        for (int i = 0; i < channelCount; i++)
        {
            ReadOnlySpan<char> part = digits.Slice(i * perChannel, perChannel);
            if (!int.TryParse(part, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value))
                return false;

            // "#F" means "#FF": a single digit stands for the digit repeated.
            if (perChannel == 1)
                value *= 17;

            channels[i] = value / 255f;
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:0.###}, {1:0.###}, {2:0.###}, {3:0.###})", R, G, B, A);
}
