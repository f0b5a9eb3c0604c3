/*
 * Runs CameraRigLoad's frames through a warm-up and then a measured stretch, and expects no bytes
 * to be allocated per measured run.
 */
using Bench.CameraRig;
using Game.Core;
using Game.InputSystem;
using TestSupport;

namespace Game.Tests.Camera;

public sealed class CameraRigAllocationTests
{
    [Fact]
    public void Frames_with_the_rig_following_the_camera_shaking_and_a_moving_touch_casting_allocate_nothing()
    {
        using var load = new CameraRigLoad(colliders: 50);

        long allocated = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 30, measuredFrames: 200);

        Assert.Equal(0, allocated);
        // These checks show the load did its work, since an idle one could also allocate nothing.
        Assert.True(PlayerInput.IsOnTouch);
        Assert.True(CameraFollower.instance!.ShakeEffect!.Enabled);
        Assert.NotEqual(System.Numerics.Vector3.Zero, CameraFollower.instance.HolderTransform.Position);
    }
}
