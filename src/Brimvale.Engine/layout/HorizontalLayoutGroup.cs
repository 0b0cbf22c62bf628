namespace Brimvale.Engine;

/// <summary>A row of children from the left.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 0;
}
