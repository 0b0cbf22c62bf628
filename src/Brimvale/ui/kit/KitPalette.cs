using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Kit;

/// <summary>The kit's named colours; a screen's root provides one, so a screen asks for its ink instead of repeating it.</summary>
public sealed record KitPalette
{
    public static readonly KitPalette Default = new();

    /// <summary>Text on the cream panels.</summary>
    public Color Ink { get; init; } = Palette.Colors.Get("#3B2F2A");

    /// <summary>Quiet text: column heads, group titles.</summary>
    public Color Faint { get; init; } = Palette.Colors.Get("#8A7C70");

    public Color PanelBody { get; init; } = Palette.Colors.Get("#F7F0E3");

    public Color PanelRim { get; init; } = Palette.Colors.Get("#1E4A57");

    /// <summary>Every other row of a table on a cream panel.</summary>
    public Color RowTint { get; init; } = Palette.Colors.Get("#EDE3D1");

    /// <summary>Light text on dark plates and rims.</summary>
    public Color Cream { get; init; } = Palette.Colors.Get("#FFF6E0");

    public Color Track { get; init; } = Palette.Colors.Get("#0F2A33");

    public Color Overlay { get; init; } = new(0.02f, 0.05f, 0.08f, 0.66f);
}
