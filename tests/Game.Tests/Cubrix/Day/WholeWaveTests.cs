using Engine;
using Game.Core;
using TestSupport;
using Xunit.Abstractions;
using State = Game.GameCoreLogic.GameState;

namespace Game.Tests.Cubrix.Day;

/// <summary>
/// Whole day waves of the real level scene, played to their end with the mouse by a player that always
/// makes a legal move: the score and the in-level experience grow, nothing fails, and the grid on screen
/// always matches the board once the clear animations are over.
/// </summary>
public sealed class WholeWaveTests(ITestOutputHelper output)
{
    public enum Player
    {
        /// <summary>Takes the move that clears the most lines.</summary>
        Clearing,

        /// <summary>Takes the move that clears the fewest lines, as high up as it can: it soon runs out of room.</summary>
        Careless,
    }

    [Theory]
    // The first level's preset start and its dealt third wave, played well, last their time; played
    // carelessly the third runs out of room in a few seconds.
    [InlineData(Player.Clearing, 0, 20260101, false)]
    [InlineData(Player.Clearing, 2, 77, false)]
    [InlineData(Player.Careless, 2, 4242, true)]
    public void A_wave_plays_to_its_end_with_a_growing_score_and_a_grid_that_matches_the_board(Player player, int step, int seed, bool endsForNoRoom)
    {
        output.WriteLine($"seed {seed}");
        using var console = new LogCapture();
        using var puzzle = DayPuzzle.InLevelScene();
        SharedRandom.InitState(seed);
        var experience = SceneObject.FindFirstOfType<PlayerLevelManager>()!;
        experience.Init();
        SaveSystem.Instance.Data.WaveIndex = step;
        int scored = 0, moves = 0;
        void Score(int points) => scored += points;
        GameCoreLogic.OnScoreChanged.AddListener(Score);
        using var events = new DayEvents(puzzle);
        float length = puzzle.Level.Steps[step].CubrixWave.WaveLength;

        puzzle.StartWave();
        float start = Time.GameTime;
        while (puzzle.Manager.IsWaveRunning && Time.GameTime - start < length + 1f)
        {
            if (puzzle.Presenter.CurrentState != State.RUNNING || !TryMove(puzzle, player, out int slot, out int cell))
            {
                puzzle.Step();
                continue;
            }
            puzzle.Drop(slot, cell % 8, cell / 8);
            moves++;
            puzzle.Wait(puzzle.Records.Animations.HidePieceAnimTime + 0.05f);
            if (puzzle.Presenter.CurrentState == State.RUNNING)
                AssertGridMatchesBoard(puzzle);
        }
        GameCoreLogic.OnScoreChanged.RemoveListener(Score);

        output.WriteLine($"{moves} moves, {scored} points, ended at {Time.GameTime - start:0.00} s of {length} s");
        Assert.Empty(console.Exceptions);
        Assert.Empty(console.Of(LogType.Error));
        Assert.False(puzzle.Manager.IsWaveRunning);
        Assert.Equal(1, events.Count("over"));
        Assert.Equal(endsForNoRoom, console.Of(LogType.Info).Contains("LOSE"));
        Assert.Equal(endsForNoRoom, Time.GameTime - start < length - 1f);
        Assert.True(moves > 10);
        Assert.True(scored > 0);
        Assert.Equal(scored, experience.TotalExperience);
    }

    /// <summary>The player's choice among every legal (slot, cell), read from the tray and the board as the screen shows them.</summary>
    private static bool TryMove(DayPuzzle puzzle, Player player, out int bestSlot, out int bestCell)
    {
        bestSlot = bestCell = -1;
        int bestLines = 0;
        var lines = new List<int>();
        for (int slot = 0; slot < 3; slot++)
        {
            if (puzzle.Slot(slot).AttachedSprite is null)
                continue;
            for (int cell = 0; cell < 64; cell++)
            {
                if (!puzzle.Logic.CheckPush(slot, cell, lines))
                    continue;
                bool better = bestSlot < 0
                    || (player == Player.Clearing ? lines.Count > bestLines : lines.Count < bestLines || (lines.Count == bestLines && cell > bestCell));
                if (better)
                    (bestSlot, bestCell, bestLines) = (slot, cell, lines.Count);
            }
        }
        return bestSlot >= 0;
    }

    private static void AssertGridMatchesBoard(DayPuzzle puzzle)
    {
        var shown = puzzle.ShownGridSprites();
        var empty = puzzle.Logic.GetEmptyIndices().Select(e => e.X + e.Y * 8).ToHashSet();
        var filled = Enumerable.Range(0, 64).Where(cell => !empty.Contains(cell)).ToHashSet();
        Assert.Equal(filled.Order(), shown.Select(puzzle.CellOf).Order());
        Assert.All(filled, cell => Assert.Contains(puzzle.Logic.GetMapUserData(cell) as GridSprite, shown));
    }
}
