/*
 * Follows one particle puff through its life by playing it, advancing frames and comparing what
 * the recording backend receives at three moments. The first two draws fall within the lifetime
 * and the third after it, so changing Lifetime or the frame counts can move a sample to the wrong
 * side of the end.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class ParticlePuffTests
{
    [Fact]
    public void APuffSpreadsFadesAndEndsAfterItsLifetime()
    {
        using var engine = new TestEngine();
        new SceneObject("Camera").AddComponent<Camera>();
        var puff = new SceneObject("Puff").AddComponent<ParticlePuff>();
        puff.Count = 8;
        puff.Lifetime = 0.5f;
        var ended = 0;
        puff.Finished += _ => ended++;
        var recorder = new RecordingBackend();
        engine.Frames(1);

        puff.Play();
        engine.Frames(6);
        engine.Host.Graphics.Draw(recorder);
        var early = recorder.Named("Puff");
        engine.Frames(12);
        engine.Host.Graphics.Draw(recorder);
        var late = recorder.Named("Puff");

        Assert.Equal(8, early.Count);
        Assert.True(late[0].Color.A < early[0].Color.A);
        Assert.True(Spread(late) > Spread(early));
        engine.Frames(20);
        engine.Host.Graphics.Draw(recorder);
        Assert.Empty(recorder.Named("Puff"));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Horizontal distance between the outermost particle centres. Max and Min throw on an empty
    /// list, so it suits only draws in which particles are still alive.
    /// </summary>
    private static float Spread(List<DrawRecord> records) =>
        records.Max(r => r.Bounds.Center.X) - records.Min(r => r.Bounds.Center.X);
}
