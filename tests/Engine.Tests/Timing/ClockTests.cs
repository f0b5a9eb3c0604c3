/*
 * Checks how frame time turns into game time, real time and fixed steps. The tests set the Time
 * values they need once EngineTest has made the host, step it, and read the clock directly or
 * through FixedCounter, which records it from inside the fixed steps.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

public sealed class ClockTests : IDisposable
{
    private readonly EngineTest _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The count is the scaled time divided by the fixed step: 4 frames of 0.05 give 0.2, so 10
    /// steps of 0.02, and half speed gives 5. The single frame of 1 second counts as only a third
    /// of a second, and 0.3333 / 0.02 leaves 16 whole steps.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 0.02f, 1f, 10)]
    [InlineData(0.05f, 4, 0.02f, 1f, 10)]
    [InlineData(0.01f, 10, 0.02f, 1f, 5)]
    [InlineData(0.05f, 4, 0.02f, 0f, 0)]
    [InlineData(0.05f, 4, 0.02f, 0.5f, 5)]
    [InlineData(0.02f, 6, 0.004f, 1f, 30)]
    [InlineData(1.0f, 1, 0.02f, 1f, 16)]
    public void Fixed_steps_follow_game_time(float frame, int frames, float fixedStep, float timeScale, int expectedSteps)
    {
        Time.FixedStep = fixedStep;
        Time.TimeScale = timeScale;
        var counter = new SceneObject("counter").AddComponent<FixedCounter>();

        _engine.Host.Step(frames, frame);

        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Game_time_stands_still_while_frozen_and_real_time_does_not()
    {
        _engine.Host.Step(0.5f);
        Time.TimeScale = 0f;
        _engine.Host.Step(0.5f);

        // The first frame of 0.5 adds only 0.3333333 to game time but its full length to real
        // time.
        Assert.Equal(0.3333333f, Time.GameTime, 5);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f, Time.RealTime, 5);
        Assert.Equal(0.5f, Time.RealDeltaTime, 5);
    }

    [Fact]
    public void Inside_a_fixed_step_the_game_clock_reads_the_fixed_step_time()
    {
        var probe = new SceneObject("probe").AddComponent<FixedCounter>();
        // A frame of 0.05 holds two whole steps of 0.02; afterwards the game clock reads the
        // frame's own time again.
        _engine.Host.Step(0.05f);
        Assert.Equal([0.02f, 0.04f], probe.Times);
        Assert.Equal([0.02f, 0.02f], probe.Deltas);
        Assert.Equal(0.05f, Time.GameTime, 5);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        public List<float> Times { get; } = new();

        public List<float> Deltas { get; } = new();

        protected override void OnFixedStep()
        {
            Steps++;
            // Rounding lets summed floats compare equal to literals such as 0.04.
            Times.Add(MathF.Round(Time.GameTime, 5));
            Deltas.Add(Time.DeltaTime);
        }
    }
}
