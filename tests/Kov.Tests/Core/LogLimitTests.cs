/*
 * Checks how WebGLLogs limits errors that repeat, by kind, by message and by frames in a row. The
 * tests report errors in loops and count the lines that reach the engine. TakeErrors also empties
 * that list, so a later count in the same test starts from zero. Dispose ends the log's session
 * before the engine stops.
 */
using Kov.Core;

namespace Kov.Tests.Core;

public sealed class LogLimitTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose()
    {
        WebGLLogs.OnGameStop();
        engine.Dispose();
    }

    /// <summary>
    /// The texts differ and only the tag repeats, so the limit goes by tag. Of 40 errors, the
    /// limited kinds let 1 or 10 through and add one line that flags the limit.
    /// </summary>
    [Theory]
    [InlineData(WebGLLogType.Error, 40)]
    [InlineData(WebGLLogType.Error_One, 1 + 1)]
    [InlineData(WebGLLogType.Error_More, 10 + 1)]
    public void A_repeated_error_is_limited_and_flagged_once(WebGLLogType type, int lines)
    {
        for (var i = 0; i < 40; i++)
            WebGLLogs.LogError(type, $"text {i}", "tag");

        Assert.Equal(lines, engine.TakeErrors().Count);
    }

    [Fact]
    public void Script_errors_are_limited_per_message_and_in_all()
    {
        for (var i = 0; i < 300; i++)
            WebGLLogs.LogLuaError("same", "same", isException: true);

        Assert.Equal(3 + 4, engine.TakeErrors().Count);

        // These 300 messages all differ, so the limit per message does not hold them back; the
        // overall one does, after 199 and a last line.
        for (var i = 0; i < 300; i++)
            WebGLLogs.LogLuaError("new", $"{i}", isException: true);

        Assert.Equal(199 + 1, engine.TakeErrors().Count);
    }

    [Fact]
    public void Fifty_frames_of_errors_in_a_row_switch_the_log_off()
    {
        WebGLLogs.OnEnterGameScene();
        ReportErrorsFor(frames: 49);
        // One frame without an error breaks the row, so 49 frames on each side do not add up. The
        // next frame with errors is the fiftieth.
        KOVTime.Update();
        ReportErrorsFor(frames: 49);
        Assert.True(Log.Enabled);

        ReportErrorsFor(frames: 1);

        Assert.False(Log.Enabled);
        Assert.Single(engine.TakeErrors());
    }

    [Fact]
    public void The_switch_off_does_not_feed_on_its_own_last_line()
    {
        // Feeds each logged line back in as a new error, so the line that announces the switch-off
        // comes back too and must not start another round.
        static void Hook(LogEntry entry) => WebGLLogs.OnVelmErrorMessageReceived("", null);

        WebGLLogs.OnEnterGameScene();
        Log.MessageReceived += Hook;
        for (var i = 0; i < 400; i++)
            Log.Error("storm");

        Log.MessageReceived -= Hook;

        Assert.Equal(300 + 1, engine.TakeErrors().Count);
    }

    private static void ReportErrorsFor(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            KOVTime.Update();
            // Two errors in the same frame must count as one frame; otherwise the row would be
            // full after 25.
            WebGLLogs.OnVelmErrorMessageReceived("", null);
            WebGLLogs.OnVelmErrorMessageReceived("", null);
        }
    }
}
