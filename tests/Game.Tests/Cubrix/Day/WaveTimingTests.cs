/*
 * Checks the wave's clock and life cycle by stepping the game a known number of frames and
 * comparing the logged events with frame numbers. `DayEvents` records what is raised from its
 * creation on, so where a test creates it decides which waves are in the log. The waves are driven
 * through the manager, by starting, interrupting or letting the time run out, and the board and
 * save data are then read back.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Cubrix.Day;

/// <summary>When a day wave starts and ends, counted in frames of 1/60 s.</summary>
public sealed class WaveTimingTests
{
    private const float WaveLength = 0.5f;
    /// <summary>
    /// `WaveLength` in frames, 0.5 × 60; the two must change together.
    /// </summary>
    private const int WaveFrames = 30;

    /// <summary>
    /// For example, a first wave paused for 12 frames starts 1 frame after the call and ends after
    /// 1 + 30 + 12 = 43.
    /// </summary>
    public static TheoryData<bool, int, int, int> Waves => new()
    {
        // first wave?, frames paused inside the wave, frames from StartGame to OnWaveStarted, to OnWaveOver.
        // The scene's first wave waits for the view's one-frame set-up and counts its time from there.
        { true, 0, 1, 1 + WaveFrames },
        // A later wave announces itself inside StartGame and counts its time from the next frame.
        { false, 0, 0, 1 + WaveFrames },
        // Frozen game time stops the wave's clock: the wave lasts as much longer.
        { true, 12, 1, 1 + WaveFrames + 12 },
        { false, 12, 0, 1 + WaveFrames + 12 },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_wave_starts_and_ends_on_its_frames(bool firstWave, int pausedFrames, int startedAfter, int overAfter)
    {
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = WaveLength });
        if (!firstWave)
        {
            // Plays the scene's first wave to its end before the log is opened, so its events do
            // not appear in the comparison.
            puzzle.StartWave();
            puzzle.Wait(WaveLength + 0.1f);
        }
        using var events = new DayEvents(puzzle);
        int start = Time.FrameCount;

        puzzle.Manager.StartGame(puzzle.Level);
        // Five frames put the pause inside the wave, after even the first wave's delayed start.
        puzzle.Step(5);
        Time.TimeScale = 0f;
        puzzle.Step(pausedFrames);
        Time.TimeScale = 1f;
        // Runs past the expected end, so a late or second end event would also show in the log.
        puzzle.Step(WaveFrames + pausedFrames);

        Assert.Equal([$"started {start + startedAfter}", $"over {start + overAfter}"], events.Log);
    }

    [Fact]
    public void Interrupting_ends_the_wave_at_once_and_its_timed_end_never_comes()
    {
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = WaveLength });
        using var events = new DayEvents(puzzle);
        // No wave is running yet, so this must raise nothing; the single "over" counted below
        // includes this call.
        puzzle.Manager.InterruptGame();
        puzzle.StartWave();
        puzzle.Step(3);

        puzzle.Manager.InterruptGame();
        // Read without a step after the interruption, so the end must have been raised inside that
        // call.
        string over = $"over {Time.FrameCount}";
        puzzle.Manager.InterruptGame();
        puzzle.Wait(WaveLength * 2f);

        Assert.Equal(over, events.Log[^1]);
        Assert.Equal(1, events.Count("over"));
        Assert.Equal(GameCoreLogic.GameState.NO_SPACE, puzzle.Presenter.CurrentState);
    }

    [Fact]
    public void A_later_wave_starts_from_an_empty_grid_a_fresh_tray_and_no_combo()
    {
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = WaveLength });
        using var events = new DayEvents(puzzle);
        puzzle.StartWave();
        puzzle.Draw("........", "........", "........", "...#....", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        // Completes the bottom row and so builds a combo; the next drop leaves a block on the
        // grid. Both must be gone in the next wave.
        puzzle.Drop(0, 0, 0);
        puzzle.Drop(1, 4, 4);
        puzzle.Wait(WaveLength);

        puzzle.Manager.StartGame(puzzle.Level);
        puzzle.Step();

        Assert.Empty(puzzle.ShownGridSprites());
        Assert.Equal(64, puzzle.Logic.GetEmptyIndices().Length);
        Assert.All(puzzle.Presenter.Slots, slot => Assert.NotNull(slot.AttachedSprite));
        // The first clear of the new wave scores with factor 1 again.
        puzzle.Draw("........", "........", "........", "........", "........", "........", "........", ".#######");
        puzzle.SetTray(0, 0, 0);
        puzzle.Drop(0, 0, 0);
        // The log spans both waves, so the last blast is the one to check; a combo carried over
        // would raise its factor above 1.
        Assert.Equal("blast 1 10", events.Log.Last(line => line.StartsWith("blast")));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    public void A_saved_wave_index_outside_the_level_plays_the_nearest_step_and_is_written_back(int saved, int played)
    {
        using var log = new LogCapture();
        using var puzzle = new DayPuzzle(null, new CubrixSettings { WaveLength = 1f }, new CubrixSettings { WaveLength = 2f });
        // Set before the wave starts, as the index is taken from the save then. With two steps, 0
        // and 1, a saved 7 becomes 1 and -3 becomes 0.
        SaveSystem.Instance.Data.WaveIndex = saved;
        using var events = new DayEvents(puzzle);
        CubrixSettings? started = null;
        void Record(CubrixSettings wave) => started = wave;
        CubrixManager.OnWaveStarted.AddListener(Record);

        puzzle.StartWave();

        // The event is static and outlives the puzzle, so the listener is removed before the
        // assertions, which could end the test early.
        CubrixManager.OnWaveStarted.RemoveListener(Record);
        Assert.Same(puzzle.Level.Steps[played].CubrixWave, started);
        Assert.Equal(played, SaveSystem.Instance.Data.WaveIndex);
        Assert.Single(log.Of(LogType.Warning), line => line.Contains($"wave index {saved}"));
    }
}
