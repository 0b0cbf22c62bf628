/*
 * Checks how the plain Logger builds a line from time, category and message, and that category
 * levels do not hold it back. LogCapture supplies the fixed time of 09:05:03.250 and records the
 * output, so expected lines can be written out in full. A few tests also call CatLogger, to
 * compare its lines with the plain ones. The shared static levels and output keep the class in the
 * statics collection.
 */
using Brimvale.Logging;

namespace Brimvale.Tests.Logging;

[Collection(StaticsCollection.Name)]
public class LoggerTests
{
    /// <summary>
    /// Each row pairs options with the full line expected. Null options and untouched ones give the
    /// same result, with the category part left out along with its bar.
    /// </summary>
    public static TheoryData<LoggerOptions?, string> Lines => new()
    {
        { null, "2025-03-02 09:05:03.250 | AdManager.InitHandler" },
        { new LoggerOptions(), "2025-03-02 09:05:03.250 | AdManager.InitHandler" },
        { new LoggerOptions { LogCategory = LogCategory.Ads }, "2025-03-02 09:05:03.250 | Ads | AdManager.InitHandler" },
        // A time given by the call is printed as given, not converted.
        {
            new LoggerOptions { Timestamp = new DateTime(2024, 12, 31, 23, 59, 58, 7, DateTimeKind.Local) },
            "2024-12-31 23:59:58.007 | AdManager.InitHandler"
        },
        {
            new LoggerOptions { LogCategory = LogCategory.RoundManager, TimestampFormat = "HH:mm" },
            "09:05 | RoundManager | AdManager.InitHandler"
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void FormatsTimeCategoryAndMessage(LoggerOptions? options, string expected)
    {
        // Nothing is logged here, but the capture holds the clock still for the rows that give no
        // timestamp.
        using var log = new LogCapture();

        Assert.Equal(expected, Logger.FormatMessage("AdManager.InitHandler", options));
    }

    [Fact]
    public void CategoryLoggerAndPlainLoggerPrintTheSameMessage()
    {
        using var log = new LogCapture();

        CatLogger.Log(LogCategory.Ads, "AdManager.InitHandler");
        Logger.Log("AdManager.InitHandler");

        Assert.Equal(
            new[]
            {
                "info: 2025-03-02 09:05:03.250 | Ads | AdManager.InitHandler",
                "info: 2025-03-02 09:05:03.250 | AdManager.InitHandler",
            },
            log.Entries);
    }

    [Fact]
    public void PartsAreJoinedWithBarsAndPrintedInvariantly()
    {
        using var log = new LogCapture();
        CatLogger.SetLogLevelForCategory(LogCategory.Api, LogLevel.Trace);
        // Raising Api to Trace is announced as a log line, which is removed before the lines under
        // test.
        log.Entries.Clear();

        // A null part prints as empty text but keeps its bars, hence "1.5 |  | 42". The float must
        // appear with a dot.
        Logger.Log(new object?[] { "Save.DoSave", 1.5f, null, 42 });
        CatLogger.Trace(LogCategory.Api, new object?[] { "ApiClient.Post", "player/save", 200 });

        Assert.Equal(
            new[]
            {
                "info: 2025-03-02 09:05:03.250 | Save.DoSave | 1.5 |  | 42",
                "info: 2025-03-02 09:05:03.250 | Api | ApiClient.Post | player/save | 200",
            },
            log.Entries);
    }

    [Fact]
    public void PlainLoggerWritesEveryChannelWhateverTheLevels()
    {
        using var log = new LogCapture();
        // Silencing a category has no effect on the plain logger, which writes the calls below
        // regardless.
        CatLogger.LoggerForCat(LogCategory.Default).SetLogLevel(LogLevel.None);
        var options = new LoggerOptions { LogCategory = LogCategory.Scene };

        Logger.LogDebug("debug", options);
        Logger.LogWarning("warn", options);
        Logger.LogError("err");
        // The plain logger writes an exception twice: its message as an info line, then the
        // exception itself. CatLogger writes only the latter when given no message.
        Logger.LogException(new InvalidOperationException("boom"));

        Assert.Equal(
            new[]
            {
                "info: 2025-03-02 09:05:03.250 | Scene | debug",
                "warning: 2025-03-02 09:05:03.250 | Scene | warn",
                "error: 2025-03-02 09:05:03.250 | err",
                "info: 2025-03-02 09:05:03.250 | boom",
                "exception: boom",
            },
            log.Entries);
    }

    [Fact]
    public void SetLogCategoryChangesTheCallersOptionsOrMakesNewOnes()
    {
        var options = new LoggerOptions();

        Assert.Same(options, options.SetLogCategory(LogCategory.Api));
        Assert.Equal(LogCategory.Api, options.LogCategory);
        // The cast gives null a type so that the extension method can be called on it; the result
        // is a new options object.
        Assert.Equal(LogCategory.Ads, ((LoggerOptions?)null).SetLogCategory(LogCategory.Ads).LogCategory);
    }

    [Fact]
    public void EveryCategoryStartsAtInfo()
    {
        // Walking the enum covers a newly added category without editing the test. It reads the
        // shared levels directly, so earlier tests must have put them back.
        foreach (var category in Enum.GetValues<LogCategory>())
            Assert.Equal(LogLevel.Info, LogLevels.All[category]);
    }
}
