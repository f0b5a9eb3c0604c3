/*
 * Checks what Log.Push sends to the console and which object the first push creates to do it.
 * Pushes go through the static Log class, and the lines that arrive are read back from
 * _console.Lines. xUnit builds a new instance of the class for each case, so a test starts with
 * its own engine host and capture.
 */
using Engine;
using Game.CustomLog;
using TestSupport;

namespace Game.Tests.Framework;

public sealed class LogTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _console = new();

    public void Dispose()
    {
        // The capture is released before the host, the reverse of the order in which the fields
        // were created.
        _console.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The last row casts 7, a value with no name in the enum: the tag then shows the number, both
    /// colours turn white and the kind is Info.
    /// </summary>
    [Theory]
    [InlineData(CustomLogMessageType.System, LogType.Warning, "<color=#73b2ff>[System]</color>: <color=#dedede>hello</color>")]
    [InlineData(CustomLogMessageType.Debug, LogType.Info, "<color=#ffe51f>[Debug]</color>: <color=#dedede>hello</color>")]
    [InlineData(CustomLogMessageType.Game, LogType.Info, "<color=#75ff78>[Game]</color>: <color=#dedede>hello</color>")]
    [InlineData(CustomLogMessageType.Error, LogType.Error, "<color=#ff0f37>[Error]</color>: <color=#dedede>hello</color>")]
    [InlineData((CustomLogMessageType)7, LogType.Info, "<color=#ffffff>[7]</color>: <color=#ffffff>hello</color>")]
    public void Push_writes_a_coloured_tag_and_message_of_the_category_s_kind(CustomLogMessageType category, LogType kind, string expected)
    {
        Log.Push("hello", category, context: null);

        Assert.Equal([(kind, expected)], _console.Lines);
    }

    [Fact]
    public void The_short_push_is_a_plain_debug_entry_and_an_empty_text_logs_nothing()
    {
        Log.Push("", CustomLogMessageType.Error, context: null);
        Log.Push("", context: null);
        Assert.Empty(_console.Lines);

        // The braces must come through as typed: the text is pushed without arguments and is not
        // treated as a format to fill in.
        Log.Push("note {0}", context: null);

        Assert.Equal([(LogType.Info, "<color=#ffe51f>[Debug]</color>: <color=#dedede>note {0}</color>")], _console.Lines);
    }

    [Fact]
    public void The_terminal_shows_the_entry_without_colour_tags()
    {
        Log.Push("ready", CustomLogMessageType.System, context: null);

        Assert.Equal("[System]: ready", TerminalLogHandler.StripColourTags(_console.Lines[0].Text));
    }

    [Fact]
    public void The_first_push_creates_one_persistent_logger_object_and_a_later_copy_removes_itself()
    {
        Scenes.Register("Next", _ => { });
        Assert.Null(SceneObject.FindFirstOfType<Log>());

        // The logger is made before the scene load, so being alive afterwards shows that it
        // survives one. The copy is added later and must neither stay nor take over as the
        // handler.
        Log.Push("first", CustomLogMessageType.Game, context: null);
        var logger = SceneObject.FindFirstOfType<Log>()!;
        _host.LoadNow("Next");
        var copy = new SceneObject("copy");
        copy.AddComponent<Log>();

        Assert.Equal("Game.CustomLog.Log", logger.SceneObject.Name);
        Assert.True(logger.IsAlive);
        Assert.False(copy.IsAlive);
        Assert.Same(logger, Log.Logger!.Handler);
    }

    [Fact]
    public void Entries_handed_to_the_handler_pass_on_unchanged()
    {
        // The first push makes sure Log.Logger exists. Its own line is then cleared, leaving just
        // the two direct handler calls to compare, which get no tag or colour.
        Log.Push("make", CustomLogMessageType.Game, context: null);
        _console.Lines.Clear();
        var handler = Log.Logger!.Handler;

        handler.LogFormat(LogType.Warning, null, "{0} and {1}", "this", "that");
        handler.LogException(new InvalidOperationException("boom"), null);

        Assert.Equal([(LogType.Warning, "this and that"), (LogType.Exception, "InvalidOperationException: boom")], _console.Lines);
    }
}
