/*
 * Checks that a blast shakes the camera from a combo of three upwards, and not while the camera is
 * moving between points of view; blasts are raised directly through GameCoreLogic.OnBlast.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.Skills;

public sealed class CameraShakeManagerTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void A_clear_shakes_the_camera_from_a_combo_of_three(int combo, bool shakes)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        var shake = CameraFollower.instance!.ShakeEffect!;
        Assert.False(shake.Enabled);

        GameCoreLogic.OnBlast.Invoke(Vector3.Zero, combo, 100);

        Assert.Equal(shakes, shake.Enabled);
    }

    [Fact]
    public void A_combo_during_a_move_between_points_of_view_does_not_shake()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        var rig = CameraFollower.instance!;
        // Chooses the view that is not active, so there is a real 1 s move; the blast at 0.2 s
        // falls inside it.
        rig.ChangePov(rig.ActivePov?.Name == "Night" ? "Day" : "Night", 1f);
        world.Step(0.2f);

        GameCoreLogic.OnBlast.Invoke(Vector3.Zero, 5, 100);
        Assert.False(rig.ShakeEffect!.Enabled);
        world.Step(1f);
        GameCoreLogic.OnBlast.Invoke(Vector3.Zero, 5, 100);
        Assert.True(rig.ShakeEffect!.Enabled);
    }
}
