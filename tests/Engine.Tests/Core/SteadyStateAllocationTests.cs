/*
 * Guards against garbage made in every frame, which would bring on collections during play. One
 * test measures whole frames of a large mixed load, the other switching a single object off and
 * on.
 */
using Bench.Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void Frames_of_a_steady_load_allocate_nothing()
    {
        using var load = new EngineLoad(components: 1000, routines: 200);

        long allocated = AllocationMeter.SteadyBytesPerRun(load.Frame, warmUpFrames: 30, measuredFrames: 200);

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Switching_an_object_off_and_on_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var sceneObject = new SceneObject("pooled");
        sceneObject.AddComponent<Listener>();
        // Lets creation and start happen before measuring, since only the repeated switching
        // counts.
        host.Step(0.01f);

        long allocated = AllocationMeter.SteadyBytesPerRun(() =>
        {
            sceneObject.SetActive(false);
            sceneObject.SetActive(true);
        }, warmUpFrames: 2, measuredFrames: 100);

        Assert.Equal(0, allocated);
    }

    private sealed class Listener : Component
    {
        protected override void OnEnable() { }

        protected override void OnDisable() { }

        protected override void OnUpdate() { }
    }
}
