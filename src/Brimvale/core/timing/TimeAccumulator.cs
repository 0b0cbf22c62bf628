using Brimvale.Engine;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Timing;

/// <summary>
/// The base of the play-time counters. Each counter is made of segments that total scaled and real
/// time, overall and while a round runs.
/// </summary>
public abstract class TimeAccumulator
{
    public class TimeSegment
    {
        private static readonly Func<bool> NeverRunning = () => false;

        /// <summary>A segment whose running part never grows; the JSON reader makes these.</summary>
        public TimeSegment()
            : this(NeverRunning)
        {
        }

        /// <param name="isRoundRunning">Whether a round runs now; asked once per accumulation.</param>
        public TimeSegment(Func<bool> isRoundRunning)
        {
            IsRoundRunning = isRoundRunning;
        }

        public TimeValues Total { get; } = new();

        /// <summary>Only while a round runs.</summary>
        public TimeValues Running { get; } = new();

        [JsonIgnore]
        public Func<bool> IsRoundRunning { get; set; }

        /// <summary>Called by the owner once per rendered frame.</summary>
        public void AccumlateTime()
        {
            Total.AccumulateTime();
            if (IsRoundRunning())
                Running.AccumulateTime();
        }

        public void Reset()
        {
            Total.Reset();
            Running.Reset();
        }
    }

    public class TimeValues
    {
        // Settable for the reader only: a saved number arrives as a new value, which a get-only member would drop.

        /// <summary>Seconds of game time: real time times the time scale.</summary>
        [JsonIgnore]
        public IReadOnlyRef<float> Scaled => WritableScaled;

        [JsonProperty(nameof(Scaled))]
        internal RFloat WritableScaled { get; set; } = new(0f);

        /// <summary>Seconds of real time.</summary>
        [JsonIgnore]
        public IReadOnlyRef<float> Real => WritableReal;

        [JsonProperty(nameof(Real))]
        internal RFloat WritableReal { get; set; } = new(0f);

        public void AccumulateTime()
        {
            float unscaled = Time.UnscaledDeltaTime;
            WritableScaled.AddToSelf(unscaled * Time.TimeScale);
            WritableReal.AddToSelf(unscaled);
        }

        public void Reset()
        {
            WritableScaled.ToZero();
            WritableReal.ToZero();
        }
    }
}
