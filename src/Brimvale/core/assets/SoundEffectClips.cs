using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>
/// The game's sound effects, synthesised: soft wooden ticks for the buttons, bell-like chimes for new and
/// merged heroes, a puff and a coin-like ping for a falling monster, a low thump for the castle.
/// Short and quiet enough to repeat often over the music.
/// </summary>
public static class SoundEffectClips
{
    public const int SampleRate = Soundtracks.SampleRate;

    /// <summary>A light thwack: the shot lands.</summary>
    public static AudioClip MonsterHit()
    {
        var samples = Empty(0.07f);
        Sweep(samples, 0f, 0.07f, 260f, 140f, 0.5f, decay: 45f);
        Noise(samples, 0f, 0.03f, 0.25f, decay: 120f, seed: 11);
        return new AudioClip(nameof(MonsterHit), SampleRate, samples);
    }

    /// <summary>A round wooden tick.</summary>
    public static AudioClip ButtonClick()
    {
        var samples = Empty(0.06f);
        Sweep(samples, 0f, 0.06f, 1250f, 820f, 0.55f, decay: 70f);
        Bell(samples, 0f, 0.05f, 2460f, 0.12f, decay: 90f);
        return new AudioClip(nameof(ButtonClick), SampleRate, samples);
    }

    /// <summary>Two rising notes, as a page turns over.</summary>
    public static AudioClip PopupOpen()
    {
        var samples = Empty(0.22f);
        Bell(samples, 0f, 0.12f, Note(76), 0.35f, decay: 22f);
        Bell(samples, 0.07f, 0.15f, Note(83), 0.35f, decay: 20f);
        return new AudioClip(nameof(PopupOpen), SampleRate, samples);
    }

    /// <summary>A quick sparkle up a major chord.</summary>
    public static AudioClip HeroSpawn()
    {
        var samples = Empty(0.3f);
        int[] notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
            Bell(samples, i * 0.05f, 0.2f, Note(notes[i]), 0.3f, decay: 16f);
        return new AudioClip(nameof(HeroSpawn), SampleRate, samples);
    }

    /// <summary>A brighter, longer arpeggio with a shimmer on top: two heroes became one.</summary>
    public static AudioClip HeroMerge()
    {
        var samples = Empty(0.55f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
            Bell(samples, i * 0.06f, 0.35f, Note(notes[i]), 0.3f, decay: 9f);
        Bell(samples, 0.24f, 0.3f, Note(96), 0.1f, decay: 12f);
        return new AudioClip(nameof(HeroMerge), SampleRate, samples);
    }

    /// <summary>A falling puff.</summary>
    public static AudioClip MonsterDying()
    {
        var samples = Empty(0.2f);
        Sweep(samples, 0f, 0.2f, 520f, 170f, 0.35f, decay: 14f);
        Noise(samples, 0f, 0.12f, 0.12f, decay: 30f, seed: 23);
        return new AudioClip(nameof(MonsterDying), SampleRate, samples);
    }

    /// <summary>A small coin-like ping after the puff.</summary>
    public static AudioClip MonsterDying2()
    {
        var samples = Empty(0.18f);
        Bell(samples, 0.03f, 0.15f, Note(88), 0.2f, decay: 24f);
        return new AudioClip(nameof(MonsterDying2), SampleRate, samples);
    }

    /// <summary>A low thump with a rumble: a monster reached the castle.</summary>
    public static AudioClip CastleHit()
    {
        var samples = Empty(0.4f);
        Sweep(samples, 0f, 0.4f, 110f, 55f, 0.7f, decay: 9f);
        Noise(samples, 0f, 0.2f, 0.18f, decay: 18f, seed: 37);
        return new AudioClip(nameof(CastleHit), SampleRate, samples);
    }

    private static float[] Empty(float seconds) => new float[(int)(seconds * SampleRate)];

    private static float Note(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    // A sine gliding between two pitches, with a short attack against clicks.
    private static void Sweep(float[] samples, float start, float duration, float from, float to, float volume, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), samples.Length - first);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = from + (to - from) * (i / (float)count);
            phase += 2f * MathF.PI * frequency / SampleRate;
            samples[first + i] += MathF.Sin(phase) * Envelope(t, i, count, decay) * volume;
        }
    }

    // A struck bell: the note with two quieter overtones.
    private static void Bell(float[] samples, float start, float duration, float frequency, float volume, float decay)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var phase = 2f * MathF.PI * frequency * t;
            var wave = MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase) + 0.15f * MathF.Sin(3.01f * phase);
            samples[first + i] += wave / 1.5f * Envelope(t, i, count, decay) * volume;
        }
    }

    // Softened noise from a fixed seed, so every run sounds the same.
    private static void Noise(float[] samples, float start, float duration, float volume, float decay, uint seed)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), samples.Length - first);
        var state = seed;
        var smooth = 0f;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            smooth += (white - smooth) * 0.35f;
            samples[first + i] += smooth * Envelope(i / (float)SampleRate, i, count, decay) * volume;
        }
    }

    private static float Envelope(float t, int index, int count, float decay)
    {
        var attack = Math.Min(1f, t / 0.004f);
        var release = Math.Min(1f, (count - index) / (0.01f * SampleRate));
        return attack * release * MathF.Exp(-decay * t);
    }
}
