namespace Brimvale.Settings;

/// <summary>The values a number setting may take; one outside them keeps the default.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SettingRangeAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;

    public float Max { get; } = max;
}
