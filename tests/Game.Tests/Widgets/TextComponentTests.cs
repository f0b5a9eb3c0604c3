/*
 * Checks printing and erasing through TextHandler, the controller that chains the two, and the
 * number count of TextValueUpdater. Each test starts an operation, steps the headless host by
 * fixed times and reads the label between steps. Expected texts therefore depend on how the step
 * relates to the delay passed in. Completion callbacks are counted or recorded, to show that they
 * run once and after the final text or value is in place.
 */
using Engine.UI;
using Engine;
using Game.UI;
using TestSupport;

namespace Game.Tests.Widgets;

public sealed class TextComponentTests : IDisposable
{
    /// <summary>
    /// Half of the 0.1 s print delay, so a new symbol is due on every second frame.
    /// </summary>
    private const float Frame = 0.05f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Printing_shows_one_more_symbol_per_delay_and_completes_once_with_the_whole_text()
    {
        var (handler, label) = Handler<Text>();
        int completions = 0;

        handler.PrintText("Hello", 0.1f, 0f, () => completions++);
        // The first symbol appears within the PrintText call, before any frame, so sampling starts
        // here.
        var shown = new List<string> { label.Text };
        for (int i = 0; i < 12; i++)
        {
            _host.Step(Frame);
            // Sampling after every second frame gives one entry per delay: the first "H" and six
            // more, the last two showing that the finished text stays.
            if (i % 2 == 1)
                shown.Add(label.Text);
        }

        Assert.Equal(["H", "He", "Hel", "Hell", "Hello", "Hello", "Hello"], shown);
        Assert.Equal(1, completions);
        Assert.False(handler.IsTextChanging);
    }

    /// <summary>
    /// Erased symbols become spaces, so the remaining ones keep their places. The last symbol is
    /// never blanked: "    o" goes straight to the empty string on completion.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { " ello", "  llo", "   lo", "    o", "" })]
    [InlineData(false, new[] { "Hell ", "Hel  ", "He   ", "H    ", "" })]
    public void Erasing_blanks_all_but_the_last_symbol_one_per_step_and_the_completion_clears_the_rest(bool leftToRight, string[] expected)
    {
        var (handler, label) = Handler<RichText>();
        handler.SetText("Hello", true);
        var calls = new List<string>();

        handler.RemoveText(0.1f, leftToRight, 0f, () => calls.Add(label.Text));
        var shown = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Reading before the step catches the first blank, which RemoveText makes at once.
            shown.Add(label.Text);
            _host.Step(0.1f);
        }

        Assert.Equal(expected, shown);
        // The callback reads the label itself, so this shows that it runs once and after the text
        // was cleared.
        Assert.Equal([""], calls);
    }

    [Fact]
    public void A_print_continues_what_is_shown_and_stopping_it_with_completion_shows_all_at_once()
    {
        var (handler, label) = Handler<Text>();
        handler.SetText("He", true);
        int completions = 0;

        // "He" already begins the new text, so the print goes on with its third symbol instead of
        // starting over.
        handler.PrintText("Hello world", 0.1f, 0f, () => completions++);
        Assert.Equal("Hel", label.Text);
        // Passing false leaves the print running, so the next delay still adds a letter.
        handler.StopTextChange(completeChange: false);
        _host.Step(0.1f);
        Assert.Equal("Hell", label.Text);

        handler.StopTextChange(completeChange: true);
        Assert.Equal("Hello world", label.Text);
        // Ten more delays must neither change the text nor run the callback a second time.
        _host.Step(10, 0.1f);
        Assert.Equal("Hello world", label.Text);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Without_a_text_renderer_the_error_is_logged_once_and_every_operation_is_harmless()
    {
        using var console = new LogCapture();
        var handler = new SceneObject("no label").AddComponent<TextHandler>();
        var completions = 0;

        handler.PrintText("Hello", 0.1f, 0f, () => completions++);
        handler.RemoveText(0.1f, true, 0f, () => completions++);
        handler.SetText("x", true);
        handler.StopTextChange(true);
        _host.Step(5, 0.1f);

        // Both callbacks still run without a label, so code waiting for a print or an erase does
        // not hang.
        Assert.Equal(2, completions);
        Assert.True(handler.IsTextEmpty());
        Assert.Null(handler.TextBridge);
        // Four operations on the handler log one error between them, not one each.
        Assert.Equal([TextBridges.MissingRenderer], console.Of(LogType.Error));

        var updater = new SceneObject("no counter label").AddComponent<TextValueUpdater>();
        updater.UpdateTextSmooth(10f, 0.2f, false);
        _host.Step(5, 0.1f);
        // The count reaches its target with no label to show it; the second error in the log
        // belongs to this updater.
        Assert.Equal(10f, updater.CurrentValue);
        Assert.Equal(2, console.Of(LogType.Error).Count());
    }

    [Fact]
    public void The_controller_prints_its_text_and_then_erases_it_after_a_second()
    {
        var (handler, label) = Handler<Text>();
        label.Text = "old";
        var controllerObject = new SceneObject("controller");
        // The controller starts printing on activation, so its handler, text and delays must be
        // set while it is inactive.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<TextHandlerController>();
        controller.TextHandler = handler;
        controller.Text = "Hi";
        controller.PrintDelay = 0.1f;
        controller.RemoveDelay = 0.1f;
        controllerObject.SetActive(true);

        // "old" is not a beginning of "Hi", so the print starts from the first symbol.
        Assert.Equal("H", label.Text);
        _host.Step(2, 0.1f);
        Assert.Equal("Hi", label.Text);
        // Ten steps of 0.1 s make up the one-second wait, after which the erase blanks from the
        // left.
        _host.Step(10, 0.1f);
        Assert.Equal(" i", label.Text);
        _host.Step(2, 0.1f);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void A_smooth_count_passes_the_middle_halfway_and_ends_exactly_on_the_target_then_calls_back()
    {
        var label = new SceneObject("counter", new RectTransform()).AddComponent<Text>();
        var updater = label.SceneObject.AddComponent<TextValueUpdater>();
        var completed = new List<float>();

        updater.UpdateTextSmooth(100f, 2f, false).OnComplete(() => completed.Add(updater.CurrentValue));
        _host.Step(10, 0.1f);
        Assert.Equal("50", label.Text);
        Assert.Empty(completed);

        // Ten more steps would end the two seconds exactly; the eleventh leaves room for rounding
        // in the summed frame times.
        _host.Step(11, 0.1f);
        Assert.Equal("100", label.Text);
        Assert.Equal([100f], completed);
    }

    [Fact]
    public void A_new_count_drops_the_old_callbacks_unless_completing_and_an_instant_value_stops_a_count()
    {
        var label = new SceneObject("counter", new RectTransform()).AddComponent<Text>();
        var updater = label.SceneObject.AddComponent<TextValueUpdater>();
        updater.ValueFormat = "0.0";
        var calls = new List<string>();

        updater.UpdateTextSmooth(10f, 1f, false).OnComplete(() => calls.Add("dropped"));
        _host.Step(0.5f);
        // Replacing a running count without completing it discards its callback, so "dropped"
        // never shows up in calls.
        updater.UpdateTextSmooth(20f, 1f, completeOldIfRunning: false).OnComplete(() => calls.Add("completed"));
        // Completing the old count takes its value to 20 and runs its callback within this call,
        // before any frame.
        updater.UpdateTextSmooth(30f, 1f, completeOldIfRunning: true);
        Assert.Equal(["completed"], calls);
        Assert.Equal(20f, updater.CurrentValue);

        updater.UpdateTextInstant(7.25f);
        // These 1.5 s outlast the count to 30, so a count still running would have moved the value
        // off 7.25.
        _host.Step(3, 0.5f);
        Assert.Equal(7.25f, updater.CurrentValue);
        // The label follows the current culture, whose decimal separator varies, so the expected
        // text is formatted the same way.
        Assert.Equal(7.25f.ToString("0.0", System.Globalization.CultureInfo.CurrentCulture), label.Text);
    }

    /// <summary>
    /// The label is added before the handler, so it is already on the object when the handler is
    /// created.
    /// </summary>
    private static (TextHandler Handler, TextGraphic Label) Handler<T>() where T : TextGraphic, new()
    {
        var sceneObject = new SceneObject("label", new RectTransform());
        var label = sceneObject.AddComponent<T>();
        return (sceneObject.AddComponent<TextHandler>(), label);
    }
}
