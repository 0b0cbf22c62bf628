using System.Diagnostics;
using System.Text.Json;
using Brimvale.Managers;
using Brimvale.UI.Battle;

namespace Brimvale.Tests.Desktop;

/// <summary>
/// Sound that really plays: ALSA's default device is pointed at its file plugin, writing the samples the
/// program mixes into a pipe that this test reads at the pace of a sound card.
/// </summary>
public class SoundWindowTests
{
    // 48 kHz stereo 32-bit, as the audio library opens the plugin; only the pace depends on it.
    private const int BytesPerSecond = 48_000 * 2 * 4;

    /// <summary>What came out of the device in one run.</summary>
    private sealed record Heard(long Words, long LoudWords, string Output);

    private static Heard Run(bool music, string? script)
    {
        var home = Directory.CreateTempSubdirectory("brimvale-sound-").FullName;
        try
        {
            var pipe = Path.Combine(home, "samples.raw");
            using (var mkfifo = Process.Start("mkfifo", pipe))
                mkfifo.WaitForExit();
            File.WriteAllText(Path.Combine(home, ".asoundrc"), $$"""
                pcm.!default {
                  type file
                  slave.pcm "null"
                  file "{{pipe}}"
                  format "raw"
                }
                """);
            var data = Path.Combine(home, "data");
            Directory.CreateDirectory(Path.Combine(data, "brimvale"));
            File.WriteAllText(Path.Combine(data, "brimvale", "preferences.json"),
                JsonSerializer.Serialize(new Dictionary<string, int> { [PreferencesManager.PlayMusicKey] = music ? 1 : 0 }));

            var reader = new PipeReader(pipe);
            var thread = new Thread(reader.Read) { IsBackground = true };
            thread.Start();
            string[] args = ["--battle", "--seed", "7", "--frames", "300"];
            if (script is not null)
            {
                var scriptPath = Path.Combine(home, "script.txt");
                File.WriteAllText(scriptPath, script);
                args = [.. args, "--script", scriptPath];
            }
            var result = DesktopProcess.RunUnderXvfb(new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data }, args);
            reader.Stop();
            thread.Join(TimeSpan.FromSeconds(10));
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.DoesNotContain("no audio device", result.Output);
            return new Heard(reader.Words, reader.LoudWords, result.Output);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void TheBattlesMusicIsWrittenToTheDeviceAndAClickedEffectAddsItsSamplesToSilence()
    {
        var withMusic = Run(music: true, script: null);
        var silent = Run(music: false, script: null);
        var buy = $"canvas {BattleScene.PurchaseCenter.X:0} {BattleScene.PurchaseCenter.Y:0}";
        var clicked = Run(music: false, script: $"120 click {buy}\n150 click {buy}\n");

        // About two seconds of a device's words at least, so the device really ran.
        Assert.True(withMusic.Words > BytesPerSecond / 2, $"{withMusic.Words} words written");
        Assert.True(withMusic.LoudWords > 20_000, $"{withMusic.LoudWords} of {withMusic.Words} words with music");
        Assert.True(silent.Words > BytesPerSecond / 2, $"{silent.Words} words written");
        Assert.Equal(0, silent.LoudWords);
        Assert.True(clicked.LoudWords > 5_000, $"{clicked.LoudWords} of {clicked.Words} words after the clicks");
    }

    /// <summary>Reads the pipe no faster than a sound card would play it, counting words that are not silence.</summary>
    private sealed class PipeReader(string path)
    {
        private volatile bool _stopped;

        public long Words { get; private set; }

        public long LoudWords { get; private set; }

        public void Read()
        {
            var clock = Stopwatch.StartNew();
            var buffer = new byte[8192];
            long bytes = 0;
            // The plugin may open the file more than once (a probe, then playback).
            while (!_stopped)
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
                int read;
                while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
                {
                    for (var i = 0; i + 4 <= read; i += 4)
                    {
                        if (BitConverter.ToInt32(buffer, i) != 0)
                            LoudWords++;
                    }
                    Words += read / 4;
                    bytes += read;
                    var ahead = bytes / (double)BytesPerSecond - clock.Elapsed.TotalSeconds - 0.25;
                    if (ahead > 0)
                        Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }

        /// <summary>Ends the reading; a reader still waiting for a writer to open the pipe is let go.</summary>
        public void Stop()
        {
            _stopped = true;
            // Opened for reading and writing a pipe never waits, and counts as the writer a waiting reader needs.
            using var unblock = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
        }
    }
}
