using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Level;

/// <summary>The level run's scene data file, broken: the level scene must still be built and played.</summary>
public sealed class LevelRunContentTests
{
    [Theory]
    [InlineData("SunMoon")]
    [InlineData("PuzzleGround")]
    [InlineData("Screens")]
    public void A_section_written_as_null_takes_the_built_in_one_with_one_report(string section)
    {
        using var console = new LogCapture();
        using var rig = new LevelSceneRig(content: folder => folder.Write(LevelRunSceneData.FileName, $$"""{ "{{section}}": null }"""));

        rig.Step(1f);

        Assert.Empty(console.Exceptions);
        Assert.Single(console.Of(LogType.Error), line => line.Contains(LevelRunSceneData.FileName, StringComparison.Ordinal) && line.Contains($"\"{section}\"", StringComparison.Ordinal));
        // The run is under way with every piece the file lays out: the sun and the moon, the puzzle's ground and the screens.
        Assert.True(rig.Puzzle.IsWaveRunning);
        Assert.Equal(2, rig.SunMoon.ChildCount);
        Assert.Equal(rig.Backgrounds.Count - 1, rig.BiomeRenderers.Count);
        Assert.Equal("Wave 1/" + rig.Level.CurrentLevel!.Steps.Count, rig.Main._waveText!.Text);
        Assert.Equal(new LevelRunSceneData.ScreensLayout().CompleteWavesFormat, rig.Game.WinState._gameOverCanvas._completeWavesCount!.Text);
    }
}
