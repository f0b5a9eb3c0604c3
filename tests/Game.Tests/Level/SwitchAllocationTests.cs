using TestSupport;

namespace Game.Tests.Level;

public sealed class SwitchAllocationTests
{
    private const int MaxSwitches = 3;

    [Fact]
    public void The_frames_of_the_camera_move_and_of_the_colour_blend_allocate_nothing()
    {
        using var rig = new LevelSceneRig(runLevel: false);

        // Each phase is measured once per switch, as its frames are over when it ends: the runtime's own
        // one-off work can land in one switch, garbage of the switch's own shows in every one.
        var switches = new List<(long Moving, long Blending)>();
        for (int i = 0; i < MaxSwitches; i++)
        {
            var bytes = SwitchToNight(rig);
            switches.Add(bytes);
            if (bytes == (0L, 0L))
                break;
        }

        Assert.True(switches[^1] == (0L, 0L), $"bytes of the camera move and of the blend, switch by switch: {string.Join(", ", switches)}");
    }

    private static (long Moving, long Blending) SwitchToNight(LevelSceneRig rig)
    {
        var settings = rig.Settings;
        rig.Switch.ChangeToCubrix(true, null);
        rig.Step(0.5f);
        // The switch makes its tweens and routines at its start, when the new sub-screen fades in after the old one
        // has faded out, and when its second half starts; the frames between must not allocate.
        rig.Switch.ChangeToRpg(false, null);
        float fadedIn = 2f * settings.FadeDurationUI + 0.05f;
        rig.Step(fadedIn);

        long moving = AllocationMeter.BytesPerRun(rig.Tick, warmUpFrames: 0, measuredFrames: (int)((settings.CameraMoveDuration - fadedIn - 0.05f) / LevelSceneRig.Frame));
        rig.Step(0.2f);
        long blending = AllocationMeter.BytesPerRun(rig.Tick, warmUpFrames: 0, measuredFrames: (int)((settings.ChangeTimesOfDayDuration - 0.3f) / LevelSceneRig.Frame));
        rig.Step(0.5f);
        return (moving, blending);
    }
}
