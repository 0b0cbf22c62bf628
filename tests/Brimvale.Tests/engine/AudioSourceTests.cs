/*
 * Checks AudioSource by the calls it makes on a recording device, so no sound hardware is needed.
 * Each test puts a RecordingAudio into the engine's platform before the source plays, drives the
 * source, and compares the whole list of calls in order. Playing a clip goes through a stream
 * opened on the device, while one-shots go to the device directly.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public class AudioSourceTests
{
    private static readonly AudioClip Tune = new("Tune", 10, new float[20]);
    private static readonly AudioClip Other = new("Other", 10, new float[20]);

    /// <summary>A device that writes down what it is asked to do.</summary>
    private sealed class RecordingAudio : IAudioDevice
    {
        public List<string> Calls { get; } = new();

        public bool IsReady => true;

        public bool Initialize() => true;

        public void PlayOnce(AudioClip clip, float volume) => Calls.Add($"once {clip} {volume:0.00}");

        public IAudioStream OpenStream(AudioClip clip)
        {
            Calls.Add("open " + clip);
            // The stream writes to the device's own list, so calls on both stand in one order.
            return new Stream(clip, Calls);
        }

        private sealed class Stream(AudioClip clip, List<string> calls) : IAudioStream
        {
            public void Play(bool loop) => calls.Add($"play {clip} loop {loop}");

            public void Stop() => calls.Add("stop " + clip);

            public void Pause() => calls.Add("pause " + clip);

            public void Resume() => calls.Add("resume " + clip);

            /// <summary>
            /// Volume changes and updates are left out of the list, so the expected calls do not
            /// depend on how often they come.
            /// </summary>
            public void SetVolume(float volume)
            {
            }

            public void Update()
            {
            }

            public void Dispose() => calls.Add("close " + clip);
        }
    }

    [Fact]
    public void TheStreamPlaysPausesWhereItIsAndRestartsFromTheBeginning()
    {
        using var engine = new TestEngine();
        var audio = new RecordingAudio();
        engine.Host.Platform.Audio = audio;
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = Tune;
        source.Loop = true;

        source.Play();
        engine.Frames(30, 0.1f);
        // Thirty frames of 0.1 make 3 seconds; the looping clip lasts 2 (20 samples at 10 a
        // second), so the time has wrapped to 1.
        Assert.Equal(1f, source.Time, 3);
        source.Pause();
        engine.Frames(5, 0.1f);
        Assert.Equal(1f, source.Time, 3);
        source.UnPause();
        // Playing again starts over on the stream already open: the list shows a second play but
        // no second open.
        source.Play();
        Assert.Equal(0f, source.Time);
        source.Clip = Other;
        source.Enabled = false;

        Assert.Equal(["open Tune", "play Tune loop True", "pause Tune", "resume Tune", "play Tune loop True", "stop Tune", "close Tune"], audio.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAtTheSourcesVolumeAndADisabledSourceIsSilent()
    {
        using var engine = new TestEngine();
        var audio = new RecordingAudio();
        engine.Host.Platform.Audio = audio;
        var source = new SceneObject("Effects").AddComponent<AudioSource>();
        source.Volume = 0.5f;

        source.PlayOneShot(Tune, 0.8f);
        source.PlayOneShot(Tune, 0.8f);
        source.Enabled = false;
        source.PlayOneShot(Other);
        source.Clip = Other;
        source.Play();

        // Each volume is the source's 0.5 times the call's 0.8. Nothing asked of the disabled
        // source reaches the device, not even an open.
        Assert.Equal(["once Tune 0.40", "once Tune 0.40"], audio.Calls);
        Assert.False(source.IsPlaying);
    }
}
