using System.Numerics;
using Bench.Rendering;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>
/// The window-free half of the drawing benchmark's frame: the engine frame with pointer events,
/// the UI walk and layout, the sprite sort and the particle quads of a running effect. In steady
/// play none of it may allocate (the GPU half is measured by the benchmark itself).
/// </summary>
public sealed class TypicalFrameAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_steady_frame_of_typical_content_allocates_nothing()
    {
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        var mouse = new ScriptedInputSource();
        Engine.Input.Source = mouse;
        _ = EventSystem.Current;
        TypicalFrameScene.Build();
        var sprites = new SpriteDrawList();
        var particles = new ParticleQuadBuilder();
        var button = new Vector2(75, 910);
        int frameIndex = 0;
        int particleQuads = 0;

        long allocated = AllocationMeter.SteadyBytesPerRun(
            () => particleQuads = Frame(frameIndex++, mouse, button, sprites, particles), warmUpFrames: 30, measuredFrames: 120);

        Assert.Equal(0, allocated);
        Assert.True(particleQuads > 0, "the typical frame's particle effect drew nothing");
    }

    /// <summary>Runs one frame and gives the number of particle quads it would draw.</summary>
    private int Frame(int index, ScriptedInputSource mouse, Vector2 button, SpriteDrawList sprites, ParticleQuadBuilder particles)
    {
        mouse.PointerHeld = index % 10 < 3;
        mouse.PointerPosition = button + new Vector2(index % 10, 0);
        Engine.Input.Poll();
        _host.Step(1f / 120f);
        var camera = Camera.Main!;
        sprites.Collect(camera);
        int particleQuads = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (sprites[i] is ParticleSystem system)
                particleQuads += particles.Build(system, camera.Transform.Right, camera.Transform.Up).Length;
        }
        UiRaycaster.Raycast(button);
        return particleQuads;
    }
}
