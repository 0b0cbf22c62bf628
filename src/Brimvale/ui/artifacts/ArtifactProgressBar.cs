using Brimvale.Clock;
using Brimvale.Formatting;
using Brimvale.UI.Components;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Artifacts.UI;

/// <summary>A running upgrade's bar: filled by the clock from its start to its target, with the time left on it.</summary>
public class ArtifactProgressBar : RComponent
{
    private Artifact? _artifact;

    public ProgressBar? ProgressBar { get; set; }

    public Artifact? Artifact => _artifact;

    public void Setup(Artifact artifact)
    {
        _artifact = artifact;
        if (ProgressBar is null)
            return;
        var clock = Resolve<GameManager>();
        var target = artifact.UpgradeTargetTimestamp;
        var start = target - artifact.UpgradeDuration.Value * 1000;
        ProgressBar.Setup(new ProgressBar.ProgressBarOptions
        {
            StartValue = new RLong(start),
            // The clock's time is an RLong behind its read-only face; the fill follows it each frame.
            CurrentValue = (RLong)clock.Timestamp,
            TargetValue = new RLong(target),
            Text = new ProgressBar.ProgressBarOptions.TextOptions
            {
                Get = () => RemainingText(target, clock.SecondTimestamp.Value),
                Dependencies = [clock.SecondTimestamp],
            },
        });
    }

    /// <summary>The time left as the screens write durations; never below nothing.</summary>
    public static string RemainingText(long targetTimestamp, long secondTimestamp) =>
        Format.Duration(Math.Max(0L, targetTimestamp - secondTimestamp));
}
