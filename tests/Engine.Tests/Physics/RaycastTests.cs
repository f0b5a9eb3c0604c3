/*
 * Checks ray casts against a fixed scene of two boxes and a sphere: which collider is reported,
 * how far away, and what a ray passes through. BuildScene creates the colliders inside the running
 * host, and a test then casts a ray through the static physics call. Each test has its own host,
 * disposed afterwards.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The near box spans z -1 to 1, so a ray from z -10 meets it at 9 and a limit of 8.9 falls
    /// just short. A ray starting inside that box does not enter it and goes on to the far box.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, float> Casts => new()
    {
        // name, origin, direction, max distance, expected collider (null: miss), expected distance
        { "straight at the near box", new(0, 0, -10), Vector3.UnitZ, 100f, "near box", 9f },
        { "short of it", new(0, 0, -10), Vector3.UnitZ, 8.9f, null, 0f },
        { "beside both", new(5, 0, -10), Vector3.UnitZ, 100f, null, 0f },
        { "at the scaled sphere", new(-4, 0, -10), Vector3.UnitZ, 100f, "sphere", 8f },
        { "away from everything", new(0, 0, -10), -Vector3.UnitZ, 100f, null, 0f },
        // The far box is 4 wide and turned by 45°, so its corners stand 2√2 from its centre.
        { "from inside the near box", new(0, 0, 0), Vector3.UnitZ, 100f, "far box", 20f - 2f * MathF.Sqrt(2f) },
        { "at the turned box from the side", new(10, 0, 20), -Vector3.UnitX, 100f, "far box", 10f - 2f * MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_ray_reports_the_nearest_collider_it_enters_within_its_distance(string name, Vector3 origin, Vector3 direction, float maxDistance, string? expected, float distance)
    {
        BuildScene();

        bool hit = Engine.Physics.Raycast(new Ray(origin, direction), out var result, maxDistance);

        Assert.True(hit == (expected is not null), name);
        if (expected is null)
            return;
        Assert.Equal(expected, result.SceneObject.Name);
        Assert.Equal(distance, result.Distance, 3);
        // The directions are unit vectors, so the distance can be used directly as the factor
        // along the ray.
        Assert.True(Vector3.Distance(origin + direction * result.Distance, result.Point) < 1e-4f);
    }

    [Fact]
    public void Layer_masks_and_switched_off_colliders_are_passed_through()
    {
        var (near, _, _) = BuildScene();
        near.Layer = 3;
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);

        // The mask has every bit set except bit 3, the layer of the near box, so the ray goes on
        // to the far box.
        Assert.True(Engine.Physics.Raycast(ray, out var masked, 100f, ~(1 << 3)));
        Assert.Equal("far box", masked.SceneObject.Name);

        near.Enabled = false;
        Assert.True(Engine.Physics.Raycast(ray, out var disabled, 100f));
        Assert.Equal("far box", disabled.SceneObject.Name);

        // The collider is switched on again so that the inactive scene object is the only thing
        // left that can hide it.
        near.Enabled = true;
        near.SceneObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(ray, out var inactive, 100f));
        Assert.Equal("far box", inactive.SceneObject.Name);
    }

    [Fact]
    public void A_camera_ray_through_the_screen_centre_hits_what_the_camera_looks_at()
    {
        BuildScene();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        // The camera is never turned, so the ray through the centre runs from z -10 along +z,
        // straight at the near box.
        bool hit = Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f)), out var result, 100f);

        Assert.True(hit);
        Assert.Equal("near box", result.SceneObject.Name);
    }

    /// <summary>
    /// Returns the colliders so that a test can change layer or state; the names given here are
    /// what the expected results refer to.
    /// </summary>
    private static (BoxCollider Near, BoxCollider Far, SphereCollider Sphere) BuildScene()
    {
        var near = new SceneObject("near box").AddComponent<BoxCollider>();
        near.Size = new Vector3(2, 2, 2);
        var far = new SceneObject("far box").AddComponent<BoxCollider>();
        far.Transform.Position = new Vector3(0, 0, 20);
        far.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        far.Transform.LocalScale = new Vector3(4, 4, 4);
        var sphere = new SceneObject("sphere").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(-4, 0, 0);
        // Only y is stretched, yet the expected hit at distance 8 from z -10 puts the surface at z
        // -2. The sphere stays round and takes its size from the largest scale.
        sphere.Transform.LocalScale = new Vector3(1, 4, 1);
        return (near, far, sphere);
    }
}
