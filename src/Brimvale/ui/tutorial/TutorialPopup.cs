using System.Collections;
using System.Globalization;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Rounds;
using Brimvale.UI;
using Brimvale.UI.Popups;

namespace Brimvale.Tutorial.UI;

/// <summary>
/// Shows the tutorial's steps one at a time: the screen dimmed but for a cut-out around the step's
/// target, a speech bubble by it, a short wait, then a tap or the step's action. Batches queue behind one
/// another. Neither the overlay nor Escape closes it: it closes itself when no step is left, and every way
/// a step ends (done, skipped, the pop-up taken down) lets go of the round's pause that step held.
/// </summary>
public class TutorialPopup : Popup
{
    public const string ContinueFormat = "Continue in {0}s";
    private static readonly System.Text.CompositeFormat Continue = System.Text.CompositeFormat.Parse(ContinueFormat);
    public const string TapToContinue = "Tap to continue";
    public const string PulseState = "Pulse";

    private readonly List<TutorialStepReference> _stepReferences = new();
    private TutorialStep? _currentStep;
    private bool _pauseHeld;
    private bool _forceContinue;
    private bool _blocking;
    private int _batches;

    public TutorialPopup()
    {
        ShowOverlay = false;
        CloseOnOverlayClick = false;
    }

    public override PopupType PopupType => PopupType.Tutorial;

    /// <summary>Seconds before an information step takes a tap.</summary>
    public float DefaultTapWaitTime { get; set; } = 2f;

    public TutorialCutout? Cutout { get; set; }

    public TutorialSpeechBubble? SpeechBubble { get; set; }

    /// <summary>Pops the bubble in as a step shows; may be missing.</summary>
    public Animator? BubbleAnimator { get; set; }

    /// <summary>Makes the rim around the cut-out breathe; may be missing.</summary>
    public Animator? RimPulse { get; set; }

    /// <summary>The dimmed screen and the blockers around the cut-out, shown while a step shows.</summary>
    public SceneObject? Shade { get; set; }

    /// <summary>Keep presses off everything but the cut-out (above, below, left and right of it) while a step waits for a tap.</summary>
    public RectTransform[] Blockers { get; set; } = [];

    /// <summary>The battle's round is paused while a step shows.</summary>
    public RoundManager? Round { get; set; }

    public Dictionary<TutorialStepType, TutorialStepReference> StepReferenceMap { get; } = new();

    public List<TutorialStep> PendingSteps { get; } = new();

    public TutorialStep? CurrentStep => _currentStep;

    public float TimeOnCurrentStep { get; private set; }

    public bool IsForcingContinue => _forceContinue;

    /// <summary>The scene's tutorial pop-up, when its hub has one.</summary>
    public static TutorialPopup? Find() => PopupHub.Find()?.GetSlot<TutorialPopup>(PopupType.Tutorial);

    /// <summary>Adds what a type of step points at; a later one of the same type replaces the earlier.</summary>
    public void AddStepReference(TutorialStepReference reference)
    {
        _stepReferences.Add(reference);
        StepReferenceMap[reference.Type] = reference;
    }

    public void OpenAndShowSteps(TutorialStep[] steps)
    {
        if (Game.GameManager.DisableTutorial)
            return;
        Open();
        _batches++;
        StartRoutine(ShowBatch(steps));
    }

    public void SkipStepClicked() => _forceContinue = true;

    /// <summary>Only the pop-up itself closes, once no step is left.</summary>
    public override void Close()
    {
        if (_currentStep is null && PendingSteps.Count == 0)
            base.Close();
    }

    protected internal override void Update()
    {
        TimeOnCurrentStep += Time.DeltaTime;
        if (_currentStep is null || _forceContinue)
            return;
        Cutout?.UpdateCutout();
        SpeechBubble?.Reposition();
        PlaceBlockers();
    }

    // Closed from outside or taken down with its scene: the step showing ends here, so its pause goes too.
    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        EndCurrentStep();
        PendingSteps.Clear();
        _batches = 0;
        _forceContinue = false;
    }

    private IEnumerator ShowBatch(TutorialStep[] steps)
    {
        foreach (var step in steps)
            yield return ShowStep(step);
        _batches--;
        if (PendingSteps.Count == 0 && _currentStep is null && _batches == 0)
            Close();
        _forceContinue = false;
    }

    private IEnumerator ShowStep(TutorialStep step)
    {
        if (PendingSteps.Contains(step))
            yield break;
        PendingSteps.Add(step);
        // Even when skipping: a skipped step ends within a frame, and one step never takes another's place.
        while (_currentStep is not null)
            yield return null;
        _currentStep = step;
        PendingSteps.Remove(step);
        if (!_forceContinue)
        {
            while (!(step.GetCanShow?.Invoke() ?? true))
                yield return null;
            while (step.RequirePopupsClosed && !_forceContinue && TutorialController.OtherPopupsOpen(this))
                yield return null;
        }
        if (Round is not null)
        {
            Round.RaiseGamePause();
            _pauseHeld = true;
        }
        step.OnStepStartedCallback?.Invoke();
        if (!_forceContinue)
            Present(step);
        yield return TapWait(step, DefaultTapWaitTime);
        if (ReferenceEquals(_currentStep, step))
            EndCurrentStep();
    }

    private void Present(TutorialStep step)
    {
        Cutout?.SetStepReference(StepReferenceMap.GetValueOrDefault(step.Type));
        if (SpeechBubble is { } bubble)
        {
            bubble.SetTitle(step.Title);
            bubble.SetDescription(step.Description);
            bubble.SceneObject.SetActive(true);
            bubble.Reposition();
            bubble.SetWidth();
            if (BubbleAnimator is { } pop && pop.HasState(OpenState))
                pop.Play(OpenState);
        }
        if (Cutout is { IsShown: true } && RimPulse is { } pulse && pulse.HasState(PulseState))
            pulse.Play(PulseState);
        // A step waiting for a tap holds every press but those in its cut-out; one waiting for an action
        // leaves the screen free, as its action may lie outside the cut-out (the chapter step asks for the milestones).
        _blocking = step.GetRequiredActionCompleted is null;
        Shade?.SetActive(true);
        PlaceBlockers();
    }

    private IEnumerator TapWait(TutorialStep step, float wait)
    {
        if (step.WaitTimeOverride != -1f)
            wait = step.WaitTimeOverride;
        while (TimeOnCurrentStep < wait && !_forceContinue)
        {
            var left = (int)MathF.Ceiling(wait - TimeOnCurrentStep);
            SpeechBubble?.SetActionText(string.Format(CultureInfo.InvariantCulture, Continue, left));
            yield return null;
        }
        SpeechBubble?.SetActionText(string.IsNullOrEmpty(step.RequiredActionText) ? TapToContinue : step.RequiredActionText);
        if (step.GetShouldSkip?.Invoke() == true || _forceContinue)
            yield break;
        var tapNeeded = wait > 0f || step.GetRequiredActionCompleted is null;
        while (true)
        {
            if (!tapNeeded || Host.Input.PointerUp || _forceContinue)
            {
                tapNeeded = false;
                if (_forceContinue || (step.GetRequiredActionCompleted?.Invoke() ?? true))
                    yield break;
            }
            yield return null;
        }
    }

    // Runs once per step, however it ends.
    private void EndCurrentStep()
    {
        if (_currentStep is not { } step)
            return;
        _currentStep = null;
        try
        {
            step.OnStepFinishedCallback?.Invoke();
        }
        finally
        {
            if (_pauseHeld)
            {
                _pauseHeld = false;
                Round?.LowerGamePause();
            }
            Cutout?.SetStepReference(null);
            SpeechBubble?.SceneObject.SetActive(false);
            Shade?.SetActive(false);
            TimeOnCurrentStep = 0f;
        }
    }

    // Four boxes around the cut-out (one over everything without it) take the presses that miss it.
    private void PlaceBlockers()
    {
        if (Blockers.Length != 4 || Cutout?.Rect is not { } cut || SceneObject.RectTransform is not { } own)
            return;
        var size = own.Rect;
        float left = 0f, right = 0f, top = 0f, bottom = 0f;
        if (Cutout.IsShown)
        {
            var w = size.Width;
            var h = size.Height;
            left = Math.Clamp(cut.AnchoredPosition.X - cut.SizeDelta.X / 2f + w / 2f, 0f, w);
            right = Math.Clamp(cut.AnchoredPosition.X + cut.SizeDelta.X / 2f + w / 2f, left, w);
            bottom = Math.Clamp(cut.AnchoredPosition.Y - cut.SizeDelta.Y / 2f + h / 2f, 0f, h);
            top = Math.Clamp(cut.AnchoredPosition.Y + cut.SizeDelta.Y / 2f + h / 2f, bottom, h);
        }
        if (!_blocking)
        {
            foreach (var blocker in Blockers)
                Place(blocker, 0f, 0f, 0f, 0f);
            return;
        }
        if (!Cutout.IsShown)
        {
            Place(Blockers[0], 0f, 0f, size.Width, size.Height);
            for (var i = 1; i < 4; i++)
                Place(Blockers[i], 0f, 0f, 0f, 0f);
            return;
        }
        Place(Blockers[0], 0f, top, size.Width, size.Height);
        Place(Blockers[1], 0f, 0f, size.Width, bottom);
        Place(Blockers[2], 0f, bottom, left, top);
        Place(Blockers[3], right, bottom, size.Width, top);
    }

    private static void Place(RectTransform rect, float x0, float y0, float x1, float y1)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = new System.Numerics.Vector2(x0, y0);
        rect.SizeDelta = new System.Numerics.Vector2(MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        rect.SceneObject.GetComponent<ColliderRect>()?.Fit();
    }
}
