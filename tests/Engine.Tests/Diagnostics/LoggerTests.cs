/*
 * Checks that a logger joins tag and message into one line and passes it, with its type, to the
 * handler it was given.
 */
using TestSupport;

namespace Engine.Tests.Diagnostics;

public sealed class LoggerTests
{
    [Theory]
    [InlineData(LogType.Info)]
    [InlineData(LogType.Warning)]
    [InlineData(LogType.Error)]
    public void An_entry_reaches_the_logger_s_own_handler_as_tag_and_message(LogType type)
    {
        using var channel = new LogCapture();
        var logger = new Logger(channel);

        // The braces must arrive untouched, so the message cannot be treated as a format string.
        logger.Log(type, "[tag]", "text {0} with braces");

        Assert.Equal([(type, "[tag]: text {0} with braces")], channel.Lines);
    }

    [Fact]
    public void A_missing_message_is_written_as_Null()
    {
        using var channel = new LogCapture();

        new Logger(channel).Log(LogType.Info, "tag", null);

        Assert.Equal("tag: Null", Assert.Single(channel.Lines).Text);
    }
}
