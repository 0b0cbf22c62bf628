/*
 * Checks which messages each category's log level lets through, what text they produce and which
 * channel they reach. Each test first builds a LogCapture, which resets the levels, fixes the
 * clock and takes over the log output. It then sets levels, logs, and compares the captured
 * entries in order. Levels, output and clock are static state, so the class runs in the statics
 * collection and the capture must be disposed.
 */
using Brimvale.Logging;

namespace Brimvale.Tests.Logging;

[Collection(StaticsCollection.Name)]
public class CatLoggerTests
{
    // Which of trace, info, warning, error and exception a level lets through.
    [Theory]
    [InlineData(LogLevel.None, "exception")]
    [InlineData(LogLevel.Trace, "trace info warning error exception")]
    [InlineData(LogLevel.Info, "info warning error exception")]
    [InlineData(LogLevel.Warning, "warning error exception")]
    [InlineData(LogLevel.Error, "error exception")]
    [InlineData(LogLevel.Fatal, "exception")]
    public void LevelDecidesWhichSeveritiesAreWritten(LogLevel level, string written)
    {
        using var log = new LogCapture();
        // Setting the level on the logger itself writes no announcement, unlike
        // SetLogLevelForCategory, so the entries hold only the five calls below.
        CatLogger.LoggerForCat(LogCategory.Scene).SetLogLevel(level);

        CatLogger.Trace(LogCategory.Scene, "trace");
        CatLogger.Log(LogCategory.Scene, "info");
        CatLogger.LogWarning(LogCategory.Scene, "warning");
        CatLogger.LogError(LogCategory.Scene, "error");
        CatLogger.LogException(LogCategory.Scene, new InvalidOperationException("exception"));

        // Trace has no channel of its own and arrives on info, so only the message text tells the
        // two apart.
        var channels = new Dictionary<string, string>
        {
            ["trace"] = "info",
            ["info"] = "info",
            ["warning"] = "warning",
            ["error"] = "error",
        };
        // For Warning this builds a warning line, an error line and then "exception: exception".
        // The exception entry has no time or category because the capture records just its
        // message.
        var expected = written.Split(' ')
            .Select(m => m == "exception" ? "exception: exception" : $"{channels[m]}: 2025-03-02 09:05:03.250 | Scene | {m}");
        Assert.Equal(expected, log.Entries);
    }

    [Fact]
    public void CategoriesAreInfoUntilSetAndKeepTheirOwnLevels()
    {
        using var log = new LogCapture();

        CatLogger.SetLogLevelForCategory(LogCategory.Api, LogLevel.Error);
        CatLogger.Log(LogCategory.Api, "dropped");
        CatLogger.Log(LogCategory.Ads, "kept");
        CatLogger.Trace(LogCategory.Ads, "dropped too");

        Assert.Equal(LogLevel.Error, CatLogger.GetLogLevel(LogCategory.Api));
        Assert.Equal(LogLevel.Info, CatLogger.GetLogLevel(LogCategory.Ads));
        Assert.Same(CatLogger.LoggerForCat(LogCategory.Ads), CatLogger.LoggerForCat(LogCategory.Ads));
        // The level change is itself logged, under Application rather than under Api.
        Assert.Equal(
            new[]
            {
                "info: 2025-03-02 09:05:03.250 | Application | Log level for Api set to Error",
                "info: 2025-03-02 09:05:03.250 | Ads | kept",
            },
            log.Entries);
    }

    [Fact]
    public void LevelChangeIsAnnouncedOnlyWhileApplicationWritesInformation()
    {
        using var log = new LogCapture();
        CatLogger.SetLogLevelForCategory(LogCategory.Application, LogLevel.Warning);
        // Drops anything the change to Application wrote, so that the empty check below covers the
        // Api change alone.
        log.Entries.Clear();

        CatLogger.SetLogLevelForCategory(LogCategory.Api, LogLevel.Error);

        Assert.Empty(log.Entries);
        Assert.Equal(LogLevel.Error, CatLogger.GetLogLevel(LogCategory.Api));
    }

    [Fact]
    public void ExceptionWithMessageWritesTheErrorThenTheException()
    {
        using var log = new LogCapture();
        var ex = new InvalidOperationException("boom");
        var options = new LoggerOptions { Timestamp = new DateTime(2020, 1, 2, 3, 4, 5, 6) };

        CatLogger.LogException(LogCategory.GameStartup, ex, "Save.Load | failed", options);
        // At None the message line is held back but the exception still goes out, which gives the
        // second "exception: boom".
        CatLogger.LoggerForCat(LogCategory.GameStartup).SetLogLevel(LogLevel.None);
        CatLogger.LogException(LogCategory.GameStartup, ex, "dropped");

        Assert.Equal(
            new[]
            {
                "error: 2020-01-02 03:04:05.006 | GameStartup | Save.Load | failed",
                "exception: boom",
                "exception: boom",
            },
            log.Entries);
        // The call stores its category in the caller's options object, so a reused object carries
        // it onward.
        Assert.Equal(LogCategory.GameStartup, options.LogCategory);
        Assert.All(log.Exceptions, e => Assert.Same(ex, e));
    }
}
