/*
 * Checks which addresses SystemUrlOpener hands to a program and what it reports when it does not.
 * The opener takes the function that starts a process, so each test passes its own and nothing is
 * launched. EngineLog.Sink is static, so both tests point it at a local list and reset it in a
 * finally block, even when an assertion throws.
 */
using System.Diagnostics;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

[Collection(StaticsCollection.Name)]
public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/store?id=1&x=\"a b\";rm -rf ~", true)]
    [InlineData("http://127.0.0.1:8080/path", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpenedAndAlwaysAsOneArgument(string url, bool opened)
    {
        var log = new List<string>();
        EngineLog.Sink = log.Add;
        try
        {
            var started = new List<ProcessStartInfo>();
            var opener = new SystemUrlOpener(info =>
            {
                started.Add(info);
                return true;
            });

            Assert.Equal(opened, opener.Open(url));

            if (opened)
            {
                var info = Assert.Single(started);
                Assert.False(info.UseShellExecute);
                // The whole address has to arrive as the single argument; the quotes, space and
                // semicolon in the first row would break it up if it were pasted into a command
                // line.
                Assert.Equal([url], info.ArgumentList);
            }
            else
            {
                Assert.Empty(started);
                Assert.Contains(log, line => line.Contains("SystemUrlOpener.Open | not an http(s) address"));
            }
        }
        finally
        {
            EngineLog.Reset();
        }
    }

    [Fact]
    public void AMissingOpenerProgramIsReportedNotThrown()
    {
        var log = new List<string>();
        EngineLog.Sink = log.Add;
        try
        {
            // The starter throws as Process.Start does for a missing program; Open has to turn
            // that into false and a log line with the exception's text.
            var opener = new SystemUrlOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file"));

            Assert.False(opener.Open("https://example.org"));
            Assert.Contains(log, line => line.Contains("No such file"));
        }
        finally
        {
            EngineLog.Reset();
        }
    }
}
