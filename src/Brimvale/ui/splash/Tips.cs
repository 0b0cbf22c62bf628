namespace Brimvale.UI.Splash;

/// <summary>The hints the splash screen shows while the game starts, one at random.</summary>
public static class Tips
{
    public static readonly IReadOnlyList<string> All =
    [
        "Monster damage increases the more time they spend at the gate.",
        "Merged heroes always result in the next hero.",
        "Damage over time effects are combined into one damage popup.",
        "Tap any chest to view its contents.",
        "Tap any hero card to view its information.",
        "The hero in the first slot is always spawned first.",
    ];
}
