namespace Brimvale.Engine;

/// <summary>A column of children from the top.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 1;
}
