using TestSupport;

namespace Game.Tests.Level;

public sealed class SwitchAllocationTests
{
    [Fact]
    public void The_frames_of_the_camera_move_and_of_the_colour_blend_allocate_nothing()
    {
        using var rig = new LevelSceneRig(runLevel: false);
        var settings = rig.Settings;
        rig.Switch.ChangeToCubrix(true, null);
        rig.Step(0.5f);
        // The switch makes its tweens and routines at its start, when the new sub-screen fades in after the old one
        // has faded out, and when its second half starts; the frames between must not allocate.
        rig.Switch.ChangeToRpg(false, null);
        float fadedIn = 2f * settings.FadeDurationUI + 0.05f;
        rig.Step(fadedIn);

        long moving = AllocationMeter.SteadyBytesPerRun(rig.Tick, warmUpFrames: 0, measuredFrames: (int)((settings.CameraMoveDuration - fadedIn - 0.05f) / LevelSceneRig.Frame));
        rig.Step(0.2f);
        long blending = AllocationMeter.SteadyBytesPerRun(rig.Tick, warmUpFrames: 0, measuredFrames: (int)((settings.ChangeTimesOfDayDuration - 0.3f) / LevelSceneRig.Frame));

        Assert.Equal((0L, 0L), (moving, blending));
    }
}
