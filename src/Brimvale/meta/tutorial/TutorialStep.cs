namespace Brimvale.Tutorial;

/// <summary>One speech bubble of the tutorial: what it says, what it points at and when it is done.</summary>
public class TutorialStep
{
    public TutorialStepType Type { get; set; } = TutorialStepType.None;

    public string Title { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    /// <summary>Seconds before a tap is accepted; -1 keeps the pop-up's own wait, 0 accepts at once.</summary>
    public float WaitTimeOverride { get; set; } = -1f;

    /// <summary>The step waits until this returns true.</summary>
    public Func<bool>? GetCanShow { get; set; }

    /// <summary>When this returns true the step ends at once.</summary>
    public Func<bool>? GetShouldSkip { get; set; }

    /// <summary>The step ends when this returns true; without it a tap ends the step.</summary>
    public Func<bool>? GetRequiredActionCompleted { get; set; }

    /// <summary>The bubble's action line; empty leaves the pop-up's own "Tap to continue".</summary>
    public string RequiredActionText { get; set; } = string.Empty;

    /// <summary>The step waits until no other pop-up is open.</summary>
    public bool RequirePopupsClosed { get; set; } = true;

    public Action? OnStepStartedCallback { get; set; }

    public Action? OnStepFinishedCallback { get; set; }
}
