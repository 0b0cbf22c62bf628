/*
 * Renders each soundtrack into one buffer of samples. Compose lays one chord under each four-beat
 * bar and one melody note on each beat, and Tone adds every note onto what is already there.
 * Frequency turns note numbers into pitches.
 */
using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>
/// The two soundtracks, synthesised: a gentle plucked tune over soft chords for the menus and a faster,
/// brighter one for battles. Each loops seamlessly: it is a whole number of bars long.
/// </summary>
public static class Soundtracks
{
    /// <summary>
    /// SoundEffectClips takes its rate from here, so a change affects the effects too.
    /// </summary>
    public const int SampleRate = 22050;

    public static AudioClip MainMenu() => Compose("MainMenuSoundtrack", beatsPerMinute: 92,
        chords: [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]],
        melody: [69, 72, 76, 72, 69, 72, 74, 72, 65, 69, 72, 69, 67, 71, 74, 71]);

    public static AudioClip Game() => Compose("GameSoundtrack", beatsPerMinute: 128,
        chords: [[52, 55, 59], [48, 52, 55], [50, 54, 57], [47, 50, 54]],
        melody: [76, 79, 83, 79, 76, 74, 76, 79, 72, 76, 79, 76, 74, 78, 81, 78]);

    private static AudioClip Compose(string name, int beatsPerMinute, int[][] chords, int[] melody)
    {
        var beat = 60f / beatsPerMinute;
        // Fixed at 16 beats, which four chords and sixteen melody notes fill exactly; anything
        // beyond that is cut off. At 128 beats per minute this is 7.5 seconds, or 165375 samples.
        var length = (int)(beat * 16 * SampleRate);
        var samples = new float[length];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var note in chords[bar])
                Tone(samples, bar * 4 * beat, 4 * beat, Frequency(note), 0.06f, pluck: false);
        }
        for (var i = 0; i < melody.Length; i++)
            Tone(samples, i * beat, beat * 0.9f, Frequency(melody[i]), 0.12f, pluck: true);
        return new AudioClip(name, SampleRate, samples);
    }

    private static void Tone(float[] samples, float start, float duration, float frequency, float volume, bool pluck)
    {
        var from = (int)(start * SampleRate);
        // Limits the note to the buffer, as rounding could otherwise run past its end; a note
        // starting beyond it gets a negative count and writes nothing.
        var count = Math.Min((int)(duration * SampleRate), samples.Length - from);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var attack = Math.Min(1f, t / 0.01f);
            var release = Math.Min(1f, (count - i) / (0.05f * SampleRate));
            // Chord notes fade in over 10 ms and out over the last 50 ms, while plucked ones die
            // away from the start.
            var envelope = pluck ? attack * MathF.Exp(-4f * t) : attack * release;
            var phase = 2f * MathF.PI * frequency * t;
            var wave = MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase);
            // Three chord notes and one melody note peak at no more than 1.4 * (3 * 0.06 + 0.12) =
            // 0.42.
            samples[from + i] += wave * envelope * volume;
        }
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps make an octave, so 57 gives 220 Hz.
    /// </summary>
    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
