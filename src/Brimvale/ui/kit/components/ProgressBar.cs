/*
 * Draws progress as the right anchor of a fill image, with an optional text. Setup stores the
 * options, draws once and registers redraws on the reactive values, replacing the registrations of
 * earlier options. RedrawFill reads start, current and target through the options' getters, and
 * PercentProgress turns them into a share from 0 to 1. OnEnabled draws again, except on manual
 * bars, which their owner drives directly.
 */
using System.Globalization;
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Palette;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>A bar filled by how far a current value has come from a start value towards a target.</summary>
public class ProgressBar : RComponent
{
    private ProgressBarOptions? _options;
    private bool _shouldUpdate = true;
    /// <summary>
    /// What the current options were registered on, kept so that the next Setup can undo it.
    /// </summary>
    private readonly List<IReactiveDependency> _registeredOn = new();

    public ProgressBarColor Color { get; set; }

    /// <summary>A manual bar is driven only by its owner's <see cref="SetPercent"/> and <see cref="SetText"/>.</summary>
    public bool IsManual { get; set; }

    /// <summary>The fill, whose right anchor is the progress.</summary>
    public Image? Bar { get; set; }

    public Text? Text { get; set; }

    public static float PercentProgress(long start, long current, long target)
    {
        // A target of 0 counts as reached, whatever the start and current values are.
        if (target == 0)
            return 1f;
        // From start 100 to target 300, a current value of 150 gives 50 / 200 = 0.25.
        var p = (float)(current - start) / (target - start);
        // When start equals target the division is by zero: 0 / 0 is NaN and gives an empty bar,
        // while a current value above the target gives infinity, which clamps to 1.
        return float.IsNaN(p) ? 0f : Math.Clamp(p, 0f, 1f);
    }

    public void SetColor(ProgressBarColor color)
    {
        // None means keep the present colour, or blue if there is none yet. OnCreated relies on
        // this to paint a colour assigned beforehand.
        if (color != ProgressBarColor.None)
            Color = color;
        else if (Color == ProgressBarColor.None)
            Color = ProgressBarColor.Blue;
        var paint = Color switch
        {
            ProgressBarColor.Red => Colors.ProgressBar.Red,
            ProgressBarColor.Yellow => Colors.ProgressBar.Yellow,
            ProgressBarColor.Green => Colors.ProgressBar.Green,
            ProgressBarColor.Blue => Colors.ProgressBar.Blue,
            _ => throw new NotImplementedException($"ProgressBarColor.Color {Color} is not implemented"),
        };
        if (Bar is not null)
            Bar.Color = paint;
    }

    public void SetPercent(float percent)
    {
        if (Bar?.RectTransform is not { } rect)
            return;
        // The anchor is a share of the parent's width, so the fill follows a resized track; the
        // vertical anchor is kept.
        rect.AnchorMax = new Vector2(Math.Clamp(percent, 0f, 1f), rect.AnchorMax.Y);
        // A fill narrower than its rounded ends would bulge out of the track.
        Bar.SceneObject.SetActive(percent > 0f);
    }

    public void SetText(string text)
    {
        if (Text is not null)
            Text.Value = text;
    }

    public void Setup(ProgressBarOptions options)
    {
        _options = options;
        Text?.SceneObject.SetActive(options.Text is not null);
        // A bar that is not showing is left for OnEnabled to draw.
        if (SceneObject.ActiveInHierarchy)
            RedrawFill();
        RedrawText();
        // Without this, values from the previous options would go on redrawing the bar after they
        // were replaced.
        foreach (var dependency in _registeredOn)
            ClearExternalRegistrationsFor(dependency);
        _registeredOn.Clear();
        foreach (var value in new IReactiveDependency?[] { options.StartValue, options.CurrentValue, options.TargetValue })
            Register(value, RedrawFill, runImmediately: false);
        // Runs at once so the flag matches the new options from the start, not just after the
        // first change.
        Register(options.ShouldUpdate, () => _shouldUpdate = options.ShouldUpdate.Value, runImmediately: true);
        if (options.Text is { } text)
        {
            // The text getter's own reads are not tracked here, so a value it uses must be listed
            // in Dependencies for the text to follow it.
            foreach (var dependency in text.Dependencies)
                Register(dependency, RedrawText, runImmediately: false);
        }
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        SetColor(ProgressBarColor.None);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        // A redraw here would replace what the owner set, and without options would empty the bar.
        if (IsManual)
            return;
        RedrawFill();
        RedrawText();
    }

    private void Register(IReactiveDependency? dependency, Action action, bool runImmediately)
    {
        if (dependency is null)
            return;
        RegisterExternalDependency(dependency, action, runImmediately);
        _registeredOn.Add(dependency);
    }

    private void RedrawFill()
    {
        // With no options, or with updates switched off, a redraw empties the bar instead of
        // keeping the last fill.
        if (_options is not { } o || !_shouldUpdate)
        {
            SetPercent(0f);
            return;
        }
        SetPercent(PercentProgress(o.GetStartValue(o), o.GetCurrentValue(o), o.GetTargetValue(o)));
    }

    private void RedrawText()
    {
        if (Text is null || _options?.Text is not { } text)
            return;
        Text.Value = text.Get is { } get
            ? get()
            : _options.GetStartValue(_options).ToString(CultureInfo.InvariantCulture);
    }

    public sealed class ProgressBarOptions
    {
        public RLong? StartValue { get; init; }

        public RLong CurrentValue { get; init; } = new(0);

        public RLong? TargetValue { get; init; }

        /// <summary>
        /// The three getters receive the options themselves, so a caller can replace one with a
        /// computed number and still read the reactive values.
        /// </summary>
        public Func<ProgressBarOptions, long> GetStartValue { get; init; } = static o => o.StartValue?.Value ?? 0;

        public Func<ProgressBarOptions, long> GetCurrentValue { get; init; } = static o => o.CurrentValue.Value;

        /// <summary>
        /// A missing target reads as 0, which PercentProgress shows as a full bar.
        /// </summary>
        public Func<ProgressBarOptions, long> GetTargetValue { get; init; } = static o => o.TargetValue?.Value ?? 0;

        public RBool ShouldUpdate { get; init; } = new(true);

        public TextOptions? Text { get; init; }

        public sealed class TextOptions
        {
            public Func<string>? Get { get; init; }

            public List<IReactiveDependency> Dependencies { get; init; } = new();
        }
    }
}
