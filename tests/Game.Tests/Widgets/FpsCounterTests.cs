/*
 * Checks the text and timing of the two frame rate labels by stepping a headless host with chosen
 * frame times. Each counter sits on the same object as its Text label and refreshes it as frames
 * pass.
 */
using Engine;
using Engine.UI;
using Game.Analyse;

namespace Game.Tests.Widgets;

public sealed class FpsCounterTests : IDisposable
{
    /// <summary>
    /// Powers of two are exact in floating point, so the summed times and the rates come out whole.
    /// </summary>
    private const float Frame = 1f / 64f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_average_label_shows_the_mean_rate_once_every_set_number_of_frames(int frames)
    {
        var label = new SceneObject("label", new RectTransform()).AddComponent<Text>();
        var counter = label.SceneObject.AddComponent<Average_FPS_Counter>();
        counter.FpsText = label;
        counter.MaxPassedFrames = frames;

        // For one frame this plays none, and the label must still be empty.
        _host.Step(frames - 1, Frame);
        Assert.Equal("", label.Text);
        _host.Step(Frame);
        Assert.Equal("FPS: 64", label.Text);
        // The mean starts afresh after each refresh; mixing in the earlier frames would give more
        // than 32.
        _host.Step(frames, 1f / 32f);
        Assert.Equal("FPS: 32", label.Text);
    }

    [Fact]
    public void The_simple_label_shows_the_latest_frame_rate_and_waits_its_refresh_time_before_the_next()
    {
        var label = new SceneObject("label", new RectTransform()).AddComponent<Text>();
        var counter = label.SceneObject.AddComponent<Simple_FPS_Counter>();
        counter.FpsText = label;

        _host.Step(Frame);
        Assert.Equal("FPS: 64", label.Text);
        // These 32 frames last exactly one second, and the refresh comes only on the frame after.
        _host.Step(32, 1f / 32f);
        Assert.Equal("FPS: 64", label.Text);
        _host.Step(1f / 32f);
        Assert.Equal("FPS: 32", label.Text);
        Assert.Equal(32, counter.fps);
    }
}
