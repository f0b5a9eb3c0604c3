/*
 * Checks the geometry and colour of the quads that ParticleQuadBuilder makes from a live
 * ParticleSystem. NewBurst sets up a system with an exact number of resting particles, and Build
 * turns them into quads along the camera's right and up vectors. The tests then compare corners
 * with the particle positions, in the same index order. One builder serves several calls, so its
 * buffer must cope with systems of different sizes.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>The particle half of the world pass without a window: the quads handed to the batch.</summary>
public sealed class ParticleQuadTests : IDisposable
{
    private const float Size = 0.5f;
    private readonly HeadlessHost _host = new();
    private readonly ParticleQuadBuilder _builder = new();

    public void Dispose() => _host.Dispose();

    // Camera yaw in degrees; sprite name and its width per unit of height.
    [Theory]
    [InlineData(0f, "glow", 1f)]
    [InlineData(90f, "glow", 1f)]
    [InlineData(30f, "test wide", 64f / 24f)]
    public void Every_live_particle_becomes_a_quad_centred_on_it_facing_the_camera(float yaw, string sprite, float aspect)
    {
        var camera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * EulerAngles.Deg2Rad);
        // The camera's axes are the world axes turned by its rotation. Build only gets right and
        // up; forward is kept to check the facing.
        var (right, up, forward) = (Vector3.Transform(Vector3.UnitX, camera), Vector3.Transform(Vector3.UnitY, camera), Vector3.Transform(Vector3.UnitZ, camera));
        // The atlas outlives a single test, so the wide sprite is added only when an earlier run
        // hasn't done so.
        if (!ArtKit.TryGet(sprite, out _))
            ArtKit.AddCoverage(sprite, 64, 24, 100f, default, p => Shapes.RoundedBox(p, 64, 24, 11));
        var system = NewBurst(40, s => s.Sprite = ArtKit.Get(sprite));

        var quads = _builder.Build(system, right, up);

        Assert.Equal(40, quads.Length);
        for (int i = 0; i < quads.Length; i++)
        {
            var quad = quads[i];
            // The middle of a diagonal is the centre of the quad. That the other diagonal has the
            // same middle shows that the four corners form a parallelogram.
            AssertClose(system.Particles[i].Position, (quad.BottomLeft + quad.TopRight) / 2f);
            AssertClose((quad.BottomLeft + quad.TopRight) / 2f, (quad.TopLeft + quad.BottomRight) / 2f);
            // Size sets the height, and the width follows the sprite's shape: 0.5 × 64 / 24 is
            // about 1.33 for the wide one.
            AssertClose(right * Size * aspect, quad.BottomRight - quad.BottomLeft);
            AssertClose(up * Size, quad.TopLeft - quad.BottomLeft);
            // A diagonal at right angles to the view axis has no depth, so the quad lies flat to
            // the camera.
            Assert.Equal(0f, Vector3.Dot(quad.TopRight - quad.BottomLeft, forward), 4);
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), quad.Color);
        }
    }

    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void Rotation_turns_the_quad_counter_clockwise_as_the_camera_sees_it(float degrees, float x, float y)
    {
        var system = NewBurst(1, s => s.Main.StartRotation = degrees);

        var quad = _builder.Build(system, Vector3.UnitX, Vector3.UnitY)[0];

        // The bottom edge points along +X when unturned. A quarter turn counter-clockwise makes it
        // +Y, a half turn -X, and a negative quarter turn -Y.
        AssertClose(new Vector3(x, y, 0f) * Size, quad.BottomRight - quad.BottomLeft);
    }

    [Fact]
    public void Fully_transparent_particles_make_no_quads_and_a_larger_system_grows_the_buffer()
    {
        var hidden = NewBurst(10, s => s.Main.StartColor = new Vector4(1f, 1f, 1f, 0f));
        // The same builder gets 600 particles right after a system that gave no quads, so its
        // buffer must hold them all.
        var large = NewBurst(600, _ => { });

        Assert.Equal(0, _builder.Build(hidden, Vector3.UnitX, Vector3.UnitY).Length);
        Assert.Equal(600, _builder.Build(large, Vector3.UnitX, Vector3.UnitY).Length);
    }

    private static ParticleSystem NewBurst(int count, Action<ParticleSystem> configure)
    {
        var sceneObject = new SceneObject("burst");
        // The object stays inactive until everything is set, so that the burst at time 0 starts
        // with the final settings.
        sceneObject.SetActive(false);
        sceneObject.Transform.Position = new Vector3(1f, 2f, 3f);
        var system = sceneObject.AddComponent<ParticleSystem>();
        system.Main.StartSpeed = 0f;
        system.Main.StartSize = Size;
        system.Main.StartColor = new Vector4(0.2f, 0.4f, 0.6f, 0.8f);
        system.Shape.Kind = ParticleShapeKind.Box;
        system.Shape.BoxSize = new Vector3(4f, 4f, 4f);
        // Without a steady rate the burst is the only source, which makes the particle count
        // exact.
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts = [new ParticleBurst(0f, count)];
        // Runs after the defaults, so a test can override any of them, and before activation, so
        // that its changes reach the burst.
        configure(system);
        sceneObject.SetActive(true);
        return system;
    }

    /// <summary>
    /// The distance is compared squared, so the limit of 1e-8 stands for 1e-4 units.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-8f, $"expected {expected}, got {actual}");
}
