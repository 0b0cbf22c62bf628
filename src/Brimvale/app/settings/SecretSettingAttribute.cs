namespace Brimvale.Settings;

/// <summary>Marks a setting whose value is a key or token: it is never written to the log or shown.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SecretSettingAttribute : Attribute
{
}
