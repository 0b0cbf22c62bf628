namespace Brimvale.Engine;

/// <summary>Sound as mono samples in -1..1 at a sample rate, made by code or read from a file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Whatever the audio backend keeps for this clip.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
