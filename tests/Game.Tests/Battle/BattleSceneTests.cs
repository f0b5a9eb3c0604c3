/*
 * Checks the experience bar in the level scene by adding experience in two portions and comparing
 * fill and label with the shipped table of running totals.
 */
using Engine;
using Game.Tests.Level;
using Game.UI;

namespace Game.Tests.Battle;

public sealed class BattleSceneTests : IDisposable
{
    private readonly LevelSceneRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_game_scene_experience_bar_follows_the_in_level_track()
    {
        var levels = LevelSceneRig.Find<PlayerLevelManager>();
        var bar = Assert.IsType<PlayerLevelFillerCanvas>(levels._playerLevelFiller);
        var table = ShellContent.PlayerLevels.PlayerLevels;
        int second = table[1].TotalExperience;
        int third = table[2].TotalExperience;

        _rig.Switch.ChangeToCubrix(true, null);
        _rig.Tick();
        levels.AddExperience(second / 2);
        // Copied out now because the next portion moves the same bar on.
        var halfway = (bar._fillImage!.FillAmount, bar._text!.Text);
        // The first part completes level 2 exactly even for an odd total: with 5, 2 came first and
        // 3 follows. The rest is a quarter of the next gap.
        levels.AddExperience(second - second / 2 + (third - second) / 4);
        _rig.Step(0.4f);

        // Repeats the whole-number halving, so 5 expects 2/5, not 0.5.
        Assert.Equal((second / 2) / (float)second, halfway.FillAmount, 3);
        Assert.Equal("LVL 1", halfway.Text);
        Assert.Equal("LVL 2", bar._text.Text);
        Assert.Equal((third - second) / 4 / (float)(third - second), bar._fillImage.FillAmount, 3);
        // The bar sits on the day screen, and its level-up label has popped in over it.
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.True(bar._levelUpLabelTransform!.LocalScale.X > 0.9f);
    }
}
